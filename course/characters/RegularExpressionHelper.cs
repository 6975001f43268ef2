using System.Globalization;
using System.Text.RegularExpressions;

namespace QV.WQ.Core;

/// <summary>
/// Numbers, Chinese runs and Latin runs read out of authored texts. Unlike the lesson line's helper, its punctuation is the
/// course's wider class, and the yen sign is no Chinese character.
/// </summary>
public sealed class RegularExpressionHelper
{
    public const string CHINESE_PATTERN = "[\u4e00-\u9fa5]+";
    public const string ENGLISH_PATTERN = "[A-Za-z]+";
    public const string INT_PATTERN = @"\d+";
    public const string FLOAT_PATTERN = @"\-?\d+(\.\d+)?";
    public const string FILE_NAME_PATTERN = @"/\w+\.";
    public const string PUNCTUATION_PATTERN = " [,.?!:;'\\-+=，。！？：；“”「」【】‘’—…、\"\\[\\]\\{\\}\\(\\)]";

    private static readonly Regex Punctuation = new(PUNCTUATION_PATTERN[1..]);

    public static bool IsPunctuation(char c) => Punctuation.IsMatch(c.ToString());

    public static bool IsChineseCharacter(char c) => c is >= '\u4e00' and <= '\u9fa5';

    public static bool IsNumber(char c) => Regex.IsMatch(c.ToString(), INT_PATTERN);

    /// <summary>Every character of the pattern's text, the space, brackets and backslashes among them: separators for pinyin texts.</summary>
    public static List<char> GetPunctuationList() => [.. PUNCTUATION_PATTERN];

    public int[] GetIntArray(string s) => [.. Regex.Matches(s, INT_PATTERN).Select(match => int.Parse(match.Value, CultureInfo.InvariantCulture))];

    public float[] GetFloatArray(string s) => [.. Regex.Matches(s, FLOAT_PATTERN).Select(match => float.Parse(match.Value, CultureInfo.InvariantCulture))];

    public string[] GetChineseArray(string s) => [.. Regex.Matches(s, CHINESE_PATTERN).Select(match => match.Value)];

    public string[] GetEnglishArray(string s) => [.. Regex.Matches(s, ENGLISH_PATTERN).Select(match => match.Value)];

    /// <summary>Spaces go first; empty pieces stay.</summary>
    public string[] SpliteStringBySymbol(string s, char symbol) => s.Replace(" ", "").Split(symbol);
}
