using System.Collections.Specialized;
using System.Text;
using System.Text.Json;
using System.Web;

namespace Ravelin.Backend;

/// <summary>A request, read whole. Header names are matched without regard to case.</summary>
public sealed record Request(string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Url.AbsolutePath;

    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The server tier that the host name selects: "production", "preview" or "staging".</summary>
    public string Tier => Url.Host.Split('.') is [_, var tier and ("preview" or "staging"), ..] ? tier : "production";

    private NameValueCollection Parameters => field ??= HttpUtility.ParseQueryString(Url.Query);

    public string? Header(string name) => Headers.GetValueOrDefault(name);

    public string? Query(string name) => Parameters[name];

    public string RequiredQuery(string name) =>
        Query(name) is { Length: > 0 } value ? value : throw RefusalException.BadRequest($"{name} is missing");

    /// <summary>The body as a record; a body that does not fit is answered with status 400.</summary>
    public T Json<T>() =>
        JsonSerializer.Deserialize<T>(Body, Wire.Options) ?? throw RefusalException.BadRequest("the body is missing");

    internal static async Task<Request> ReadAsync(HttpRequestMessage message, CancellationToken cancellation)
    {
        var body = message.Content is null ? [] : await message.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        var headers = message.Headers.NonValidated
            .Concat(message.Content?.Headers.NonValidated ?? default)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        return new Request(message.Method.Method, message.RequestUri!, headers, body);
    }
}
