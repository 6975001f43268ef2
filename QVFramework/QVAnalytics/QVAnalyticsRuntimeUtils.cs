/*
 * Converts event parameters into JSON, into string pairs or into a log line, and merges parameter
 * sets. ToText is the shared conversion to text and uses the invariant culture, so a device's
 * decimal comma does not reach the services; ToJson builds on it and decides what is quoted. A
 * null dictionary counts as empty, except in GetStringObjectDictAsStringString, whose callers must
 * pass one.
 */
using System.Globalization;

namespace QV.Analytics;

/// <summary>Turns an event's parameters into the forms that the services take, keeping their order.</summary>
public static class QVAnalyticsRuntimeUtils
{
    public static string DictionaryToJSONString(Dictionary<string, object>? parameters)
    {
        List<string> members = [];
        foreach (var (key, value) in parameters ?? [])
        {
            // Only the null member is dropped and logged: a = null with b = 2 still gives {"b":2}.
            if (value is null)
            {
                LogError($"Null value for parameter: {key}");
                continue;
            }

            members.Add($"{Json.Quote(key)}:{ToJson(value)}");
        }

        return $"{{{string.Join(',', members)}}}";
    }

    /// <summary>
    /// Each element is quoted as text, numbers too, and null becomes an empty string: 1, null and x
    /// give ["1","","x"].
    /// </summary>
    public static string ConvertCollectionToJSONArrayString(IEnumerable collection) =>
        $"[{string.Join(',', collection.Cast<object?>().Select(element => Json.Quote(ToText(element))))}]";

    public static string DictionaryToString<TValue>(Dictionary<string, TValue>? parameters) =>
        string.Concat((parameters ?? []).Where(pair => pair.Value is not null).Select(pair => $" - {pair.Key} = {pair.Value} "));

    /// <summary>
    /// Nulls and collections such as lists and arrays are left out without a log line. A string is
    /// not an ICollection, so it stays; 1.5 becomes "1.5" and true becomes "True".
    /// </summary>
    public static Dictionary<string, string> GetStringObjectDictAsStringString(Dictionary<string, object> parameters) =>
        parameters.Where(pair => pair.Value is not (null or ICollection)).ToDictionary(pair => pair.Key, pair => ToText(pair.Value));

    /// <summary>
    /// A key already in the destination keeps its value, and the incoming one is logged and
    /// dropped. A null destination stays null and takes nothing, without a log line.
    /// </summary>
    public static void AppendParametersToDictionary(ref Dictionary<string, object> destination, Dictionary<string, object>? source)
    {
        foreach (var (key, value) in source ?? [])
        {
            if (destination?.TryAdd(key, value) == false)
            {
                LogError($"Can't add parameter: {key} since it already exists.");
            }
        }
    }

    /// <summary>
    /// The order of the arms matters: a string is also an IEnumerable, so it must be matched before
    /// collections or it would be split into characters. True is lowered to the JSON literal true.
    /// NaN and the infinities have no JSON number form, so they fail the finite check and reach the
    /// last arm, which writes them as quoted lower-case text.
    /// </summary>
    private static string ToJson(object value) => value switch
    {
        string text => Json.Quote(text),
        DateTime date => Json.Quote(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
        IEnumerable collection => ConvertCollectionToJSONArrayString(collection),
        QVAnalyticsJsonStringObject json => json.StringValue,
        bool or byte or short or int or uint or long or ulong or decimal => ToText(value).ToLowerInvariant(),
        float or double when double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)) => ToText(value),
        _ => Json.Quote(ToText(value).ToLowerInvariant()),
    };

    private static string ToText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static void LogError(string message) => QVAnalyticsLogger.LogError(nameof(QVAnalyticsRuntimeUtils), message);
}

/// <summary>A parameter value that is already complete JSON.</summary>
public sealed record QVAnalyticsJsonStringObject(string StringValue);
