/*
 * Runs fixed regular expressions over a text. The Get methods for words and numbers return every
 * match in order, or an empty array, while the file name and URL lookups take the first match, or
 * an empty string. Numbers pass through AsciiDigits before they are parsed.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace QuenbyTest.Utils.Runtime;

/// <summary>Picks characters, words, numbers, file names and URL parameters out of texts.</summary>
public static class RegularExpressionUtility
{
    public const string ChinesePattern = @"[\u4e00-\u9fa5￥]+";
    public const string EnglishPattern = "[A-Za-z]+";
    public const string EnglishAndNumberPattern = "[A-Za-z0-9]+";
    /// <summary>
    /// Takes no sign, so GetInt reads "-5" as 5.
    /// </summary>
    public const string IntPattern = @"\d+";
    /// <summary>
    /// A minus directly before a digit counts as a sign: "3-2" gives 3 and -2.
    /// </summary>
    public const string FloatPattern = @"\-?\d+(\.\d+)?";
    /// <summary>
    /// Needs a slash before the name and a dot after it: "/a/b.txt" gives "b", but "b.txt" gives
    /// nothing.
    /// </summary>
    public const string FileNamePattern = @"/\w+\.";
    public const string PunctuationPattern = "[，。？：；‘’！“”—……、]";
    /// <summary>
    /// Tags that contain white space do not match and stay in the text.
    /// </summary>
    public const string RichTextPattern = @"<\S*?>";

    /// <exception cref="OverflowException">A number does not fit in 32 bits.</exception>
    public static int[] GetInt(string text) => [.. Matches(text, IntPattern).Select(AsciiDigits).Select(int.Parse)];

    /// <summary>
    /// The invariant culture keeps the dot as decimal separator whatever the machine's settings.
    /// </summary>
    public static float[] GetFloat(string text) =>
        [.. Matches(text, FloatPattern).Select(match => float.Parse(AsciiDigits(match), CultureInfo.InvariantCulture))];

    public static string[] GetChinese(string text) => Matches(text, ChinesePattern);

    public static string[] GetEnglish(string text) => Matches(text, EnglishPattern);

    public static string[] GetEnglishAndNumber(string text) => Matches(text, EnglishAndNumberPattern);

    /// <summary>
    /// Joins the runs first, then splits them into strings of one character.
    /// </summary>
    public static string[] GetCharacter(string text) => [.. string.Concat(GetChinese(text)).Select(char.ToString)];

    public static string GetFileName(string path) =>
        Regex.Match(path, FileNamePattern) is { Success: true } match ? match.Value[1..^1] : "";

    public static string RemoveRichTextSymbols(string text, bool withSplitter = false) =>
        Regex.Replace(text, RichTextPattern, withSplitter ? " " : "");

    /// <param name="key">A pattern: its special characters keep their meaning.</param>
    public static string GetParameterInURL(string url, string key) =>
        Regex.Match(url, $"[?&]{key}=([^&#]+)") is { Success: true } match ? match.Value.Split('=')[1] : "";

    /// <summary>
    /// Knows only the marks in the pattern; an ASCII comma gives false.
    /// </summary>
    public static bool IsPunctuation(char character) => Regex.IsMatch([character], PunctuationPattern);

    /// <summary>
    /// True for full-width digits too.
    /// </summary>
    public static bool IsNumber(char character) => Regex.IsMatch([character], IntPattern);

    private static string[] Matches(string text, string pattern) => [.. Regex.Matches(text, pattern).Select(match => match.Value)];

    // The patterns match full-width digits too, which the number parsers refuse.
    private static string AsciiDigits(string number) =>
        string.Concat(number.Select(c => char.IsDigit(c) ? (char)('0' + char.GetNumericValue(c)) : c));
}
