using static Ravelin.Content.Curriculum.PictureGlosses;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Compares the picture that stands for a word with the word's English glosses in the open dictionary, so that a fly is
/// never shown for 蜻蜓. A pair whose names share no word is listed for a person to look at; one that is right all the same
/// (大 and an elephant) is written into the settled file as the word and the picture's name.
/// </summary>
public sealed partial class PictureWords
{
    public const string SettledFile = "pictures.settled";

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
        if (names.Any(name => NameWords(name).Any(words.Contains)))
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
        var shown = NameWords(name).ToList();
        var meant = NameWords(own).ToList();
        return !shown.Any(meant.Contains) && !shown.Any(glossed.Contains)
            || shown.Count > 1 && meant.Count > 1 && shown[^1] == meant[^1] && !shown[..^1].Any(meant.Contains)
                && shown[..^1].Any(word => !glossed.Contains(word));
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
        return pictures.Any(picture => NameWords(picture.Name).Any(glossed.Contains))
            ? []
            : [.. pictures.SelectMany(picture => picture.Words.Where(meant => meant.Length > 1 && usedIn.Any(sense => sense.Contains(meant)))).Distinct()];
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
        if (names.Any(name => NameWords(name).Any(words.Contains)))
            return null;
        var others = names.Select(name => Meaning(name).ToList()).ToList();
        return others.Any(meant => meant.Count == 0 || meant.Any(other => other.Any(line.Contains))) || IsSettled(line, names)
            ? null
            : $"the picture {string.Join(' ', names)} is {string.Join(", ", others.SelectMany(meant => meant).Take(3))}, which {line} does not speak of; " +
              $"if it is right, settle it with the line \"{line} {string.Join(' ', names)}\" in {SettledFile}";
    }

    /// <summary>
    /// Each thing that a title names and its cover leaves out: the title's words, longest first, whose glosses name a thing
    /// that has a picture, with none of the cover's pictures sharing a word with them or with the words they are made of
    /// (the 小牛 of 小猫和小牛 is a calf and a cow; a 🐮 shows it, a 🐱 alone does not).
    /// </summary>
    public static IEnumerable<string> TitleThingsNotShown(string title, string cover)
    {
        var names = Pictures.NamesShown(cover).ToList();
        var shown = names.SelectMany(NameWords).ToHashSet();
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
}
