using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Reads the content's files, its practices, books, poems, tales and stories, and asks of each picture in them whether it
/// shows the word or the line beside it, as "file:line: doubt".
/// </summary>
public sealed partial class PictureFileChecks(PictureWords words)
{
    /// <summary>
    /// Each picture of a cover that shows a poem with something none of its verses speaks of, as "file:line: doubt": the
    /// cover of 小池 shows its lotus and its dragonfly, never a ladybird. Each picture is weighed alone, since a cover that
    /// shows one of the poem's things beside a stranger is still wrong. The covers are the media's titles, covers and lines;
    /// the poems, each title with its verses.
    /// </summary>
    public IEnumerable<string> CheckPoemCovers(string file, IEnumerable<(string Title, string Cover, int Line)> covers,
        IReadOnlyDictionary<string, string[]> poems)
    {
        foreach (var (title, cover, line) in covers)
        {
            if (!poems.TryGetValue(title, out var verses))
                continue;
            var things = cover.Split(':', 2) is [_, var rest] ? rest : cover;
            foreach (var picture in things.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (words.DoubtInLine(title, picture) is { } doubt && verses.All(verse => words.DoubtInLine(verse, picture) is not null))
                    yield return $"{file}:{line}: {doubt.Replace($"which {Hanzi.Of(title)} does not speak of", $"which no verse of {title} speaks of")}";
                foreach (var fault in CourseLine.Poems.PoemPictureSense.CoverFaults(verses, Placement.ParseLine(picture).FirstOrDefault()?.Name ?? picture))
                    yield return $"{file}:{line}: {fault}";
            }
        }
    }

    /// <summary>
    /// Each picture of a story's cover, and of a prop of its video, that neither its title nor anything said, sung or shown
    /// in it speaks of, as "file:line: doubt": the sheepfold of 亡羊补牢 is no road-works barrier. The stories are the
    /// culture explorer's media that are no poem (the poems' covers are held to their verses), each with its title, cover,
    /// line and the file of its tale or script; a script's lines with Chinese in them, a tale's sentences. The folder is the
    /// content project's, which the props' places are named from.
    /// </summary>
    public IEnumerable<string> CheckStoryPictures(string folder, string file, IEnumerable<(string Title, string Cover, int Line, string? Story)> stories)
    {
        foreach (var (title, cover, line, story) in stories)
        {
            if (story is null || !File.Exists(story))
                continue;
            var lines = File.ReadLines(story).Select(raw => raw.Trim())
                .Where(raw => !raw.StartsWith('#') && !raw.StartsWith("picture ", StringComparison.Ordinal) && !raw.StartsWith("prop ", StringComparison.Ordinal))
                .Select(raw => raw.Split('|')[0]).Prepend(title).Where(text => text.Any(Hanzi.Is)).ToList();
            var things = cover.Split(':', 2) is [_, var rest] ? rest : cover;
            foreach (var picture in things.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (DoubtInStory(title, lines, picture) is { } doubt)
                    yield return $"{file}:{line}: {doubt}";
            }

            var number = 0;
            foreach (var raw in File.ReadLines(story))
            {
                number++;
                if (Prop().Match(raw) is { Success: true } prop && DoubtInStory(title, lines, prop.Groups[1].Value) is { } doubt)
                    yield return $"{Path.GetRelativePath(folder, story).Replace('\\', '/')}:{number}: {doubt}";
            }
        }
    }

    /// <summary>
    /// Why no line of a story speaks of the picture, or null when one does, as <see cref="PictureWords.DoubtInLine"/> says of its first
    /// line: the title, unless it is written in pinyin alone.
    /// </summary>
    private string? DoubtInStory(string title, IReadOnlyList<string> lines, string picture)
    {
        if (lines.Count == 0 || words.DoubtInLine(lines[0], picture) is not { } doubt || lines.Skip(1).Any(text => words.DoubtInLine(text, picture) is null))
            return null;
        return doubt.Replace($"which {Hanzi.Of(lines[0])} does not speak of", $"which nothing in {title} speaks of");
    }

    /// <summary>A prop of a video script, as <c>prop fence = 🚧 at 6.6 -3.4 size 1.6</c>: its picture.</summary>
    [GeneratedRegex(@"^\s*prop\s+\S+\s*=\s*(\S+)\s+at\s")]
    private static partial Regex Prop();

    /// <summary>
    /// The pictures of the poems, of the practices' cards, things to find and lines to read, and of the pinyin and poem
    /// books' pages and covers, each with the word or line it must show (a cover, the colours of its book's title and
    /// pages), as "file:line: doubt". The folder is the content project's.
    /// </summary>
    public List<string> CheckCourseLine(string folder)
    {
        var doubts = new List<string>();
        var files = Directory.EnumerateFiles(Path.Combine(folder, "courseline"), "*.book", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(folder, "courseline"), "*.practice", SearchOption.AllDirectories))
            .Append(Path.Combine(folder, "courseline", "poems", "poems.txt")).Order(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var number = 0;
            var book = Path.GetExtension(path) == ".book" ? BookTexts(path) : [];
            foreach (var raw in File.ReadLines(path))
            {
                number++;
                var (head, rest) = SourceLine.Cut(raw.Trim());
                var parts = rest.Split('|', StringSplitOptions.TrimEntries);
                if (Path.GetExtension(path) == ".txt" && raw.Split('|', StringSplitOptions.TrimEntries) is [var verse, _, var shown] && verse.Any(Hanzi.Is))
                    (head, parts) = ("verse", [verse, "", shown]);
                IEnumerable<string?> found = (head, parts) switch
                {
                    ("tap", [var placed, var word, _]) => [words.Doubt(word, placed.Split(' ')[0])],
                    ("page", [var scene, var text, _]) => [words.DoubtInLine(text, PastedTiles.WithThePlace(scene)), words.DoubtColour(text, scene), words.DoubtSky(text, scene)],
                    // A book's cover shows what its title and its pages say, in their colours.
                    ("cover", [var cover]) => book.Select(text => words.DoubtColour(text, cover)),
                    ("ask", [_, .. var options]) => options.SelectMany(option => SourceLine.Cut(option) is var (picture, name)
                        ? [words.Doubt(name, picture), words.DoubtColour(name, picture)] : Array.Empty<string?>()),
                    ("verse", [var text, _, var picture]) => [words.DoubtInLine(text, picture), words.DoubtColour(text, picture), words.DoubtSky(text, picture)],
                    ("card", [var card, _]) when card.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var picture, var named] =>
                        [words.Doubt(named, picture), words.DoubtColour(named, picture)],
                    ("thing", [var placed, var named]) => [words.Doubt(named, placed.Split(' ')[0]), words.DoubtColour(named, placed.Split(' ')[0])],
                    ("read", [var scene, var text, ..]) => [words.DoubtInLine(text, scene), words.DoubtColour(text, scene), words.DoubtSky(text, scene)],
                    ("option", [var option]) when SourceLine.Cut(option) is var (picture, named) && named.Any(Hanzi.Is) =>
                        [words.Doubt(named.Split(' ')[0], picture), words.DoubtColour(named.Split(' ')[0], picture)],
                    _ => [],
                };
                doubts.AddRange(found.OfType<string>().Select(doubt => $"{Path.GetRelativePath(folder, path)}:{number}: {doubt}"));
            }
        }

        return doubts;
    }

    /// <summary>
    /// Each sentence of the culture explorer's tales, under content/culture/tales, that gives a thing a colour its
    /// paragraph's picture does not show, or tells of a sky or a snowfall its place gainsays, as "file:line: doubt": the
    /// 红鞋子 of 小兔找鞋子 are drawn red.
    /// </summary>
    public List<string> CheckTales(string folder)
    {
        var doubts = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Path.Combine(folder, "culture", "tales"), "*.tale").Order(StringComparer.Ordinal))
        {
            var (number, picture) = (0, "");
            foreach (var raw in File.ReadLines(path))
            {
                number++;
                var line = raw.Trim();
                if (line.StartsWith("picture ", StringComparison.Ordinal))
                    picture = line["picture ".Length..];
                else if (!line.StartsWith('#') && line.Split('|') is [var text, _] && picture.Length > 0 && (words.DoubtColour(text, picture) ?? words.DoubtSky(text, picture)) is { } doubt)
                    doubts.Add($"{Path.GetRelativePath(folder, path).Replace('\\', '/')}:{number}: {doubt}");
            }
        }

        return doubts;
    }

    /// <summary>A book's title and the text of each of its pages.</summary>
    private static List<string> BookTexts(string path) => [.. File.ReadLines(path)
        .Select(raw => SourceLine.Cut(raw.Trim()))
        .Select(line => (line.First, line.Others.Split('|', StringSplitOptions.TrimEntries)) switch
        {
            ("title", [var title, ..]) => title,
            ("page", [_, var text, _]) => text,
            _ => null,
        })
        .OfType<string>()];
}
