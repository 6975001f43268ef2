using System.Text;
using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>Chinese text as the curriculum writes it: any character may be followed by its reading, as in "长zhang3大".</summary>
public static partial class Hanzi
{
    public static bool Is(char c) => c is (>= '\u4e00' and <= '\u9fff') or (>= '\u2e80' and <= '\u2eff');

    /// <summary>The characters alone, without readings or punctuation.</summary>
    public static string Of(string text) => string.Concat(text.Where(Is));

    /// <summary>The text without its readings, and the reading given at each position of it, if any.</summary>
    public static (string Text, string?[] Readings) Split(string annotated)
    {
        var text = new StringBuilder();
        var readings = new List<string?>();
        foreach (Match match in Annotated().Matches(annotated))
        {
            text.Append(match.Value[0]);
            readings.Add(match.Length > 1 ? match.Value[1..] : null);
        }

        return (text.ToString(), [.. readings]);
    }

    [GeneratedRegex(@"[\u4e00-\u9fff\u2e80-\u2eff][a-z]+[1-5]|.")]
    private static partial Regex Annotated();
}
