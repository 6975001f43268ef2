/*
 * Prepares the Xiaomi store's GET request for an activation or a registration. Prepare gathers the
 * identifiers into a query, finds the keys of the conversion type, and has GetQueryEncrypted sign
 * and scramble the query into the info parameter. The object keeps no state of its own: each call
 * reads the identifiers and keys afresh, and only the conversion time persists, in the
 * preferences.
 */
using System.Text;
using QV.Base;
using QV.WebRequest;

namespace QV.XJ.Marketing;

/// <summary>The Xiaomi store's conversions: a signed query, scrambled into one parameter.</summary>
public sealed class XiaomiMarketingTracker : ChannelTracker
{
    private const string ConvTimeKey = "QV.XJ.XiaomiMarketingTracker.ConvTime";

    protected override string Platform => "xiaomi";

    protected override QVWebRequest.Configuration? Prepare(bool isRegistration)
    {
        var convType = isRegistration ? "APP_REGISTER" : "APP_ACTIVE_NEW";
        MarketingTrackUtility.Log($"xiaomi send data {(isRegistration ? MarketingTrackEventType.AppRegister : MarketingTrackEventType.AppActive)}-{convType}");
        // Both the query and the keys are needed, and either one missing ends in the same log
        // entry and no request. If a conversion type is listed more than once, Find takes the
        // first entry.
        if (GetQuery() is not { } query || Configs.XiaomiEncryptInfos.Find(keys => keys.ConvType == convType) is not { } keys)
        {
            MarketingTrackUtility.LogError(NoIdentifier);
            return null;
        }

        // Escaped last, because Base64 output may contain +, / and =, which would be misread
        // inside a query.
        var info = Escape(GetQueryEncrypted(query, keys));
        var parameters = $"appId={Configs.XiaomiAppId}&info={info}&conv_type={convType}&customer_id={Configs.XiaomiCustomerId}";
        return new QVWebRequest.GetRequestConfiguration($"{Endpoint}/global/{(Configs.IsDebug ? "test" : "log")}?{parameters}") { ReplaceWithIp = false };
    }

    /// <summary>
    /// Null unless the answer parsed and says success is false.
    /// </summary>
    protected override (int, string)? RefusalIn(string answer) => Parse<XiaomiResponseData>(answer) is { success: false } data ? (data.code, data.failMsg) : null;

    private static string Escape(string text) => CustomHTTPUtility.EscapeURL(text, uppercase: true, escapeBracket: true);

    private static string? GetQuery()
    {
        var identifiers = MarketingTrackUtility.GetClientIdentifiers();
        var (imei, oaid, ip) = (Find(ClientIdentifierType.IMEI), Find(ClientIdentifierType.OAID), Find(ClientIdentifierType.IP));
        // One identifier of the three is enough to go on; the chain is null only when all are.
        if ((imei ?? oaid ?? ip) == null)
            return null;
        // The signature covers this text, so the order of the parts matters. conv_time is always
        // there; the parts before it end with an ampersand and the part after it starts with one,
        // which keeps the separators right whichever are missing.
        return (imei == null ? "" : $"imei={QVBaseCryptoHelper.MD5Hash(imei)}&")
            + (oaid == null || oaid.Contains('-') ? "" : $"oaid={oaid}&")
            + $"conv_time={ConvTime()}"
            + (ip == null ? "" : $"&client_ip={ip}&ua={Escape(identifiers[ClientIdentifierType.UserAgent])}");

        string? Find(ClientIdentifierType type) => identifiers.GetValueOrDefault(type);
    }

    /// <summary>The time of the first conversion ever reported on this installation.</summary>
    private static string ConvTime()
    {
        // Only the first call stores a time. Later calls, in this run or another, read that same
        // value back.
        if (!Prefs.HasKey(ConvTimeKey))
        {
            Prefs.SetString(ConvTimeKey, $"{Timestamp}");
            Prefs.Save();
        }
        return Prefs.GetString(ConvTimeKey);
    }

    /// <summary>
    /// The query is escaped for the hash only; GetQueryEncrypted scrambles the unescaped text.
    /// </summary>
    private static string GetQuerySignature(string query, XiaomiEncryptData keys) => QVBaseCryptoHelper.MD5Hash($"{keys.SignKey}&{Escape(query)}");

    /// <summary>
    /// Steps run from the inside out: sign, append the signature, take UTF-8 bytes, XOR with the
    /// repeated key, then Base64 to make the bytes printable.
    /// </summary>
    private static string GetQueryEncrypted(string query, XiaomiEncryptData keys) => Convert.ToBase64String(MarketingTrackUtility.ComputeXOR(
        Encoding.UTF8.GetBytes($"{query}&sign={GetQuerySignature(query, keys)}"), Encoding.UTF8.GetBytes(keys.EncryptKey)));

    private sealed class XiaomiResponseData
    {
        public bool success;
        public int code;
        public string failMsg = "";
    }
}
