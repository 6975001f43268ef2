using System.Globalization;
using System.Net;

namespace QV.WebRequest;

/// <summary>Query parameters, and the plain JSON writer that request bodies are built with.</summary>
public static class QVWebRequestUtils
{
    private const string UnescapedKey = "q";

    public static string AddParametersToUrl(string url, IReadOnlyDictionary<string, string>? parameters)
    {
        var merged = AddParametersToUrl(new Uri(url, UriKind.RelativeOrAbsolute), parameters);
        return merged.IsAbsoluteUri ? merged.AbsoluteUri : merged.OriginalString;
    }

    /// <summary>The given parameters come first and replace existing ones of the same name.</summary>
    public static Uri AddParametersToUrl(Uri uri, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters is not { Count: > 0 })
        {
            return uri;
        }

        var merged = parameters.UnionBy(GetUrlParameters(uri), parameter => parameter.Key);
        var query = string.Join('&', merged.Select(parameter => WriteParameter(parameter.Key, parameter.Value)));
        return uri.IsAbsoluteUri
            ? new UriBuilder(uri) { Query = query }.Uri
            : new Uri($"{uri.OriginalString.Split('?')[0]}?{query}", UriKind.Relative);
    }

    public static Dictionary<string, string> GetUrlParameters(string url) =>
        GetUrlParameters(new Uri(url, UriKind.RelativeOrAbsolute));

    /// <summary>Fails for a piece without "=" and for a repeated key.</summary>
    public static Dictionary<string, string> GetUrlParameters(Uri uri)
    {
        var query = (uri.IsAbsoluteUri ? uri.Query : uri.OriginalString).Split('?', 2).ElementAtOrDefault(1) ?? "";
        return query.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => piece.Split('=', 2) is [_, _] pair ? pair : throw new FormatException("A query parameter has no value."))
            .ToDictionary(pair => WebUtility.UrlDecode(pair[0]), pair => WebUtility.UrlDecode(pair[1]));
    }

    /// <summary>Escapes nothing: callers pass texts that are already fit to stand between quotes.</summary>
    public static string DictionaryToJSONString<T>(IEnumerable<KeyValuePair<string, T>>? map) =>
        $"{{{string.Join(',', (map ?? []).Select(entry => $"\"{entry.Key}\":{WriteValue(entry.Value)}"))}}}";

    /// <summary>The address with its user name, query values and fragment left out, as it may appear in a log.</summary>
    public static string WithoutSecrets(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return (url ?? "").Split('?', '#')[0];
        }

        var address = uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
        var keys = uri.Query.TrimStart('?').Split('&').Where(piece => piece.Contains('=')).Select(piece => piece.Split('=')[0]);
        return uri.Query.Length > 0 ? $"{address}?{string.Join('&', keys)}" : address;
    }

    private static string WriteParameter(string key, string value) =>
        $"{key}={(key == UnescapedKey ? value : Uri.EscapeDataString(value))}";

    private static string WriteValue(object? value) => value switch
    {
        null or string => $"\"{value}\"",
        IEnumerable items => $"[{string.Join(',', items.Cast<object?>().Select(PlainText))}]",
        _ => PlainText(value),
    };

    private static string PlainText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
