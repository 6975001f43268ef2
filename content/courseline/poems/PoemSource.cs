using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>One line of a poem: its characters with their punctuation, a syllable for each character, and its picture.</summary>
public sealed record PoemLine(string Text, string[] Syllables, string Picture)
{
    public string Pinyin => string.Join(' ', Syllables);

    /// <summary>The characters without punctuation.</summary>
    public string Characters => string.Concat(Text.Where(Hanzi.Is));
}

/// <summary>A choice of pictures; the first is right.</summary>
public sealed record PoemQuestion(string Text, (string Picture, string Name)[] Options);

/// <summary>A poem of the course as its file writes it.</summary>
/// <param name="Id">1 to 44, over the whole course.</param>
/// <param name="Level">From 0.</param>
/// <param name="Index">From 1, within its level.</param>
/// <param name="Scene">The backdrop of its video.</param>
/// <param name="Food">The picture of the food in its chest.</param>
/// <param name="Explanation">What it says, in a small child's words.</param>
public sealed record PoemEntry(int Id, int Level, int Index, PoemLine Title, PoemLine Dynasty, PoemLine Author, string Scene, string Food,
    PoemLine[] Lines, PoemQuestion? Question, string Explanation, SourceLine Heading)
{
    public string Number => $"{Id:D2}";

    /// <summary>The words of its lines that its games may take whole, beyond those the dictionary knows: 孤舟, 霜叶.</summary>
    public string[] Words { get; init; } = [];

    public string VideoId => $"poem-{Number}-video";

    public string PracticeId => $"poem-{Number}-practice";

    /// <summary>The course book of its reading.</summary>
    public string BookId => $"PoemBook_{Level + 1}-{Index}";
}

/// <summary>A level of the map: its title and its cover picture.</summary>
public sealed record PoemLevel(string Title, string Cover);

/// <summary>
/// The poems of the course, read from content/courseline/poems/poems.txt: levels, poems, lines, pictures and words for
/// children. Its format is described at the top of the file and in the folder's README.
/// </summary>
public sealed class PoemSource
{
    public const string FileName = "poems.txt";

    private static readonly Lazy<PoemSource> Shared = new(() => Read(File.ReadAllText(PathOf(FileName))));

    public List<PoemLevel> Levels { get; } = [];

    public List<PoemEntry> Poems { get; } = [];

    public List<Problem> Problems { get; } = [];

    /// <summary>Readings that the dictionary lacks: those of the old rhyme, and of characters met only in names.</summary>
    public HashSet<(char Character, string Syllable)> Readings { get; } = [];

    public static PoemSource Course => Shared.Value;

    public static string Folder => Path.Combine(OpenData.ProjectFolder, "content", "courseline", "poems");

    public static string PathOf(string file) => Path.Combine(Folder, file);

    public static PoemSource Read(string text)
    {
        var source = new PoemSource();
        PoemBuilder? poem = null;
        foreach (var line in SourceLine.Parse(FileName, text))
        {
            if (line.Head == "readings")
            {
                foreach (var item in line.Arguments())
                {
                    if (Hanzi.Split(item) is ([var character], [{ } syllable]))
                        source.Readings.Add((character, syllable));
                    else
                        source.Problems.Add(new(line, $"{item} is not a character with its reading after it, such as 斜xia2"));
                }
            }
            else if (line.Head == "level")
            {
                source.Finish(poem);
                poem = null;
                var words = line.Arguments();
                source.Levels.Add(new(string.Join(' ', words.Length > 2 ? words[1..^1] : []), words.Length > 1 ? words[^1] : ""));
                if (words.Length < 3 || words[0] != $"{source.Levels.Count}")
                    source.Problems.Add(new(line, $"a level is its number ({source.Levels.Count}), its title and its cover picture"));
            }
            else if (int.TryParse(line.Head, out var id))
            {
                source.Finish(poem);
                poem = source.Start(line, id);
            }
            else if (poem is null)
                source.Problems.Add(new(line, "a poem's lines come after its heading: its number, title, dynasty and author"));
            else
                poem.Add(line);
        }
        source.Finish(poem);
        return source;
    }

    private PoemBuilder? Start(SourceLine line, int id)
    {
        if (Levels.Count == 0)
        {
            Problems.Add(new(line, "a poem belongs to the level above it, and there is none"));
            return null;
        }
        var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
        if (parts.Length != 3)
        {
            Problems.Add(new(line, "a poem's heading is its number, then its title, dynasty and author, split by '|', each with its pinyin"));
            return null;
        }
        var index = Poems.Count(poem => poem.Level == Levels.Count - 1) + 1;
        return new PoemBuilder(this, line, id, Levels.Count - 1, index, [.. parts.Select(part => Named(part, line))]);
    }

    private void Finish(PoemBuilder? poem)
    {
        if (poem?.Build() is { } entry)
            Poems.Add(entry);
    }

    /// <summary>"咏鹅 yong3 e2": the name, then a syllable for each of its characters.</summary>
    private PoemLine Named(string text, SourceLine line)
    {
        var (name, syllables) = SourceLine.Cut(text);
        return Paired(name, syllables, "", line);
    }

    internal PoemLine Paired(string text, string pinyin, string picture, SourceLine line)
    {
        var syllables = pinyin.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var characters = text.Count(Hanzi.Is);
        if (characters != syllables.Length)
            Problems.Add(new(line, $"{text} has {characters} characters and {syllables.Length} syllables"));
        return new PoemLine(text, syllables, picture);
    }

    internal void Fault(SourceLine line, string reason) => Problems.Add(new(line, reason));

    /// <summary>Gathers a poem's lines below its heading.</summary>
    private sealed class PoemBuilder(PoemSource source, SourceLine heading, int id, int level, int index, PoemLine[] names)
    {
        private readonly List<PoemLine> _lines = [];
        private string? _scene;
        private string? _food;
        private string? _explanation;
        private PoemQuestion? _question;
        private string[] _words = [];

        public void Add(SourceLine line)
        {
            switch (line.Head)
            {
                case "scene":
                    _scene = line.Rest;
                    break;
                case "food":
                    _food = line.Rest;
                    break;
                case "=":
                    _explanation = line.Rest;
                    break;
                case "ask":
                    _question = Question(line);
                    break;
                case "words":
                    _words = line.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    break;
                default:
                    var parts = $"{line.Head} {line.Rest}".Split('|', StringSplitOptions.TrimEntries);
                    if (parts.Length != 3)
                        source.Fault(line, "a line of a poem is its text, its pinyin and its picture, split by '|'");
                    else
                        _lines.Add(source.Paired(parts[0], parts[1], parts[2], line));
                    break;
            }
        }

        public PoemEntry? Build()
        {
            if (_scene is null || _food is null || _explanation is null)
            {
                source.Fault(heading, "a poem needs its scene, its food and its explanation ('= ...')");
                return null;
            }
            return new PoemEntry(id, level, index, names[0], names[1], names[2], _scene, _food, [.. _lines], _question, _explanation, heading)
            {
                Words = _words,
            };
        }

        private PoemQuestion? Question(SourceLine line)
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            var options = parts.Skip(1).Select(option => SourceLine.Cut(option)).ToArray();
            if (parts.Length < 3 || options.Any(option => option.Others.Length == 0 || option.Others.Contains(' ')))
            {
                source.Fault(line, "a question is its text, then its options split by '|', each a picture and a word, the right one first");
                return null;
            }
            return new PoemQuestion(parts[0], [.. options.Select(option => (option.First, option.Others))]);
        }
    }
}
