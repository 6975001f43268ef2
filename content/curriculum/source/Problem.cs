using System.Text;
using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>Something wrong with the course. What is merely not written yet does not stop it from being packed.</summary>
public sealed partial record Problem(SourceLine Line, string Reason, bool IsUnwritten = false)
{
    /// <summary>The most of the source that a message quotes.</summary>
    public const int LongestQuote = 80;

    private const int LongestMessage = 400;

    public override string ToString() => Shown($"{Line}: {Reason}");

    /// <summary>
    /// A message as a terminal can show it: what is not text (a control character, a byte that was no UTF-8, half of a
    /// surrogate pair) is written as \uXXXX, a quoted stretch is cut at <see cref="LongestQuote"/> characters, and the
    /// whole at a few lines.
    /// </summary>
    public static string Shown(string message)
    {
        var quoted = LongQuote().Replace(message, quote => $"{quote.Groups[1].Value}{quote.Groups[2].Value[..LongestQuote]}…{quote.Groups[3].Value}");
        var text = new StringBuilder(Math.Min(quoted.Length, LongestMessage * 2));
        foreach (var rune in quoted.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune == Rune.ReplacementChar)
                text.Append($"\\u{rune.Value:X4}");
            else
                text.Append(rune.ToString());
            if (text.Length > LongestMessage)
                return text.ToString(0, LongestMessage) + "…";
        }

        return text.ToString();
    }

    [GeneratedRegex("""(['"“「])([^'"”」\n]{81,})(['"”」])""")]
    private static partial Regex LongQuote();
}
