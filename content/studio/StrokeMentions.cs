using System.Text.RegularExpressions;
using QV.XJ.SVGCharacter;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Studio;

/// <summary>
/// The strokes that a video names while it shows a character on a sign, as 一撇一捺 for 人 or 一竖钩 for 水, must be strokes
/// of that character: 木 ends on a 捺, so its roots never become 一撇一点.
/// </summary>
public static class StrokeMentions
{
    private static readonly string Strokes =
        string.Join('|', Enum.GetNames<StrokeName>().Where(name => name != nameof(StrokeName.None)).OrderByDescending(name => name.Length));

    // A stroke is named after the number of it, where a phrase starts, after a verb such as 变成了 or after another stroke:
    // 一横, 一撇一点. The longest name is tried first, so 竖钩 is never read as 竖; 矮一点 is a little lower.
    private static readonly Regex Named = new(
        $"(?<=^|[^\\p{{IsCJKUnifiedIdeographs}}]|[了成是和有加再写画]|{Strokes})[一两三四](?<stroke>{Strokes})");

    /// <summary>Each line of the script that names a stroke that none of its signs' characters has.</summary>
    /// <param name="strokesOf">A character's strokes in order, or none for one that the course does not teach.</param>
    public static IEnumerable<string> Check(VideoScript script, Func<char, StrokeName[]?> strokesOf)
    {
        var shown = script.Cast.Where(member => member.IsSign && member.Art.Length == 1 && Hanzi.Is(member.Art[0]))
            .Select(member => (Character: member.Art[0], Strokes: strokesOf(member.Art[0]))).Where(sign => sign.Strokes is { Length: > 0 }).ToList();
        if (shown.Count == 0)
            yield break;
        foreach (var line in script.Lines)
        {
            foreach (Match match in Named.Matches(line.Text))
            {
                var stroke = Enum.Parse<StrokeName>(match.Groups["stroke"].Value);
                if (!shown.Exists(sign => sign.Strokes!.Contains(stroke)))
                    yield return $"{script.Name}{VideoScript.Extension}:{line.Line}: {match.Value} is no stroke of " +
                        string.Join(" or ", shown.Select(sign => $"{sign.Character}, whose strokes are {string.Join(' ', sign.Strokes!)}"));
            }
        }
    }
}
