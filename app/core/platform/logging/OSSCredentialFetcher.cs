/*
 * Gets temporary object storage credentials from the backend. FetchCredentials sends a GET with
 * the headers of BuildSignHeaders, decrypts the body with the current tier's key and hands the
 * JSON to ParseResponse, which builds a Credentials value or logs why it cannot. A failed request,
 * decryption or parse is logged and comes back as a false Success flag. The class stores nothing
 * between calls: settings and tier are read anew on each use.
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
    private const string Service = "credentials";
    private const int AccessKeyLength = 13;

    /// <summary>The credential service on the staging tier.</summary>
    public static string BaseUrl_Staging => QVBaseAddresses.Get(Service, QVBaseTestModeTierType.Staging);

    /// <summary>The credential service on every other tier.</summary>
    public static string BaseUrl_Production => QVBaseAddresses.Get(Service, QVBaseTestModeTierType.Production);

    // The keys are settings that the backend shares; none of them is ever logged or shown.
    private static string SecretKey_Dev => Settings.Secret("storageAnswerStaging");
    private static string SecretKey_Production => Settings.Secret("storageAnswer");
    private static string SignAccessKey => Settings.Secret("storageAccessKey", AccessKeyLength);
    private static string SignSecret => Settings.Secret("storageSignSecret");

    /// <summary>
    /// Selects both the address and the decryption key, which have to belong to the same tier for
    /// the answer to decrypt.
    /// </summary>
    private static bool IsStaging => QVBaseTestMode.Instance.TierType == QVBaseTestModeTierType.Staging;

    /// <summary>Fails, with the reason logged, on any fault.</summary>
    public static async Task<(bool Success, Credentials Credentials)> FetchCredentials()
    {
        var response = await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(GetCredentialUrl(), BuildSignHeaders()));
        if (response.HasError || string.IsNullOrEmpty(response.TextData))
            return Fail("request error: " + response.ErrorMessage);
        try
        {
            // A null from ParseResponse has been logged there already, so it becomes a plain
            // failure without going through Fail, which would log a second time.
            return ParseResponse(AESHelper.DecryptStringFromBytes_Aes(response.TextData, GetSecretKey(), CipherMode.ECB, PaddingMode.PKCS7))
                is { } credentials ? (true, credentials) : (false, default);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            // Text that is not Base64 raises FormatException, and a wrong key or bad padding
            // CryptographicException; both become a failed result.
            return Fail($"catch exception {exception.GetType().Name}: {exception.Message}");
        }
    }

    public static string GetCredentialUrl() => (IsStaging ? BaseUrl_Staging : BaseUrl_Production) + ApiPath;

    public static Dictionary<string, string> BuildSignHeaders()
    {
        // One string serves both the header and the signature; reading the clock twice could sign
        // a time other than the one sent.
        string timestamp = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        return new() { ["X-Access-Key"] = SignAccessKey, ["X-Timestamp"] = timestamp, ["X-Sign"] = ComputeSign(timestamp) };
    }

    /// <summary>
    /// Lower-case hex, 32 characters, of the MD5 over access key, timestamp and secret joined
    /// without separators. Another order or letter case gives a different signature.
    /// </summary>
    public static string ComputeSign(string timestamp) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(SignAccessKey + timestamp + SignSecret)));

    /// <summary>Null, with the reason logged, when the answer holds no usable credentials.</summary>
    public static Credentials? ParseResponse(string json)
    {
        if (!Json.TryRead(json, out ResponseJson? answer))
            return Log("json parse exception");
        if (answer is not { code: "200", data: { } data })
            return Log($"response invalid, code = {answer.code}, message = {answer.message}");
        // Expiration and region are not in this list, so they may be empty in the credentials that
        // are returned.
        string[] required = [data.access_key_id, data.access_key_secret, data.security_token, data.bucket, data.endpoint];
        return required.Any(string.IsNullOrEmpty)
            ? Log("response missing credential fields")
            : new Credentials(
                data.access_key_id, data.access_key_secret, data.security_token, data.expiration, data.bucket, data.endpoint, data.region);
    }

    private static string GetSecretKey() => IsStaging ? SecretKey_Dev : SecretKey_Production;

    /// <summary>
    /// The default credentials hold null strings, so a caller has to look at the flag first.
    /// </summary>
    private static (bool, Credentials) Fail(string reason)
    {
        Log(reason);
        return (false, default);
    }

    /// <summary>
    /// The null result lets ParseResponse log and give up in one expression.
    /// </summary>
    private static Credentials? Log(string reason)
    {
        XJLogger.Log(nameof(OSSCredentialFetcher), reason, XJLogger.Type.Error);
        return null;
    }

    /// <summary>Held in memory for one upload, and never logged.</summary>
    public readonly record struct Credentials(
        string AccessKeyId, string AccessKeySecret, string SecurityToken, string Expiration, string Bucket, string Endpoint, string Region)
    {
        public OSSAsyncUploader.Configs ToUploaderConfigs() =>
            new(AccessKeyId, AccessKeySecret, SecurityToken, Endpoint, Bucket, LogUtil.BuildOssRoot(Endpoint, Bucket));

        // A record would print every field, the secret among them.
        public override string ToString() => $"Credentials for {Bucket}";
    }

    /// <summary>
    /// A field absent from the JSON keeps its empty string, which ParseResponse then catches for
    /// the required ones.
    /// </summary>
    private sealed class CredentialData
    {
        public string access_key_id = "";
        public string access_key_secret = "";
        public string security_token = "";
        public string expiration = "";
        public string bucket = "";
        public string endpoint = "";
        public string region = "";
    }

    private sealed class ResponseJson
    {
        public string code = "";
        public CredentialData? data;
        public string message = "";
    }
}
