namespace QV.Account.Core;

/// <summary>Writes flat request bodies.</summary>
public static class QVAccountAPIRequestUtils
{
    /// <summary>Texts are written as they stand, so whatever a person typed must pass through <see cref="Escape"/> first.</summary>
    public static string DictionaryToJSONString<TValue>(Dictionary<string, TValue> fields) =>
        $"{{{string.Join(',', fields.Select(field => $"\"{field.Key}\":{ToJson(field.Value)}"))}}}";

    public static string ConvertRequestBodyDicToRequestBodyString(Dictionary<string, string>? fields) =>
        string.Join('&', (fields ?? []).Select(field => $"{field.Key}={field.Value}"));

    public static string Escape(string? text) => Json.Quote(text ?? "")[1..^1];

    public static string EscapeQuotes(string json) => json.Replace("\"", "\\\"");

    private static string ToJson(object? value) => value is null or string ? $"\"{value}\"" : FormattableString.Invariant($"{value}");
}
