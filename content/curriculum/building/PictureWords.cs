using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Compares the picture that stands for a word with the word's English glosses in the open dictionary, so that a fly is
/// never shown for 蜻蜓. A pair whose names share no word is listed for a person to look at; one that is right all the same
/// (大 and an elephant) is written into the settled file as the word and the picture's name.
/// </summary>
public sealed partial class PictureWords
{
    public const string SettledFile = "pictures.settled";

    private static readonly Lazy<Dictionary<string, string>> Glosses = new(ReadGlosses);

    /// <summary>The words of each first sense, such as "fly" or "red envelope".</summary>
    private static readonly Lazy<Dictionary<string, List<string>>> Senses = new(ReadSenses);

    /// <summary>Words of a picture's name that say nothing of what it shows.</summary>
    private static readonly HashSet<string> Empty =
        ["with", "and", "of", "the", "in", "on", "a", "face", "light", "dark", "medium", "skin", "tone", "symbol", "sign", "button"];

    private readonly HashSet<(string Word, string Name)> _settled = [];
    private readonly HashSet<(string Word, string Name)> _used = [];
    private readonly List<string> _misread = [];

    public PictureWords(IEnumerable<SourceLine> settled)
    {
        foreach (var line in settled)
        {
            // A key is a word or a line of the content as the check compares it: its characters and nothing else.
            if (line.Head.Length == 0 || Hanzi.Of(line.Head) != line.Head)
            {
                _misread.Add($"{SettledFile}:{line.Number}: \"{line.Head}\" is not a word or line of the content");
                continue;
            }

            foreach (var name in line.Arguments())
                _settled.Add((line.Head, name));
        }
    }

    /// <summary>The settled pairs, read from the course's folder.</summary>
    public static PictureWords Shipped() => new(SourceLine.Parse(SettledFile,
        File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, SettledFile))));

    /// <summary>
    /// Why a picture may not show a word, or null: the dictionary does not know the word, some picture in the line shares a
    /// word with its glosses, or a person has settled the pair.
    /// </summary>
    public string? Doubt(string word, string picture)
    {
        word = Hanzi.Of(word);
        var names = Pictures.NamesShown(picture).ToList();
        if (word.Length == 0 || names.Count == 0 || GlossOf(word) is not { } gloss)
            return null;

        // The word's own thing has a picture, and each picture of the line is another thing: a swan for 鹅, whose goose has
        // a picture, or a cherry blossom for 梅花 beside the plum-blossom drawing.
        var others = names.Select(name => (Name: name, Words: Meaning(name).ToList())).ToList();
        var own = Glosses.Value.ContainsKey(word) && FirstSense(gloss) is { } sense && Pictures.FaultIn(sense) is null ? sense : null;
        if (own is not null && !names.Contains(own) && names.All(name => IsAnother(name, own, Words(gloss))))
        {
            return IsSettled(word, names)
                ? null
                : $"the picture {string.Join(' ', names)} of {word} (\"{Cut(gloss)}\") is {string.Join(", ", others.SelectMany(other => other.Words).DefaultIfEmpty("another thing").Take(3))}, not the {own} that {word} is; " +
                  $"if it is right, settle it with the line \"{word} {string.Join(' ', names)}\" in {SettledFile}";
        }

        if (WordsAround(word, gloss, others) is { Count: > 0 } around && !IsSettled(word, names))
        {
            return $"the picture {string.Join(' ', names)} of {word} is {string.Join(", ", around.Take(3))}, a word with {word} in it, not {word} itself (\"{Cut(gloss)}\"); " +
                $"if {word} itself cannot be drawn and it is right, settle it with the line \"{word} {string.Join(' ', names)}\" in {SettledFile}";
        }

        // The word's glosses, and those of the words and characters it is made of: a 火车 has 车 in it, a 石头 is a 石.
        var words = Words(string.Join("; ", Parts(word).Select(part => Glosses.Value.GetValueOrDefault(part)).OfType<string>()));
        if (names.Any(name => Content(name).Any(words.Contains)))
            return null;

        // A picture whose name is what other words mean, none of which has a character of this one, shows another thing.
        if (!IsThing(gloss) || others.Any(other => other.Words.Count == 0 || other.Words.Any(meant => meant.Any(word.Contains))) || IsSettled(word, names))
            return null;
        return $"the picture {string.Join(' ', names)} of {word} (\"{Cut(gloss)}\") is {string.Join(", ", others.SelectMany(other => other.Words).Take(3))}; " +
            $"if it is right, settle it with the line \"{word} {string.Join(' ', names)}\" in {SettledFile}";
    }

    /// <summary>
    /// A picture's name that says nothing of the word's own thing (swan for goose), or that names another kind of it, with a
    /// word that the glosses lack (cherry-blossom for plum-blossom); two-hump-camel is still a camel, soft-ice-cream an
    /// ice-cream.
    /// </summary>
    private static bool IsAnother(string name, string own, HashSet<string> glossed)
    {
        var shown = Content(name).ToList();
        var meant = Content(own).ToList();
        return !shown.Any(meant.Contains) && !shown.Any(glossed.Contains)
            || shown.Count > 1 && meant.Count > 1 && shown[^1] == meant[^1] && !shown[..^1].Any(meant.Contains)
                && shown[..^1].Any(word => !glossed.Contains(word));
    }

    /// <summary>The first sense of a gloss that says what the word means, not which word it is a form of: "goose" for 鹅.</summary>
    private static string Meant(string gloss)
    {
        var senses = gloss.Split(';', StringSplitOptions.TrimEntries);
        return senses.FirstOrDefault(sense => !sense.StartsWith("variant of", StringComparison.Ordinal)
            && !sense.StartsWith("old variant of", StringComparison.Ordinal) && !sense.StartsWith("CL:", StringComparison.Ordinal)) ?? senses[0];
    }

    /// <summary>The first sense of a gloss as a picture's name: "goose" for 鹅, "plum blossom" as plum-blossom.</summary>
    private static string? FirstSense(string gloss) =>
        Parenthesis().Replace(Meant(gloss), "").Trim().ToLowerInvariant() is { Length: > 0 } first && !first.Contains(',')
            ? first.Replace(' ', '-')
            : null;

    /// <summary>Whether a person has settled some picture of the line for the word, which marks the pair as needed.</summary>
    private bool IsSettled(string word, List<string> names)
    {
        foreach (var name in names)
        {
            if (_settled.Contains((word, name)))
            {
                _used.Add((word, name));
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the word's first sense names a thing that can be drawn, not an action, a manner or a number.</summary>
    private static bool IsThing(string gloss)
    {
        var first = Parenthesis().Replace(gloss.Split(';')[0], "").Trim().ToLowerInvariant();
        return first.Length > 0 && !first.StartsWith("to ", StringComparison.Ordinal) && first.Split(' ').Length <= 3
            && !first.Contains("classifier") && !first.Contains("particle") && !first.Contains("surname") && !first.Contains("used in")
            && !first.Contains("variant") && !first.Contains("see ");
    }

    /// <summary>
    /// The words that a character's pictures stand for, when each of them is only a word the dictionary says the character
    /// is used in, though it means a thing of its own: a swing (秋千) for 千, which is a thousand. Empty for a word, and for
    /// a picture of the character's own thing (a goose, 鹅, for 鹅).
    /// </summary>
    private static List<string> WordsAround(string word, string gloss, List<(string Name, List<string> Words)> pictures)
    {
        var senses = gloss.Split(';', StringSplitOptions.TrimEntries);
        var usedIn = senses.Where(sense => sense.StartsWith("used in", StringComparison.Ordinal)).ToList();
        var own = senses.Where(sense => !sense.StartsWith("used in", StringComparison.Ordinal) && !sense.StartsWith("surname", StringComparison.Ordinal)
            && !sense.StartsWith("see ", StringComparison.Ordinal) && !sense.Contains("variant of") && !sense.StartsWith("CL:", StringComparison.Ordinal)
            && !sense.StartsWith('(')).ToList();
        if (word.Length != 1 || usedIn.Count == 0 || own.Count == 0
            || pictures.Any(picture => picture.Words.Contains(word) || !picture.Words.Any(meant => meant.Length > 1 && usedIn.Any(sense => sense.Contains(meant)))))
            return [];
        var glossed = Words(string.Join("; ", own));
        return pictures.Any(picture => Content(picture.Name).Any(glossed.Contains))
            ? []
            : [.. pictures.SelectMany(picture => picture.Words.Where(meant => meant.Length > 1 && usedIn.Any(sense => sense.Contains(meant)))).Distinct()];
    }

    private static IEnumerable<string> Parts(string word) =>
        from start in Enumerable.Range(0, word.Length)
        from length in Enumerable.Range(1, word.Length - start)
        select word.Substring(start, length);

    private static IEnumerable<string> Content(string name) => name.Split('-').Where(part => !Empty.Contains(part)).Select(Stem);

    /// <summary>The words whose first sense is the picture's name, or its last word: 苍蝇 for "fly".</summary>
    private static IEnumerable<string> Meaning(string name)
    {
        var spoken = name.Replace('-', ' ');
        var last = Stem(name.Split('-')[^1]);
        return Senses.Value.GetValueOrDefault(spoken) ?? Senses.Value.GetValueOrDefault(last) ?? [];
    }

    /// <summary>
    /// Why a picture may not show anything a line speaks of, or null: some word of the line shares a word of its glosses
    /// with some picture in it, or a person has settled the line's picture.
    /// </summary>
    public string? DoubtInLine(string text, string picture)
    {
        var line = Hanzi.Of(text);
        var names = Pictures.NamesShown(picture).ToList();
        if (line.Length == 0 || names.Count == 0)
            return null;

        var words = Words(string.Join("; ", Parts(line).Where(part => part.Length <= Lexicon.LongestWord)
            .Select(part => Glosses.Value.GetValueOrDefault(part)).OfType<string>()));
        if (names.Any(name => Content(name).Any(words.Contains)))
            return null;
        var others = names.Select(name => Meaning(name).ToList()).ToList();
        return others.Any(meant => meant.Count == 0 || meant.Any(other => other.Any(line.Contains))) || IsSettled(line, names)
            ? null
            : $"the picture {string.Join(' ', names)} is {string.Join(", ", others.SelectMany(meant => meant).Take(3))}, which {line} does not speak of; " +
              $"if it is right, settle it with the line \"{line} {string.Join(' ', names)}\" in {SettledFile}";
    }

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
                if (DoubtInLine(title, picture) is { } doubt && verses.All(verse => DoubtInLine(verse, picture) is not null))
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
    /// Why no line of a story speaks of the picture, or null when one does, as <see cref="DoubtInLine"/> says of its first
    /// line: the title, unless it is written in pinyin alone.
    /// </summary>
    private string? DoubtInStory(string title, IReadOnlyList<string> lines, string picture)
    {
        if (lines.Count == 0 || DoubtInLine(lines[0], picture) is not { } doubt || lines.Skip(1).Any(text => DoubtInLine(text, picture) is null))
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
                    ("tap", [var placed, var word, _]) => [Doubt(word, placed.Split(' ')[0])],
                    ("page", [var scene, var text, _]) => [DoubtInLine(text, PastedTiles.WithThePlace(scene)), DoubtColour(text, scene), DoubtSky(text, scene)],
                    // A book's cover shows what its title and its pages say, in their colours.
                    ("cover", [var cover]) => book.Select(text => DoubtColour(text, cover)),
                    ("ask", [_, .. var options]) => options.SelectMany(option => SourceLine.Cut(option) is var (picture, name)
                        ? [Doubt(name, picture), DoubtColour(name, picture)] : Array.Empty<string?>()),
                    ("verse", [var text, _, var picture]) => [DoubtInLine(text, picture), DoubtColour(text, picture), DoubtSky(text, picture)],
                    ("card", [var card, _]) when card.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var picture, var named] =>
                        [Doubt(named, picture), DoubtColour(named, picture)],
                    ("thing", [var placed, var named]) => [Doubt(named, placed.Split(' ')[0]), DoubtColour(named, placed.Split(' ')[0])],
                    ("read", [var scene, var text, ..]) => [DoubtInLine(text, scene), DoubtColour(text, scene), DoubtSky(text, scene)],
                    ("option", [var option]) when SourceLine.Cut(option) is var (picture, named) && named.Any(Hanzi.Is) =>
                        [Doubt(named.Split(' ')[0], picture), DoubtColour(named.Split(' ')[0], picture)],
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
                else if (!line.StartsWith('#') && line.Split('|') is [var text, _] && picture.Length > 0 && (DoubtColour(text, picture) ?? DoubtSky(text, picture)) is { } doubt)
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

    /// <summary>
    /// Each thing that a title names and its cover leaves out: the title's words, longest first, whose glosses name a thing
    /// that has a picture, with none of the cover's pictures sharing a word with them or with the words they are made of
    /// (the 小牛 of 小猫和小牛 is a calf and a cow; a 🐮 shows it, a 🐱 alone does not).
    /// </summary>
    public static IEnumerable<string> TitleThingsNotShown(string title, string cover)
    {
        var names = Pictures.NamesShown(cover).ToList();
        var shown = names.SelectMany(Content).ToHashSet();
        var text = Hanzi.Of(title);
        for (var start = 0; start < text.Length;)
        {
            var word = LongestWordAt(text, start) ?? text[start..(start + 1)];
            start += word.Length;
            if (!Drawable(word))
                continue;
            // A picture shows the word when their names share a word, or when a word the picture stands for has the title's
            // word in it: a rooster (公鸡) for 鸡.
            var meant = Words(string.Join("; ", Parts(word).Select(part => Glosses.Value.GetValueOrDefault(part)).OfType<string>()));
            if (!shown.Any(meant.Contains) && !names.Any(name => Meaning(name).Any(other => other.Contains(word[^1]))))
                yield return word;
        }
    }

    /// <summary>
    /// Whether the word, or a word it ends in, means first of all a thing that has a picture: 兔子 a rabbit, 小鸟 a bird;
    /// not 望, whose full moon comes after its gazing.
    /// </summary>
    private static bool Drawable(string word) => Enumerable.Range(0, word.Length)
        .SelectMany(start => MainSenses.Value.GetValueOrDefault(word[start..]) ?? [])
        .Any(sense => Pictures.IsName(sense.Replace(' ', '-')));

    /// <summary>
    /// Settled lines that no picture of the content needs, once every word and line has been checked: keys that are not
    /// the content's, and pairs whose word no longer has the picture or whose glosses now name it.
    /// </summary>
    public IEnumerable<string> Unused() => _misread.Concat(_settled.Except(_used)
        .Select(pair => $"{SettledFile}: \"{pair.Word} {pair.Name}\" is settled, but no picture of the content needs it")
        .Order(StringComparer.Ordinal));

    /// <summary>The glosses of the word, or of the longest word it ends in: a 小猪 is a 猪.</summary>
    private static string? GlossOf(string word)
    {
        for (var start = 0; start < word.Length; start++)
        {
            if (Glosses.Value.TryGetValue(word[start..], out var gloss))
                return gloss;
        }

        return null;
    }

    private static HashSet<string> Words(string gloss) => [.. Letters().Matches(gloss.ToLowerInvariant()).Select(match => Stem(match.Value))];

    private static string Stem(string word) =>
        word.EndsWith("ies", StringComparison.Ordinal) && word.Length > 4 ? word[..^3] + "y"
        : word.EndsWith("es", StringComparison.Ordinal) && word.Length > 4 && "sxhz".Contains(word[^3]) ? word[..^2]
        : word.EndsWith('s') && word.Length > 3 && !word.EndsWith("ss", StringComparison.Ordinal) ? word[..^1]
        : word;

    private static string Cut(string gloss) => gloss.Length > 80 ? gloss[..80] + "…" : gloss;

    // An entry reads "traditional simplified [pin1 yin1] /meanings/"; a word's glosses are those of all its entries.
    private static Dictionary<string, string> ReadGlosses()
    {
        var glosses = new Dictionary<string, string>();
        foreach (var line in Lexicon.Lines("cedict_ts.u8.js"))
        {
            var blank = line.IndexOf(' ');
            var open = line.IndexOf(" [", StringComparison.Ordinal);
            var slash = line.IndexOf('/');
            if (blank < 0 || open <= blank || slash < open)
                continue;
            var word = line[(blank + 1)..open];
            var meaning = string.Join("; ", line[(slash + 1)..].TrimEnd('/', '`', ';').Split('/'));
            glosses[word] = glosses.TryGetValue(word, out var known) ? known + "; " + meaning : meaning;
        }

        return glosses;
    }

    /// <summary>The first two senses of each of a word's entries, without the surnames, variants and abbreviations.</summary>
    private static readonly Lazy<Dictionary<string, List<string>>> MainSenses = new(() =>
    {
        var senses = new Dictionary<string, List<string>>();
        foreach (var line in Lexicon.Lines("cedict_ts.u8.js"))
        {
            var blank = line.IndexOf(' ');
            var open = line.IndexOf(" [", StringComparison.Ordinal);
            var slash = line.IndexOf('/');
            if (blank < 0 || open <= blank || slash < open)
                continue;
            var word = line[(blank + 1)..open];
            senses.TryAdd(word, []);
            senses[word].AddRange(line[(slash + 1)..].TrimEnd('/', '`', ';').Split('/')
                .Select(sense => Parenthesis().Replace(sense, "").Trim().ToLowerInvariant())
                .Where(sense => sense.Length > 0 && !sense.StartsWith("surname", StringComparison.Ordinal) && !sense.Contains("variant of")
                    && !sense.StartsWith("abbr.", StringComparison.Ordinal) && !sense.StartsWith("cl:", StringComparison.Ordinal)
                    && !sense.StartsWith("see ", StringComparison.Ordinal))
                .Take(2));
        }

        return senses;
    });

    private static Dictionary<string, List<string>> ReadSenses()
    {
        var senses = new Dictionary<string, List<string>>();
        foreach (var (word, gloss) in Glosses.Value)
        {
            foreach (var sense in gloss.Split(';', StringSplitOptions.TrimEntries).Take(2))
            {
                var plain = Parenthesis().Replace(sense, "").Trim().ToLowerInvariant();
                if (plain.Length == 0 || plain.StartsWith("to ", StringComparison.Ordinal) || plain.Contains(' ') && plain.Split(' ').Length > 2)
                    continue;
                var key = plain.Contains(' ') ? plain : Stem(plain);
                senses.TryAdd(key, []);
                senses[key].Add(word);
            }
        }

        return senses;
    }

    [GeneratedRegex(@"\([^)]*\)")]
    private static partial Regex Parenthesis();

    [GeneratedRegex("[a-z]+")]
    private static partial Regex Letters();
}
