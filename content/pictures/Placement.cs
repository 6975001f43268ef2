/*
 * Parses a line of text into a flat list of pictures to place. ParseLine walks the line with
 * Entry, has SplitNames cut each run of names apart, and lets Read turn the suffixes into
 * properties of the last name alone. Unread text or an unknown name ends in a FormatException, so
 * no partial list is returned.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ravelin.Content;

/// <summary>
/// One picture in a line of them: <c>name×count@x,y*size~degrees#RRGGBB!</c>, where all but the name may be left out and
/// "!" mirrors. Spaces or "+" separate the pictures; emoji need nothing between them.
/// </summary>
internal sealed partial record Placement(string Name, Vector2? Position = null, float? Size = null, float Degrees = 0, bool Mirrored = false)
{
    private const string Number = @"-?(?:\d+\.?\d*|\.\d+)";

    public Color? Tint { get; init; }

    /// <summary>
    /// \G makes each match begin where the one before ended, so unreadable text stops the matching
    /// instead of being skipped. Suffixes may come in any order, and a count runs from 1 to 99.
    /// </summary>
    [GeneratedRegex($@"\G[\s+]*(?<name>[^\s+×@*~#!]+)(?:×(?<count>[1-9]\d?)|@(?<x>{Number}),(?<y>{Number})|\*(?<size>{Number})" +
        $@"|~(?<degrees>{Number})|(?<tint>#[0-9A-Fa-f]{{6}})|(?<mirrored>!))*[\s+]*")]
    private static partial Regex Entry { get; }

    /// <exception cref="FormatException">The line cannot be read, or names an unknown picture.</exception>
    public static List<Placement> ParseLine(string line)
    {
        var placements = new List<Placement>();
        int read = 0;
        foreach (Match match in Entry.Matches(line))
        {
            var names = SplitNames(match.Groups["name"].Value);
            placements.AddRange(names[..^1].Select(name => new Placement(name)));
            // "🐷🐔×3", if both are known names, gives one pig and three chickens; the three entries
            // are one shared instance.
            placements.AddRange(Enumerable.Repeat(Read(names[^1], match), (int)(NumberIn(match, "count") ?? 1)));
            read += match.Length;
        }
        // Matches touch each other from index 0, so the sum of their lengths is the index of the
        // first unread character.
        return read == line.Length ? placements : throw new FormatException($"cannot read \"{line[read..]}\" as a picture");
    }

    private static Placement Read(string name, Match match) => new(name)
    {
        Position = NumberIn(match, "x") is { } x ? new(x, NumberIn(match, "y")!.Value) : null,
        Size = NumberIn(match, "size"),
        Degrees = NumberIn(match, "degrees") ?? 0,
        Mirrored = match.Groups["mirrored"].Success,
        Tint = match.Groups["tint"] is { Success: true } tint ? Color.Parse(tint.Value) : null,
    };

    private static float? NumberIn(Match match, string group) =>
        match.Groups[group] is { Success: true } found ? float.Parse(found.Value, CultureInfo.InvariantCulture) : null;

    private static List<string> SplitNames(string run)
    {
        // The whole run is tried first, or a name in letters would be cut into single letters
        // below.
        if (Pictures.IsName(run))
            return [run];
        var names = new List<string>();
        for (int start = 0; start < run.Length; start += names[^1].Length)
        {
            names.Add(StringInfo.GetNextTextElement(run, start));
            if (!Pictures.IsName(names[^1]))
                throw new FormatException($"unknown picture \"{(char.IsAscii(run[start]) ? run[start..] : names[^1])}\"");
        }
        return names;
    }
}
