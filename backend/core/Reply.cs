/*
 * Holds a handler's answer as status, content type and bytes until ToMessage turns it into an
 * HttpResponseMessage. The factories build on one another: Envelope and Error go through Json,
 * Json and Html through Text, and Text through Bytes, which sets status 200.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Ravelin.Backend;

/// <summary>An answer to a request.</summary>
public sealed record Reply(HttpStatusCode Status, string ContentType, byte[] Body)
{
    public IReadOnlyList<(string Name, string Value)> Headers { get; private init; } = [];

    public static Reply Bytes(byte[] body, string contentType = "application/octet-stream") =>
        new(HttpStatusCode.OK, contentType, body);

    public static Reply Text(string text, string mediaType = "text/plain") =>
        Bytes(Encoding.UTF8.GetBytes(text), $"{mediaType}; charset=utf-8");

    public static Reply Html(string page) => Text(page, "text/html");

    public static Reply Json(object value) => Text(JsonSerializer.Serialize(value, Wire.Options), "application/json");

    /// <summary>The code, message and data envelope that most of the APIs answer with; code 0 is success.</summary>
    public static Reply Envelope(object? data, int code = 0, string message = "success") => Json(new { code, message, data });

    /// <summary>
    /// Error(HttpStatusCode.NotFound, "not found") sends HTTP 404 and repeats 404 as the code in
    /// the body, whereas Envelope keeps HTTP 200 whatever its code.
    /// </summary>
    public static Reply Error(HttpStatusCode status, string message) =>
        Json(new { code = (int)status, message }) with { Status = status };

    /// <summary>
    /// Answers a copy with a longer list, so the reply it is called on keeps its own headers; a
    /// name given twice is listed twice.
    /// </summary>
    public Reply WithHeader(string name, string value) => this with { Headers = [.. Headers, (name, value)] };

    internal HttpResponseMessage ToMessage(HttpRequestMessage request)
    {
        var content = new ByteArrayContent(Body);
        content.Headers.TryAddWithoutValidation("Content-Type", ContentType);
        var message = new HttpResponseMessage(Status) { Content = content, RequestMessage = request };
        foreach (var (name, value) in Headers)
        {
            message.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }
}
