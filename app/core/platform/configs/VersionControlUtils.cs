using System.Text.RegularExpressions;

namespace QV.XJ.Utils;

/// <summary>Decides by the backend's rule texts whether remote content applies to this device.</summary>
public static partial class VersionControlUtils
{
    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex Letters { get; }

    /// <summary>A rule lists platforms and channels; a leading "~" negates it, and "android" is whatever is not iOS.</summary>
    public static bool MatchPlatform(string platformToCheck, string channelToCheck, string? ruleString)
    {
        if (MatchesAll(ruleString, out string rule))
            return true;
        string platform = platformToCheck.ToLowerInvariant();
        string channel = channelToCheck.ToLowerInvariant();
        bool listed = RegularExpressionHelper.GetEnglishAndNumberArray(rule)
            .Any(name => name == platform || name == channel || (name == "android" && platform != "ios"));
        return listed != rule.StartsWith('~');
    }

    /// <summary>A rule is one version or a range "min~max", either end of which may be left out.</summary>
    public static bool MatchVersion(string versionToCheck, string? ruleString)
    {
        if (MatchesAll(ruleString, out string rule))
            return true;
        if (rule.Split('~') is not [var min, var max, ..])
            return CompareVersionString(versionToCheck, rule) == 0;
        return CompareVersionString(versionToCheck, min == "" ? "0" : min) >= 0
            && CompareVersionString(versionToCheck, max == "" ? "999" : max) <= 0;
    }

    public static bool MatchUsedDays(int days, string? ruleString)
    {
        if (MatchesAll(ruleString, out string rule))
            return true;
        return rule.Split('~') is [var min, var max, ..] ? days >= Number(min, 0) && days <= Number(max, int.MaxValue) : days >= 0;
    }

    public static int CompareVersionString(string a, string b)
    {
        string[] left = Letters.Replace(a, "").Split('.');
        string[] right = Letters.Replace(b, "").Split('.');
        int difference = left.Zip(right, (x, y) => Number(x, 0) - Number(y, 0)).FirstOrDefault(part => part != 0);
        return difference != 0 ? difference : left.Length.CompareTo(right.Length);
    }

    private static bool MatchesAll(string? text, out string rule) => (rule = text?.ToLowerInvariant() ?? "") is "" or "all";

    private static int Number(string text, int fallback) => int.TryParse(text, out int number) ? number : fallback;
}
