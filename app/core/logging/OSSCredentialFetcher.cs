/*
 * Gets storage credentials in one pass: build the signed headers, send the GET request, decrypt
 * the answer's text, then parse and check it. The deployment tier picks both the address and the
 * decryption key. The failures handled along the way go through Fail, which logs the reason and
 * yields null, so a caller has to test for null before turning the result into uploader settings.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using QV.Base;
using QV.Base.ObjectStorage;
using QV.WebRequest;
using QV.XJ.Utils;

namespace QV.XJ;

/// <summary>Asks the backend, with a signed request, for short-lived credentials to the object storage.</summary>
public static class OSSCredentialFetcher
{
    private const string ApiPath = "/v2/oss-sts-token";

    private static bool IsStaging => QVBaseTestMode.Instance.TierType == QVBaseTestModeTierType.Staging;
    private static string SignAccessKey => Settings.Secret("storageAccessKey", 13);

    /// <summary>Null, with the reason logged, on any failure.</summary>
    public static async Task<Credentials?> FetchCredentials()
    {
        var response = await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(GetCredentialUrl(), BuildSignHeaders()));
        if (response.HasError || string.IsNullOrEmpty(response.TextData))
            return Fail("request error: " + response.ErrorMessage);
        try
        {
            // The answer is decrypted before it is parsed, so the code and message inside it can
            // be read only when the key fits.
            return ParseResponse(AESHelper.DecryptStringFromBytes_Aes(response.TextData, GetSecretKey(), CipherMode.ECB, PaddingMode.PKCS7));
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            return Fail($"catch exception {exception}");
        }
    }

    private static string GetCredentialUrl() =>
        QVBaseAddresses.Get("credentials", IsStaging ? QVBaseTestModeTierType.Staging : QVBaseTestModeTierType.Production) + ApiPath;

    /// <summary>
    /// Follows the same IsStaging test as the address; the two must switch together, or the answer
    /// is decrypted with the other tier's key.
    /// </summary>
    private static string GetSecretKey() => Settings.Secret(IsStaging ? "storageAnswerStaging" : "storageAnswer");

    private static Dictionary<string, string> BuildSignHeaders()
    {
        string timestamp = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        // One timestamp string serves both the header and the hash. Taking the clock twice could
        // send a time that the sign does not cover.
        return new() { ["X-Access-Key"] = SignAccessKey, ["X-Timestamp"] = timestamp, ["X-Sign"] = ComputeSign(timestamp) };
    }

    /// <summary>
    /// Hashes key, timestamp and secret, joined in this order without separators, into lowercase
    /// hex. Another order gives another sign.
    /// </summary>
    private static string ComputeSign(string timestamp) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(SignAccessKey + timestamp + Settings.Secret("storageSignSecret"))));

    private static Credentials? ParseResponse(string json)
    {
        if (!Json.TryRead(json, out ResponseJson? answer))
            return Fail("json parse exception");
        // The code is compared as text, and a null data fails here even when the code is "200".
        if (answer is not { code: "200", data: { } data })
            return Fail($"response invalid, code = {answer.code}, message = {answer.message}");
        // The expiration and region are left out on purpose of this check: they may be empty and
        // the credentials still pass.
        string[] required = [data.access_key_id, data.access_key_secret, data.security_token, data.bucket, data.endpoint];
        return required.Any(string.IsNullOrEmpty) ? Fail("response missing credential fields") : data;
    }

    private static Credentials? Fail(string reason)
    {
        XJLogger.Log(nameof(OSSCredentialFetcher), reason, XJLogger.Type.Error);
        return null;
    }

    /// <summary>Held in memory for one upload, and never logged.</summary>
    public sealed class Credentials
    {
        public string access_key_id = "";
        public string access_key_secret = "";
        public string security_token = "";
        public string expiration = "";
        public string bucket = "";
        public string endpoint = "";
        public string region = "";

        /// <summary>
        /// The first five arguments are strings passed by position, with endpoint before bucket, so
        /// a swapped pair could go unnoticed by the compiler.
        /// </summary>
        public OSSAsyncUploader.Configs ToUploaderConfigs() =>
            new(access_key_id, access_key_secret, security_token, endpoint, bucket, LogUtil.BuildOssRoot(endpoint, bucket));
    }

    private sealed class ResponseJson
    {
        public string code = "";
        /// <summary>
        /// Data left as this empty object gets past the null test and is turned down at the
        /// required fields instead.
        /// </summary>
        public Credentials? data = new();
        public string message = "";
    }
}
