using QV.WebRequest.Core;

namespace QV.WebRequest;

/// <summary>The base of JSON API clients. A callback gets the envelope's data, or nothing when the request failed.</summary>
public abstract class QVPublicAPIBase
{
    private const string JsonType = "application/json";

    protected Dictionary<string, string> DefaultHeader { get; } = new() { ["Content-Type"] = JsonType };

    protected static string DictionaryToJSONString<T>(Dictionary<string, T>? map) => QVWebRequestUtils.DictionaryToJSONString(map);

    protected static void StartGetRequest<T>(string url, Dictionary<string, string> header, Action<T?>? callback) =>
        StartGetRequest<T>(url, header, (data, _) => callback?.Invoke(data));

    protected static void StartGetRequest<T>(string url, Dictionary<string, string> header, Action<T?, string>? callback) =>
        Start(new QVWebRequest.GetRequestConfiguration(url, header), callback);

    protected static void StartPostRequest<T>(string url, Dictionary<string, string> header, string body, Action<T?>? callback) =>
        Start<T>(new QVWebRequest.PostRequestConfiguration(url, header, body, JsonType), (data, _) => callback?.Invoke(data));

    protected static void StartPostRequest<T>(
        string url, Dictionary<string, string> header, Dictionary<string, object?> body, Action<T?>? callback) =>
        StartPostRequest(url, header, DictionaryToJSONString(body), callback);

    protected static void StartPostRequest<T>(
        string url, Dictionary<string, string> header, Dictionary<string, object?> body, Action<T?, string>? callback) =>
        Start(new QVWebRequest.PostRequestConfiguration(url, header, DictionaryToJSONString(body), JsonType), callback);

    protected static T? ProcessResponseData<T>(string name, QVWebRequestResponseData response)
    {
        if (response is not { HasError: false, ResponseCode: 200 } || string.IsNullOrWhiteSpace(response.TextData))
        {
            return default;
        }

        try
        {
            return Json.Read<ResponseData<T>>(response.TextData)!.data;
        }
        catch (Exception)
        {
            QVWebRequestLogger.LogError($"Exception during parsing {QVWebRequestUtils.WithoutSecrets(name)} response");
            return default;
        }
    }

    private static void Start<T>(QVWebRequest.Configuration configs, Action<T?, string>? callback) =>
        new QVWebRequest(configs).OnRequestDone += response =>
            callback?.Invoke(ProcessResponseData<T>(configs.Url, response), response.TextData);
}

/// <summary>The envelope in which the backend APIs answer.</summary>
public sealed class ResponseData<T>
{
    public int code;
    public string message = "";
    public T? data;
}
