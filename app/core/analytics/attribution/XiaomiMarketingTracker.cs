/*
 * Builds the Xiaomi store's GET request for an activation or a registration. WhenInitialized files
 * the keys by conversion type. Prepare fixes the conversion time, then asks GetInfoParameter for
 * the info value, which is a query of identifiers that is signed, combined with a key by XOR, put
 * in Base64 and escaped. Finished values are cached for each conversion type, so a repeat in the
 * same run sends the same one.
 */
using System.Text;
using QV.Base;
using QV.WebRequest;

namespace QV.XJ.Marketing;

/// <summary>The Xiaomi store's conversions: a signed query, scrambled into one parameter.</summary>
public sealed class XiaomiMarketingTracker : ChannelTracker
{
    private const string ConvTimeKey = "QV.XJ.XiaomiMarketingTracker.ConvTime";

    private readonly Dictionary<string, byte[]> _encryptKeys = [];
    private readonly Dictionary<string, string> _signKeys = [];

    // The scrambled query of each conversion type, worked out once a run.
    private readonly Dictionary<string, string> _encryptInfos = [];
    /// <summary>
    /// Empty until the first Prepare, then the stored time for the rest of the run.
    /// </summary>
    private string _convTime = "";

    protected override string Platform => "xiaomi";

    protected override void WhenInitialized()
    {
        foreach (var keys in Configs.XiaomiEncryptInfos)
        {
            // Both dictionaries are filled together, so a type found in one is also in the other.
            // If a type is listed twice, the later entry wins.
            _encryptKeys[keys.ConvType] = Encoding.UTF8.GetBytes(keys.EncryptKey);
            _signKeys[keys.ConvType] = keys.SignKey;
        }
    }

    protected override QVWebRequest.Configuration? Prepare(bool isRegistration)
    {
        // Must be set before GetInfoParameter, because GetQuery puts it into the text that gets
        // signed.
        if (_convTime == "")
            _convTime = ConvTime();
        var convType = isRegistration ? "APP_REGISTER" : "APP_ACTIVE_NEW";
        MarketingTrackUtility.Log($"xiaomi send data {(isRegistration ? MarketingTrackEventType.AppRegister : MarketingTrackEventType.AppActive)}-{convType}");
        if (GetInfoParameter(convType) is not { } info)
        {
            MarketingTrackUtility.LogError(NoIdentifier);
            return null;
        }

        var parameters = $"appId={Configs.XiaomiAppId}&info={info}&conv_type={convType}&customer_id={Configs.XiaomiCustomerId}";
        return new QVWebRequest.GetRequestConfiguration($"{Endpoint}/global/{(Configs.IsDebug ? "test" : "log")}?{parameters}") { ReplaceWithIp = false };
    }

    protected override (int, string)? RefusalIn(string answer) => Parse<XiaomiResponseData>(answer) is { success: false } data ? (data.code, data.failMsg) : null;

    private static string Escape(string text) => CustomHTTPUtility.EscapeURL(text, uppercase: true, escapeBracket: true);

    /// <summary>Null without identifiers, or without keys for the conversion type.</summary>
    private string? GetInfoParameter(string convType)
    {
        // Returns the earlier value, so identifiers that change later in the run don't affect it.
        if (_encryptInfos.TryGetValue(convType, out var cached))
            return cached;
        // The key is checked first, so no query is built for a type that can't be encrypted. A
        // null result isn't cached, and the next attempt tries again.
        if (!_encryptKeys.ContainsKey(convType) || GetQuery() is not { } query)
            return null;
        // Base64 can contain +, / and =, which have meanings of their own in a query, hence the
        // escape.
        return _encryptInfos[convType] = Escape(GetQueryEncrypted(query, convType));
    }

    private string? GetQuery()
    {
        var identifiers = MarketingTrackUtility.GetClientIdentifiers();
        var (imei, oaid, ip) = (Find(ClientIdentifierType.IMEI), Find(ClientIdentifierType.OAID), Find(ClientIdentifierType.IP));
        if ((imei ?? oaid ?? ip) == null)
            return null;
        // With all three present the order is imei, oaid, conv_time, client_ip, ua. Optional parts
        // bring their own ampersand, so none is left over when one is missing. An OAID containing
        // a hyphen is left out.
        return (imei == null ? "" : $"imei={QVBaseCryptoHelper.MD5Hash(imei)}&")
            + (oaid == null || oaid.Contains('-') ? "" : $"oaid={oaid}&")
            + $"conv_time={_convTime}"
            + (ip == null ? "" : $"&client_ip={ip}&ua={Escape(identifiers[ClientIdentifierType.UserAgent])}");

        string? Find(ClientIdentifierType type) => identifiers.GetValueOrDefault(type);
    }

    /// <summary>The time of the first conversion ever reported on this installation.</summary>
    private static string ConvTime()
    {
        // Written once and saved at once, so later launches and both conversion types report the
        // same time.
        if (!Prefs.HasKey(ConvTimeKey))
        {
            Prefs.SetString(ConvTimeKey, $"{Timestamp}");
            Prefs.Save();
        }
        return Prefs.GetString(ConvTimeKey);
    }

    /// <summary>
    /// Hashes the sign key, an ampersand and the escaped query, whereas the query that gets
    /// encrypted is the unescaped one.
    /// </summary>
    private string GetQuerySignature(string query, string convType) => QVBaseCryptoHelper.MD5Hash($"{_signKeys[convType]}&{Escape(query)}");

    /// <summary>
    /// The signature is appended before the XOR, so it is scrambled along with the query.
    /// </summary>
    private string GetQueryEncrypted(string query, string convType) => Convert.ToBase64String(MarketingTrackUtility.ComputeXOR(
        Encoding.UTF8.GetBytes($"{query}&sign={GetQuerySignature(query, convType)}"), _encryptKeys[convType]));

    /// <summary>
    /// Holds the fields that RefusalIn reads; only success decides, while code and failMsg explain
    /// a refusal.
    /// </summary>
    private sealed class XiaomiResponseData
    {
        public bool success;
        public int code;
        public string failMsg = "";
    }
}
