using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using QV.Base;
using QV.WebRequest;

namespace QV.XJ.Utils;

/// <summary>
/// Reports failures to the log store. Each report is signed with a key that the store shares, and the store's address is a
/// setting; by default it is the local backend, so that no report leaves the machine.
/// </summary>
public static class SLSUtil
{
    public const string Service = "logs";
    public const string TrackPath = "/logstores/xj/track";
    public const string SecretName = "logReportSecret";

    /// <summary>What a report is about.</summary>
    public enum ReportCode { Loading = 0, Exception = 1, HttpException = 2, HttpRetry = 3 }

    /// <summary>The log store's address on the current tier.</summary>
    public static string baseUrl => QVBaseAddresses.Get(Service) + TrackPath;

    /// <summary>Loading is not reported.</summary>
    public static void ReportLoading(string msg)
    {
    }

    /// <summary>The innermost error is the one reported, with its message and stack trace.</summary>
    public static Task<bool> ReportException(Exception exception, long userId)
    {
        var innermost = exception;
        while (innermost.InnerException != null)
            innermost = innermost.InnerException;
        return Report(ReportCode.Exception, Text(userId), innermost.Message, "", "", "", "", 0, innermost.StackTrace ?? "");
    }

    public static Task<bool> ReportHttpException(long userId, string url, string parameters, string guid, string status) =>
        Report(ReportCode.HttpException, Text(userId), "HTTP请求失败", url, parameters, guid, status, 0, "");

    public static Task<bool> ReportHttpRetry(long userId, string url, string parameters, string guid, string error, int retryCount) =>
        Report(ReportCode.HttpRetry, Text(userId), string.Format(CultureInfo.InvariantCulture, "HTTP请求重试成功<{0}>", retryCount), url,
            parameters, guid, error, retryCount, "");

    /// <summary>Sends one report. A report that cannot be sent is logged and dropped; it never troubles the caller.</summary>
    public static async Task<bool> Report(
        ReportCode code, string userId, string message, string url, string parameters, string guid, string status, int retryCount,
        string stackTrace)
    {
        var body = Json.Write(new ReportRecord
        {
            code = (int)code,
            userId = userId,
            message = message,
            url = url,
            parameters = parameters,
            guid = guid,
            status = status,
            retryCount = retryCount,
            stackTrace = stackTrace,
        });
        var timestamp = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        var headers = new Dictionary<string, string> { ["X-Timestamp"] = timestamp, ["X-Sign"] = Sign(timestamp, body) };
        var response = await QVWebRequest.SendAsync(
            new QVWebRequest.PostRequestConfiguration(baseUrl, headers, body, "application/json") { ShowError = false, TrimLog = true });
        if (!response.HasError)
            return true;
        XJLogger.Log(nameof(SLSUtil), $"A report of {code} could not be sent: {response.ErrorMessage}", XJLogger.Type.Warning);
        return false;
    }

    /// <summary>The signature of a report: keyed with the shared secret over the time and the body.</summary>
    public static string Sign(string timestamp, string body) => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(Settings.Secret(SecretName)), Encoding.UTF8.GetBytes(timestamp + "\n" + body)));

    private static string Text(long userId) => userId.ToString(CultureInfo.InvariantCulture);

    private sealed class ReportRecord
    {
        public int code;
        public string userId = "";
        public string message = "";
        public string url = "";
        public string parameters = "";
        public string guid = "";
        public string status = "";
        public int retryCount;
        public string stackTrace = "";
    }
}
