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
        var text = Escaped(quoted, LongestMessage + 1);
        return text.Length > LongestMessage ? text[..LongestMessage] + "…" : text;
    }

    /// <summary>
    /// The text with what is not text (a control character, a byte that was no UTF-8, half of a surrogate pair) written as
    /// \uXXXX, whole or up to <paramref name="longest"/> characters: a line that quotes a damaged file is safe on a terminal.
    /// </summary>
    public static string Escaped(string message, int longest = int.MaxValue)
    {
        var text = new StringBuilder(Math.Min(message.Length, LongestMessage * 2));
        foreach (var rune in message.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune == Rune.ReplacementChar)
                text.Append($"\\u{rune.Value:X4}");
            else
                text.Append(rune.ToString());
            if (text.Length >= longest)
                break;
        }
        return text.ToString();
    }

    [GeneratedRegex("""(['"“「])([^'"”」\n]{81,})(['"”」])""")]
    private static partial Regex LongQuote();
}
