namespace Ravelin.Content.CourseLine.Poems;

/// <summary>
/// Whether the picture of each line shows what the line names, read from content/courseline/poems/named.txt: while a line
/// is read along, its picture is the poem's place with the things of that line and of the lines before it, and a line
/// that names the moon, a goose or a boat has one of them there (a line naming several things, 床前明月光's bed and
/// moon, shows at least one).
/// </summary>
public static class PoemNamedThings
{
    public const string FileName = "named.txt";

    private static readonly Lazy<List<(string Word, string[] Things, string[] Not)>> Table =
        new(() => Read(File.ReadAllLines(PoemSource.PathOf(FileName))));

    /// <summary>Each line's word of the table whose picture, as the line is read, shows none of its things.</summary>
    public static IEnumerable<string> Missing(PoemEntry poem, Scenery place)
    {
        var scene = new[] { place.Drifting, place.Standing, place.Swaying, place.Fixed, place.Floating }.SelectMany(Pictures.NamesShown).ToList();
        var shown = new List<string>(scene);
        foreach (var line in poem.Lines)
        {
            shown.AddRange(Pictures.NamesShown(line.Picture));
            var named = Table.Value.Where(entry => Names(line.Text, entry.Word, entry.Not)).ToList();
            if (named.Count > 0 && !named.Any(entry => entry.Things.Any(thing => shown.Any(name => name.Contains(thing, StringComparison.Ordinal)))))
            {
                var words = string.Join(" and ", named.Select(entry => entry.Word));
                var things = string.Join(" or ", named.SelectMany(entry => entry.Things));
                yield return $"the line {line.Text} names {words}, and its picture ({string.Join(", ", shown.Distinct())}) shows no {things}";
            }
        }
    }

    /// <summary>Whether the text holds the word other than inside one of the words that do not name its thing.</summary>
    private static bool Names(string text, string word, string[] not) =>
        not.Aggregate(text, (rest, other) => rest.Replace(other, "", StringComparison.Ordinal)).Contains(word, StringComparison.Ordinal);

    /// <summary>
    /// Lines of a word and the names of the pictures that show it, in words as <see cref="Pictures.NamesShown"/> gives them
    /// or a part of one, then after a bar the words that hold it without naming it.
    /// </summary>
    private static List<(string Word, string[] Things, string[] Not)> Read(string[] lines) =>
        [.. lines.Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('|', 2) is var parts ? (Shown: Words(parts[0]), Not: parts.Length > 1 ? Words(parts[1]) : []) : default)
            .Where(entry => entry.Shown.Length > 1)
            .Select(entry => (entry.Shown[0], entry.Shown[1..], entry.Not))];

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
