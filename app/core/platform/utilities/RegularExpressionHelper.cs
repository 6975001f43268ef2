/*
 * Wraps patterns and character tests that keep no state. The array getters mostly go through
 * Matches, which returns the runs in text order, and Numbers then parses them
 * culture-independently. A text without a match gives an empty array or an empty string, not null.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace QV.XJ.Utils;

/// <summary>Pulls numbers, words and Chinese characters out of authored texts, and strips rich-text tags.</summary>
public static class RegularExpressionHelper
{
    private const string Punctuation = "，。？：；‘’！“”—…、";

    public static string[] GetEnglishArray(string text) => Matches(text, "[A-Za-z]+");

    /// <summary>
    /// A hyphen directly before a digit counts as a sign, so "3-5" gives 3 and -5.
    /// </summary>
    public static float[] GetFloatArray(string text) => Numbers<float>(text, @"\-?\d+(\.\d+)?");

    /// <summary>A minus sign is not part of a number here.</summary>
    public static int[] GetIntArray(string text) => Numbers<int>(text, @"\d+");

    public static string[] GetChineseArray(string text) => Matches(text, "[\u4e00-\u9fa5￥]+");

    /// <summary>
    /// Gives one entry for each character, where GetChineseArray keeps neighbouring characters
    /// together.
    /// </summary>
    public static string[] GetCharacterArray(string text) => [.. text.Where(JudgeIsChinese).Select(char.ToString)];

    public static string[] GetEnglishAndNumberArray(string text) => Matches(text, "[A-Za-z0-9]+");

    /// <summary>
    /// Spaces go from inside the parts too: "a b, c" split at a comma gives "ab" and "c".
    /// </summary>
    public static string[] SplitStringBySymbol(string text, char separator) => text.Replace(" ", "").Split(separator);

    /// <summary>
    /// Each run of letters gives one entry, and only lower-case "true" counts as true; digits give
    /// none.
    /// </summary>
    public static bool[] GetBoolArray(string text) => Array.ConvertAll(GetEnglishArray(text), word => word == "true");

    /// <summary>
    /// Needs a slash before the name and a dot after it: "a/pic.png" gives "pic", while "pic.png"
    /// gives an empty string.
    /// </summary>
    public static string GetFileName(string path) => Regex.Match(path, @"/(\w+)\.").Groups[1].Value;

    /// <summary>
    /// A tag that contains white space does not match and stays in the text.
    /// </summary>
    public static string RemoveRichTextSymbols(string text, bool withSplitter = false) => Regex.Replace(text, @"<\S*?>", withSplitter ? " " : "");

    /// <summary>
    /// The key is escaped so that its characters match literally. The value ends at "&amp;", "#" or
    /// a further "=", and is not percent-decoded.
    /// </summary>
    public static string GetParameterInURL(string url, string key) =>
        Regex.Match(url, $"[?&]{Regex.Escape(key)}=([^&#]+)").Groups[1].Value.Split('=')[0];

    public static bool IsPunctuation(char character) => Punctuation.Contains(character);

    public static bool JudgeIsChinese(char character) => character is (>= '\u4e00' and <= '\u9fa5') or '￥';

    public static bool JudgeIsNumber(char character) => char.IsDigit(character);

    public static string RemoveSizeFromRichText(string text) => Regex.Replace(text, "<size=[0-9]+>|</size>", "");

    private static string[] Matches(string text, string pattern) => [.. Regex.Matches(text, pattern).Select(match => match.Value)];

    /// <summary>Skips the runs that the type can't hold.</summary>
    private static T[] Numbers<T>(string text, string pattern) where T : struct, IParsable<T> =>
        [.. Matches(text, pattern).Select(run => T.TryParse(run, CultureInfo.InvariantCulture, out var number) ? number : (T?)null).OfType<T>()];
}
