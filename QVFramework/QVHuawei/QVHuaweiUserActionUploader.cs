/*
 * Posts one user action at a time as JSON, with a bearer token that is held in memory and reused
 * until shortly before it expires. UploadUserActionData goes through KeepTokenValid, which fetches
 * a token when the held one is no longer good and only then runs the upload. Both requests use
 * Post, which logs a failure and answers null, so callers test for null. The identifiers and the
 * callback are read from the attribution when a request is built, not when the uploader is made.
 */
using QV.WebRequest;

namespace QV.Huawei.Core.Promotion;

/// <summary>
/// Sends user actions to our shop service, authorised by a token from Huawei's OAuth service. The shop service obtains the
/// token with the app's client secret, which never ships in the app. A failed upload is dropped.
/// </summary>
public sealed class QVHuaweiUserActionUploader(QVHuaweiAttribution attribution)
{
    private const string ClassName = nameof(QVHuaweiUserActionUploader);
    /// <summary>
    /// The margin taken off a token's life, not the life itself, which comes with each grant.
    /// </summary>
    private const int TokenExpireSeconds = 30;
    private const int UploadSuccessCode = 0;

    private static readonly ModuleLog Logger = new("red");

    private string _token = "";
    private DateTime _tokenExpiry;

    /// <summary>
    /// Raised for whichever action was sent, once the service has answered with code 0.
    /// </summary>
    public event Action? OnActivationUploadSuccess;

    public const string TokenPath = "/shop-api/ns/app/huawei/token";
    public const string UploadPath = "/shop-api/ns/app/huawei/behavior";

    public static string GetUploadUrl() => QVBaseAddresses.Get("shop") + UploadPath;

    public static string GetTokenUrl() => QVBaseAddresses.Get("shop") + TokenPath;

    /// <summary>
    /// A token granted at 12:00:00 for 3600 seconds passes until just before 12:59:30. One granted
    /// for 30 seconds or less never passes here and serves only the upload that asked for it.
    /// </summary>
    public bool IsValidToken() => _token != "" && Clock.UtcNow.AddSeconds(TokenExpireSeconds) < _tokenExpiry;

    public Task UploadUserActionData(AttributionUserAction action) => KeepTokenValid(() => RequestUploadUserActionData(action));

    /// <summary>Runs the upload with a token that outlives it by the margin, asking for a new one first if need be.</summary>
    public async Task KeepTokenValid(Func<Task> upload)
    {
        // The right side runs only when the held token fails, so a good token costs no request. If
        // no new one can be had, the upload is not run at all.
        if (IsValidToken() || await RequestAccessToken())
        {
            await upload();
        }
    }

    /// <summary>
    /// Null stands for both a failed request and an unreadable answer. The reason is logged here,
    /// so callers need not log it again.
    /// </summary>
    private static async Task<T?> Post<T>(string url, Dictionary<string, string>? headers, object body) where T : class
    {
        var response = await QVWebRequest.SendAsync(
            new QVWebRequest.PostRequestConfiguration(url, headers, Json.Write(body), AppHeaders.JsonType));
        T? answer = null;
        if (response.HasError)
        {
            Logger.Log(ClassName, response.ErrorMessage);
        }
        else if (!Json.TryRead(response.TextData, out answer))
        {
            Logger.LogError(ClassName, "Exception during converting response data.");
        }

        return answer;
    }

    private async Task<bool> RequestAccessToken()
    {
        Logger.Log(ClassName, "Request new token.");
        var credentials = new TokenRequest { client_id = attribution.ClientId };
        // A failed request leaves the former token and expiry as they were.
        if (await Post<HuaweiAccessTokenData>(GetTokenUrl(), null, credentials) is not { } grant)
        {
            return false;
        }

        (_token, _tokenExpiry) = (grant.access_token, Clock.UtcNow.AddSeconds(grant.expires_in));
        return _token != "";
    }

    private async Task RequestUploadUserActionData(AttributionUserAction action)
    {
        Logger.Log(ClassName, "Request upload user action data.");
        // Built inside the upload, after KeepTokenValid has run, so that the header carries the
        // renewed token and not the one it replaced.
        Dictionary<string, string> headers = new() { ["HUAWEI-Authorization"] = $"Bearer {_token}", ["client_id"] = attribution.ClientId };
        // The action travels as its enum number in text form, and the time as milliseconds since
        // 1970 in UTC: one minute after the epoch would be 60000.
        var answer = await Post<QVHuaweiUserActionResponse>(GetUploadUrl(), headers, new QVHuaweiUserActionRequestData
        {
            appId = attribution.AppId,
            deviceId = attribution.OAID,
            actionType = $"{(int)action}",
            actionTime = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds,
            callBack = attribution.Callback,
        });
        if (answer is { code: UploadSuccessCode })
        {
            OnActivationUploadSuccess?.Invoke();
        }
        else if (answer is not null)
        {
            Logger.LogError(ClassName, $"Upload data fail: {answer.code} {answer.msg}");
        }
    }

    private sealed class TokenRequest
    {
        public string grant_type = "client_credentials";
        public string client_id = "";
    }

    private sealed class HuaweiAccessTokenData
    {
        public long expires_in = 0;
        public string access_token = "";
    }

    private sealed class QVHuaweiUserActionRequestData
    {
        public string appId = "";
        public string deviceIdType = "OAID";
        public string deviceId = "";
        public string actionType = "";
        public long actionTime;
        public string callBack = "";
    }

    private sealed class QVHuaweiUserActionResponse
    {
        /// <summary>
        /// Starts at -1 so that an answer without a code is not taken for success, which is 0.
        /// </summary>
        public int code = -1;
        public string msg = "";
    }
}
