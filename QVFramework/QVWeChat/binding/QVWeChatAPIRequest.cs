/*
 * Sends the WeChat calls over HTTP and gives each result to a callback as text or bytes, so
 * callers test one failure value instead of status codes. The overloads build a configuration and
 * end in Send, which creates the request and attaches the completion handler. A status that is not
 * accepted is logged by Failed and becomes an empty string, or null for bytes. The overloads
 * without a token pass no headers.
 */
using System.Text.RegularExpressions;
using QV.WebRequest;

namespace QV.WeChat.Core.API;

/// <summary>The user-identity service's WeChat calls, each signed with the MD5 of its path and body in "x-api-key".</summary>
public static partial class QVWeChatAPIRequest
{
    private const string ClassName = nameof(QVWeChatAPIRequest);
    private const string ApiKeyHeader = "x-api-key";
    private const string AuthorizationHeader = "Authorization";

    /// <summary>
    /// Group 1 keeps the key with its opening quote and group 2 the closing quote, so
    /// {"code":"abc"} becomes {"code":"***"}. A numeric code has no quotes and does not match.
    /// </summary>
    [GeneratedRegex(@"(""code""\s*:\s*"")[^""]*("")")]
    private static partial Regex AuthorisationCode { get; }

    public static void GetRequest(string url, Action<string> callback) =>
        Send(new QVWebRequest.GetRequestConfiguration(url), response => callback(response.ResponseCode == 200 ? response.TextData : Failed(response)));

    public static void GetRequest(string url, Action<byte[]?> callback) =>
        Send(new QVWebRequest.GetRequestConfiguration(url), response =>
            callback(response.ResponseCode == 200 ? response.BinaryData : FailedBytes(response)));

    public static void GetRequest(string url, string apiCall, string token, Action<string> callback)
    {
        // Only the path is digested: a query string in the URL stays out of the signature.
        Dictionary<string, string> headers = new() { [ApiKeyHeader] = QVBaseCryptoHelper.MD5Hash(apiCall) };
        if (token == "")
            QVWeChatLogger.LogError(ClassName, "Token is null!");
        else
            headers[AuthorizationHeader] = token;
        Send(new QVWebRequest.GetRequestConfiguration(url, headers), response =>
            callback(response.ResponseCode == 200 ? response.TextData : Failed(response)));
    }

    /// <summary>Answers 200 and 500 carry their text, whose own code decides. Nothing is sent without a token.</summary>
    public static void PostRequest(string url, string apiCall, string body, string token, Action<string> callback)
    {
        // Path and body are joined without a separator, and the same body string must be sent as
        // was hashed. An empty body leaves the digest of the path alone.
        var apiKey = QVBaseCryptoHelper.MD5Hash(apiCall + body);
        QVWeChatLogger.Log(ClassName, $"POST {url} {ApiKeyHeader}: {apiKey} body: {MaskCode(body)}");
        if (token == "")
        {
            QVWeChatLogger.LogError(ClassName, "Account token is empty, will not do the request!");
            // This callback runs before PostRequest returns, so a caller must have its handlers
            // attached before calling.
            callback("");
            return;
        }

        Dictionary<string, string> headers = new()
        {
            ["Content-Type"] = AppHeaders.JsonType,
            [ApiKeyHeader] = apiKey,
            [AuthorizationHeader] = token,
        };
        Send(new QVWebRequest.PostRequestConfiguration(url, headers, body, AppHeaders.JsonType), response =>
            callback(response.ResponseCode is 200 or 500 ? response.TextData : Failed(response)));
    }

    /// <summary>The WeChat authorisation code of a bind request is the parent's, and never reaches the log.</summary>
    public static string MaskCode(string body) => AuthorisationCode.Replace(body, "$1***$2");

    private static void Send(QVWebRequest.Configuration configuration, Action<QVWebRequestResponseData> done)
    {
        // The request is not returned or stored, so callers cannot stop it.
        var request = new QVWebRequest(configuration);
        request.OnRequestDone += done;
    }

    private static string Failed(QVWebRequestResponseData response)
    {
        QVWeChatLogger.LogError(ClassName, $"HTTP Error: {response.ResponseCode}");
        return "";
    }

    private static byte[]? FailedBytes(QVWebRequestResponseData response)
    {
        // Called for its log entry only; byte callers test for null, not for an empty string.
        Failed(response);
        return null;
    }
}
