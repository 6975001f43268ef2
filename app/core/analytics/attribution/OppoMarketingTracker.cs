/*
 * Builds the Oppo store's upload for an activation or a registration. WhenInitialized decodes the
 * AES key; Prepare then picks an identifier, encrypts it, writes the JSON body and signs it in the
 * headers. RefusalIn reads the store's verdict from the answer.
 */
using System.Text;
using QV.Base;
using QV.WebRequest;

namespace QV.XJ.Marketing;

/// <summary>The Oppo store's conversions: encrypted identifiers in a signed body.</summary>
public sealed class OppoMarketingTracker : ChannelTracker
{
    private const string UnsetOaid = "00000000-0000-0000-0000-000000000000";

    private byte[] _encryptKey = [];

    protected override string Platform => "oppo";

    protected override void WhenInitialized()
    {
        try
        {
            _encryptKey = Convert.FromBase64String(Configs.OppoEncrtptKey);
        }
        catch (FormatException)
        {
            MarketingTrackUtility.LogError("the Oppo key in the settings is not Base64.");
        }
    }

    protected override QVWebRequest.Configuration? Prepare(bool isRegistration)
    {
        var identifiers = MarketingTrackUtility.GetClientIdentifiers();
        // The IMEI is preferred, and the OAID serves only when there is no IMEI and it isn't the
        // unset value. A MAC or IP address alone isn't enough to send anything.
        OppoRequestDataBase? data =
            identifiers.TryGetValue(ClientIdentifierType.IMEI, out var imei) ? new OppoIMEIRequestData { imei = Encrypt(imei) }
            : identifiers.TryGetValue(ClientIdentifierType.OAID, out var oaid) && oaid != UnsetOaid ? new OppoOUIDRequestData { ouId = Encrypt(oaid) }
            : null;
        if (data == null)
        {
            MarketingTrackUtility.Log(NoIdentifier);
            return null;
        }

        data.mac = identifiers.TryGetValue(ClientIdentifierType.MAC, out var mac) ? Encrypt(mac) : "";
        data.clientIp = identifiers.GetValueOrDefault(ClientIdentifierType.IP, "");
        data.dataType = isRegistration ? 2 : 1;
        // Written once, after the last field is set: the signature covers this exact text, so a
        // change to the data afterwards wouldn't be sent, and writing it again could break the
        // match.
        var body = Json.Write(data);
        // Uses the timestamp stored in the data, so the body, the hash and the header all carry
        // the same number.
        var signature = QVBaseCryptoHelper.MD5Hash(body + data.timestamp + Configs.OppoSalt);
        return Post(Endpoint + "/api/uploadActiveData", new() { ["signature"] = signature, ["timestamp"] = $"{data.timestamp}" }, body);
    }

    /// <summary>
    /// Gives the code and message for a non-zero ret, and null for zero or for an answer that
    /// parses to null.
    /// </summary>
    protected override (int, string)? RefusalIn(string answer) => Parse<OppoResponseData>(answer) is { ret: not 0 } data ? (data.ret, data.msg) : null;

    /// <summary>
    /// AESEncrypt decodes Base64 before it encrypts, so the text is wrapped first; the cipher works
    /// on the plain UTF-8 bytes.
    /// </summary>
    private string Encrypt(string text) =>
        MarketingTrackUtility.AESEncrypt(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), _encryptKey);

    private class OppoRequestDataBase
    {
        public string mac = "";
        public string clientIp = "";
        /// <summary>
        /// Read once, when the object is created.
        /// </summary>
        public long timestamp = Timestamp;
        public string pkg = MarketingTrackUtility.PackageName;
        public int dataType;
        public int channel = 1;
        public int type;
        public int ascribeType;
        public long payAmount;
    }

    private sealed class OppoIMEIRequestData : OppoRequestDataBase
    {
        public string imei = "";
    }

    private sealed class OppoOUIDRequestData : OppoRequestDataBase
    {
        public string ouId = "";
    }

    private sealed class OppoResponseData
    {
        public int ret;
        public string msg = "";
    }
}
