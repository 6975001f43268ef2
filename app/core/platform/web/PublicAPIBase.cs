/*
 * Builds JSON requests and hands their replies to callbacks, either as plain text or as a typed
 * payload. All requests are created in Start. Typed ones go through StartTyped, whose handler has
 * PayloadOf check the reply, pass it through ProcessTextData and read the data out of a
 * ResponseData envelope. A subclass overrides ProcessTextData when replies need work before
 * parsing, and may pass a body it has already turned into text.
 */
using System.Globalization;
using System.Text.Json;
using QV.WebRequest;

namespace QV.XJ.Utils;

/// <summary>The envelope of a typed reply.</summary>
public sealed class ResponseData<T>
{
    /// <summary>
    /// Filled from the reply but not consulted in PayloadOf, which judges success by the HTTP
    /// status.
    /// </summary>
    public int code;
    public string message = "";
    public T? data;
}

/// <summary>The base of the app's small JSON web clients. A typed reply that failed or can't be read gives no payload.</summary>
public abstract class PublicAPIBase
{
    protected const string JsonContent = "application/json";

    private const string LogHeader = nameof(PublicAPIBase);

    /// <summary>A request carries these only when its caller passes them.</summary>
    protected Dictionary<string, string> DefaultHeader { get; } = new() { ["Content-Type"] = JsonContent };

    protected static string DictionaryToJSONString(Dictionary<string, object?>? body)
    {
        // A null body is sent as an empty object. Only the length is logged, which keeps the
        // content out of the log.
        var text = ValueText(body ?? []);
        XJLogger.Log(LogHeader, $"request body of {text.Length} characters");
        return text;
    }

    /// <summary>
    /// The text is handed on without a look at the error flag or status, so the callback must judge
    /// it.
    /// </summary>
    protected static void StartGetRequest(string url, Dictionary<string, string>? headers, Action<string>? callback) =>
        Start(new QVWebRequest.GetRequestConfiguration(url, headers), response => callback?.Invoke(response.TextData));

    protected static void StartPostRequest(string url, Dictionary<string, string>? headers, Dictionary<string, object?>? body, Action<string>? callback) =>
        Start(Post(url, headers, DictionaryToJSONString(body)), response => callback?.Invoke(response.TextData));

    protected static QVWebRequest.PostRequestConfiguration Post(string url, Dictionary<string, string>? headers, string body) =>
        new(url, headers, body, JsonContent);

    /// <summary>
    /// The request is returned so that a caller can hold on to it; the typed GET methods discard
    /// it.
    /// </summary>
    protected static QVWebRequest Start(QVWebRequest.Configuration configuration, Action<QVWebRequestResponseData> done)
    {
        var request = new QVWebRequest(configuration);
        request.OnRequestDone += done;
        return request;
    }

    protected void StartGetRequest<T>(string url, Dictionary<string, string>? headers, Action<T?>? callback) =>
        StartGetRequest<T>(url, headers, (payload, _) => callback?.Invoke(payload));

    protected void StartGetRequest<T>(string url, Dictionary<string, string>? headers, Action<T?, string>? callback) =>
        StartTyped(new QVWebRequest.GetRequestConfiguration(url, headers), callback);

    protected QVWebRequest StartPostRequest<T>(string url, Dictionary<string, string>? headers, string body, Action<T?>? callback) =>
        StartPostRequest<T>(url, headers, body, (payload, _) => callback?.Invoke(payload));

    protected QVWebRequest StartPostRequest<T>(string url, Dictionary<string, string>? headers, string body, Action<T?, string>? callback) =>
        StartTyped(Post(url, headers, body), callback);

    /// <summary>
    /// Serialises the body and joins the overload that takes text, which a subclass can call
    /// directly with an enciphered body.
    /// </summary>
    protected QVWebRequest StartPostRequest<T>(string url, Dictionary<string, string>? headers, Dictionary<string, object?>? body, Action<T?>? callback) =>
        StartPostRequest(url, headers, DictionaryToJSONString(body), callback);

    protected QVWebRequest StartPostRequest<T>(string url, Dictionary<string, string>? headers, Dictionary<string, object?>? body, Action<T?, string>? callback) =>
        StartPostRequest(url, headers, DictionaryToJSONString(body), callback);

    /// <summary>Every typed reply passes through here before it is parsed.</summary>
    protected virtual string ProcessTextData(string text) => text;

    /// <summary>
    /// The order of the cases matters: strings and maps are enumerable too, so they must come
    /// before the list case. A map holding the ids 1 and 2 and a flag gives
    /// {"ids":[1,2],"on":true}. A nested map must be a Dictionary of string to object, since
    /// another dictionary type would be written as a list of pairs. Booleans have their own case
    /// because Convert would write "True".
    /// </summary>
    private static string ValueText(object? value) => value switch
    {
        null or string => Json.Quote((string?)value),
        Dictionary<string, object?> map => $"{{{string.Join(',', map.Select(entry => $"{Json.Quote(entry.Key)}:{ValueText(entry.Value)}"))}}}",
        IEnumerable items => $"[{string.Join(',', items.Cast<object?>().Select(ValueText))}]",
        bool flag => flag ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    /// <summary>
    /// The callback runs for failed replies as well, with a default payload. Its second argument is
    /// the text as received, before ProcessTextData. With a null callback the reply is not parsed
    /// at all.
    /// </summary>
    private QVWebRequest StartTyped<T>(QVWebRequest.Configuration configuration, Action<T?, string>? callback) =>
        Start(configuration, response => callback?.Invoke(PayloadOf<T>(configuration.Url, response), response.TextData));

    private T? PayloadOf<T>(string url, QVWebRequestResponseData response)
    {
        // Only status 200 counts, so another success status such as 204 gives no payload either.
        // These cases return without a log entry.
        if (response.HasError || response.ResponseCode != 200 || string.IsNullOrWhiteSpace(response.TextData))
            return default;
        try
        {
            // A reply that reads as JSON null is thrown into the handler below and logged like
            // malformed text. An envelope whose data is null is returned quietly.
            return (Json.Read<ResponseData<T>>(ProcessTextData(response.TextData)) ?? throw new JsonException()).data;
        }
        catch (Exception)
        {
            // Whatever a subclass's hook throws. The query is left out, since it may hold a token.
            XJLogger.Log(LogHeader, $"Exception during parsing {url.Split('?')[0]} response {response.TextData}");
            return default;
        }
    }
}

/// <summary>Plain requests whose reply is handed on as text.</summary>
public sealed class APIRequester : PublicAPIBase
{
    /// <summary>
    /// The typed overload would fit this callback too, with T as string, but the compiler prefers
    /// the non-generic one, so the reply isn't parsed as an envelope.
    /// </summary>
    public void PostRequest(string url, Dictionary<string, string>? headers, Dictionary<string, object?>? body, Action<string>? callback) =>
        StartPostRequest(url, headers, body, callback);

    public void GetRequest(string url, Dictionary<string, string>? headers, Action<string>? callback) => StartGetRequest(url, headers, callback);
}
