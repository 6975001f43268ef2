using System.Globalization;
using Lorvane.Util;

namespace Lorvane.Core.Voice;

/// <summary>
/// The authored keyword text of a voice answer: items split at "," and "，", each a group of alternatives split at "|" and
/// "/", where saying any alternative counts for its group. An item that begins with "time" is a least reading time in
/// seconds, not a group. Nothing is trimmed and empty pieces are kept, as a teacher wrote them. Some kinds split
/// alternatives at "/" alone, so that "|" may stand in a keyword.
/// </summary>
public static class KeywordText
{
    public const string ParseError = "ParseKeywordData解析错误！";

    private static readonly char[] ItemSeparators = [',', '，'];
    public static readonly char[] AlternativeSeparators = ['|', '/'];

    /// <param name="emptyText">The groups an empty or missing text gives: the activities' one group without alternatives, or the module kinds' one group with one empty alternative.</param>
    /// <param name="errorLine">What an unreadable time logs.</param>
    /// <param name="alternativeSeparators">Where alternatives split; "|" and "/" when none are given.</param>
    public static List<List<string>> Parse(string? text, out List<float> times, EmptyText emptyText = EmptyText.NoAlternative, string errorLine = ParseError, char[]? alternativeSeparators = null)
    {
        times = [];
        if (string.IsNullOrEmpty(text))
            return text == "" && emptyText == EmptyText.OneEmptyAlternative ? [[""]] : [[]];
        var groups = new List<List<string>>();
        foreach (var item in text.Split(ItemSeparators))
        {
            if (item.StartsWith("time", StringComparison.Ordinal))
            {
                if (float.TryParse(item[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                    times.Add(seconds);
                else
                    WQLogger.LogError(errorLine);
                continue;
            }
            groups.Add([.. item.Split(alternativeSeparators ?? AlternativeSeparators)]);
        }
        return groups;
    }

    /// <summary>Every alternative of every group, in order; one listed in two groups stands twice.</summary>
    public static string[] Flatten(IEnumerable<IEnumerable<string>> groups) => [.. groups.SelectMany(group => group)];

    /// <summary>
    /// Whether each group was said: a group counts at its first alternative whose remaining count has dropped below how
    /// often it stands in the keyword list.
    /// </summary>
    public static IEnumerable<bool> GroupsHit(IEnumerable<IReadOnlyList<string>> groups, IReadOnlyDictionary<string, int> left, IReadOnlyDictionary<string, int> listed)
    {
        foreach (var group in groups)
        {
            var hit = false;
            foreach (var keyword in group)
            {
                WQLogger.Log("当前检查关键词：" + keyword);
                if (left.GetValueOrDefault(keyword) < listed.GetValueOrDefault(keyword))
                {
                    WQLogger.Log("命中词组：" + keyword);
                    hit = true;
                    break;
                }
            }
            yield return hit;
        }
    }

    public enum EmptyText
    {
        NoAlternative = 0,
        OneEmptyAlternative = 1,
    }
}
