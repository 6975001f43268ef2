namespace Ravelin.Content.Curriculum;

/// <summary>
/// Holds the pictures of the content to the things their words name, from <see cref="FileName"/>: wherever a word such as
/// 燕子 is spoken of, in a practice's module, a book's page, a tale's paragraph, a line of a chapter or the poems, a video
/// script, or a culture medium with its story, none of the pictures there is one that stands for another thing, such as
/// the red bird 🐦, and the course's own drawing of it is named in the message. Nor does a picture there show a character
/// (a card with 山 drawn on it, 🈶) that is not said there: a child reads it as the character spoken of.
/// </summary>
public sealed class ThingPictures
{
    public const string FileName = "pictures.things";

    private readonly List<(string Word, string Picture, HashSet<string> Refused, bool Own)> _things = [];

    public ThingPictures(string text)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var own = line.StartsWith('=');
            if (line.TrimStart('=').Split('|', StringSplitOptions.TrimEntries) is [var word, var picture, var refused] && Hanzi.Of(word) == word && word.Length > 0
                && Pictures.FaultIn(picture) is null && refused.Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } pictures
                && pictures.All(each => Pictures.FaultIn(each) is null))
                _things.Add((word, picture, [.. pictures.SelectMany(Pictures.NamesShown)], own));
            else
                Misread.Add($"{FileName}:{number}: \"{line}\" is not \"word | its picture | refused pictures\", each of which can be drawn");
        }
    }

    /// <summary>The lines of the file that say no thing.</summary>
    public List<string> Misread { get; } = [];

    public static ThingPictures Shipped => new(File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, FileName)));

    /// <summary>
    /// Each picture of a passage that stands for another thing than a word the passage speaks of, as "line: reason". The
    /// passage is its lines with their numbers; its stories, more text that it speaks with, such as a cover's tale.
    /// </summary>
    public IEnumerable<string> Check(IReadOnlyList<(int Number, string Text)> lines, string story = "")
    {
        var said = Hanzi.Of(string.Concat(lines.Select(line => line.Text)) + story);
        var owned = lines.Select(line => SourceLine.Cut(line.Text.Trim())).Where(line => line.First is "character" or "word").Select(line => line.Others.Trim()).ToHashSet();
        var found = new HashSet<(int, string)>();
        foreach (var (number, text) in lines)
        {
            foreach (var shown in PicturesIn(text))
            {
                var unsaid = Pictures.CharactersDrawn(shown).Where(character => !said.Contains(character)).ToList();
                if (unsaid.Count > 0 && found.Add((number, shown)))
                    yield return $"{number}: {shown} shows the character {string.Concat(unsaid)}, which is not said here; show one that is, or a picture of no character";
            }
        }
        foreach (var (word, picture, refused, _) in _things.Where(thing => thing.Own ? owned.Contains(thing.Word) : said.Contains(thing.Word, StringComparison.Ordinal)))
        {
            foreach (var (number, text) in lines)
            {
                foreach (var shown in PicturesIn(text).Where(shown => Pictures.NamesShown(shown).Any(refused.Contains)))
                {
                    if (found.Add((number, shown)))
                        yield return $"{number}: {shown} is {string.Join(", ", Pictures.NamesShown(shown))}, not the {word} spoken of here; show {picture}";
                }
            }
        }
    }

    /// <summary>The pictures written in a line: emoji and the course's drawings, alone or placed in a scene (🐦@.3,.2*.4).</summary>
    public static IEnumerable<string> PicturesIn(string text) => text
        .Split([' ', '|', '\t'], StringSplitOptions.RemoveEmptyEntries)
        .Select(token => token.Split('@', '*', '×', '~', '#')[0].TrimEnd(','))
        .Where(token => token.Length > 0 && !token.EndsWith(':') && (token.Any(c => c > 0x2000) && !token.Any(Hanzi.Is) || Pictures.DrawingNames.Contains(token))
            && Pictures.FaultIn(token) is null);

    /// <summary>
    /// Each fault of the content under a folder, as "file:line: reason": the practices by module, the books by page, the
    /// tales by paragraph, the chapters' and poems' lines one by one, the video scripts whole and the culture media each
    /// with its story.
    /// </summary>
    public List<string> CheckFolder(string folder)
    {
        var faults = new List<string>(Misread);
        string Name(string path) => Path.GetRelativePath(folder, path).Replace('\\', '/');
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var lines = File.ReadLines(path).Select((text, i) => (Number: i + 1, Text: text)).Where(line => !line.Text.TrimStart().StartsWith('#')).ToList();
            var passages = Path.GetExtension(path) switch
            {
                ".practice" => Split(lines, line => line.Text.Length > 0 && !char.IsWhiteSpace(line.Text[0])),
                ".book" => Split(lines, line => line.Text.StartsWith("page", StringComparison.Ordinal)),
                ".txt" when Name(path).StartsWith("curriculum/books/", StringComparison.Ordinal) => Split(lines, line => line.Text.StartsWith("page", StringComparison.Ordinal)),
                ".txt" when Name(path).StartsWith("curriculum/chapters/", StringComparison.Ordinal) || Name(path).EndsWith("poems/poems.txt", StringComparison.Ordinal)
                    => lines.Select(line => new List<(int, string)> { line }).ToList(),
                ".tale" => Split(lines, line => line.Text.StartsWith("picture ", StringComparison.Ordinal)),
                ".video" => [lines],
                ".culture" => [],
                _ => null,
            };
            if (passages is null)
                continue;
            foreach (var passage in passages)
                faults.AddRange(Check(passage).Select(fault => $"{Name(path)}:{fault}"));
            if (Path.GetExtension(path) == ".culture")
            {
                foreach (var line in lines)
                {
                    var source = line.Text.Split('|') is [_, var rest, ..] ? rest.Trim().Split(' ')[0] : "";
                    faults.AddRange(Check([line], StoryOf(folder, source)).Select(fault => $"{Name(path)}:{fault}"));
                }
            }
        }

        return faults;
    }

    /// <summary>The lines cut into passages, each beginning where a line starts one.</summary>
    private static List<List<(int Number, string Text)>> Split(List<(int Number, string Text)> lines, Func<(int Number, string Text), bool> starts)
    {
        var passages = new List<List<(int Number, string Text)>> { new() };
        foreach (var line in lines)
        {
            if (starts(line))
                passages.Add([]);
            passages[^1].Add(line);
        }

        return passages;
    }

    /// <summary>The text of a culture medium's tale or video script, by its source's name, or nothing.</summary>
    private static string StoryOf(string folder, string source)
    {
        if (source.Length == 0)
            return "";
        var tale = Path.Combine(folder, "culture", "tales", source + ".tale");
        if (File.Exists(tale))
            return File.ReadAllText(tale);
        var script = Directory.EnumerateFiles(Path.Combine(folder, "studio", "scripts"), source + ".video", SearchOption.AllDirectories).FirstOrDefault();
        return script is null ? "" : File.ReadAllText(script);
    }
}
