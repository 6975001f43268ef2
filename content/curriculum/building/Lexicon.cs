namespace Ravelin.Content.Curriculum;

/// <summary>The open dictionary: the readings of words and characters, and how common each is.</summary>
public sealed class Lexicon
{
    public const int LongestWord = 4;

    private static readonly Lazy<Lexicon> Shared = new(() => new Lexicon());

    private readonly Dictionary<string, List<string[]>> _words = [];
    private readonly Dictionary<char, HashSet<string>> _readings = [];
    private readonly Dictionary<char, string> _firstReadings = [];
    private readonly Dictionary<string, int> _counts = [];
    private readonly List<char> _byFrequency = [];
    private readonly HashSet<string> _names = [];
    private readonly HashSet<string> _syllables = [];
    private readonly HashSet<(char, string)> _nameReadings = [];
    private readonly HashSet<char> _simplified = [];
    private readonly Dictionary<char, char> _traditional = [];
    private readonly HashSet<string> _verbs = [];

    private Lexicon()
    {
        foreach (var line in Lines("cedict_ts.u8.js"))
        {
            AddEntry(line);
        }

        // Only a character's count, or a word's that the dictionary can read, is ever asked for: the corpus lists several
        // times as many, which the game would otherwise hold for as long as it runs.
        foreach (var fields in Lines("leidenfreqdata.txt.js").Select(line => line.Split(',')))
        {
            if (fields.Length == 2 && (fields[0].Length == 1 || _words.ContainsKey(fields[0])) && int.TryParse(fields[1], out var count))
            {
                _counts[fields[0]] = count;
            }
        }

        foreach (var fields in Lines("frequencyjunda.txt.js").Select(line => line.Split('\t')))
        {
            if (fields is [_, [var character], _, _, { Length: > 0 } readings, ..])
            {
                _byFrequency.Add(character);
                _firstReadings[character] = Normalize(readings.Split('/')[0]);
                foreach (var reading in readings.Split('/'))
                    _nameReadings.Add((character, Normalize(reading)));
            }
        }
    }

    public static Lexicon Instance => Shared.Value;

    /// <summary>
    /// The simplified form of a character that the dictionary writes only in its traditional forms, such as 萬 for 万; none
    /// for a character that some simplified word uses.
    /// </summary>
    public char? SimplifiedOf(char character) =>
        _traditional.TryGetValue(character, out var simplified) && !_simplified.Contains(character) ? simplified : null;

    public IReadOnlyList<char> ByFrequency => _byFrequency;

    public static IEnumerable<string> Lines(string file) => File.ReadLines(OpenData.PathOf($"dictionary/lib/data/{file}"));

    public IReadOnlyList<string[]> ReadingsOf(string word) => _words.GetValueOrDefault(word) ?? [];

    /// <summary>Whether the words a character stands in read it in more than one way, a neutral tone counting as one.</summary>
    public bool HasSeveralReadings(char character) => _readings.TryGetValue(character, out var known) && known.Count > 1;

    /// <summary>The dictionary has the word, as a common word or as a name such as 春节.</summary>
    public bool Knows(string word) => _words.ContainsKey(word) || _names.Contains(word);

    /// <summary>How often a character, or a word that has a reading here, is found in the corpus; zero for any other.</summary>
    public int CountOf(string word) => _counts.GetValueOrDefault(word);

    public string? FirstReadingOf(char character) =>
        _firstReadings.TryGetValue(character, out var first) && Allows(character, first)
            ? first
            : ReadingsOf(character.ToString()).FirstOrDefault()?[0];

    /// <summary>Whether an entry of a character or a two-character word means first of all an action: 伸 "to stretch", 踢腿 "to kick".</summary>
    public bool IsVerb(string word) => _verbs.Contains(word);

    /// <summary>The dictionary has the word as a name, such as 后羿 or 明朝, whose readings it leaves out.</summary>
    public bool IsName(string word) => _names.Contains(word);

    /// <summary>A reading of a character, from the words it stands in or from the character list, which also reads names.</summary>
    public bool Reads(char character, string syllable) => Allows(character, syllable) || _nameReadings.Contains((character, syllable));

    /// <summary>Any reading may lose its tone in speech, so the neutral form of a known one is allowed too.</summary>
    public bool Allows(char character, string syllable) =>
        _readings.TryGetValue(character, out var known)
        && (known.Contains(syllable)
            || ToneDigits.IsNeutral(syllable) && known.Any(k => ToneDigits.Toneless(k) == ToneDigits.Toneless(syllable)));

    /// <summary>Whether an entry's first sense is an action, as " /to kick/" or " /(of sth) to move/".</summary>
    private static bool IsAction(string senses)
    {
        var first = senses.TrimStart(' ', '/');
        if (first.StartsWith('(') && first.IndexOf(") ", StringComparison.Ordinal) is > 0 and var end)
            first = first[(end + 2)..];
        return first.StartsWith("to ", StringComparison.Ordinal);
    }

    /// <summary>One string for each syllable: a few thousand of them spell the readings of a hundred thousand words.</summary>
    private string Syllable(string written)
    {
        var syllable = Normalize(written);
        if (_syllables.TryGetValue(syllable, out var known))
        {
            return known;
        }

        _syllables.Add(syllable);
        return syllable;
    }

    private static string Normalize(string syllable) => syllable switch
    {
        "r5" => "er5",
        _ => syllable.Replace("u:", "v") + (char.IsDigit(syllable[^1]) ? "" : ToneDigits.NeutralTone),
    };

    // An entry reads "traditional simplified [pin1 yin1] /meanings/". Names have capitals: they are known as words, and their
    // readings are left out.
    private void AddEntry(string line)
    {
        var blank = line.IndexOf(' ');
        var open = line.IndexOf(" [", StringComparison.Ordinal);
        var close = line.IndexOf(']');
        if (blank > 0 && open > blank && open - blank - 1 == blank)
        {
            for (var i = 0; i < blank; i++)
            {
                var (traditional, simplified) = (line[i], line[blank + 1 + i]);
                if (!Hanzi.Is(traditional) || !Hanzi.Is(simplified))
                    continue;
                _simplified.Add(simplified);
                if (traditional != simplified)
                    _traditional.TryAdd(traditional, simplified);
            }
        }

        if (open <= blank || close < open || open - blank - 1 > LongestWord)
        {
            return;
        }

        if (!char.IsAsciiLetterLower(line[open + 2]))
        {
            _names.Add(line[(blank + 1)..open]);
            return;
        }

        var word = line[(blank + 1)..open];
        if (word.Length <= 2 && IsAction(line[(close + 1)..]))
            _verbs.Add(word);
        var syllables = Array.ConvertAll(line[(open + 2)..close].Split(' ', StringSplitOptions.RemoveEmptyEntries), Syllable);
        if (syllables.Length != word.Length || !word.All(Hanzi.Is))
        {
            return;
        }

        _words.TryAdd(word, []);
        _words[word].Add(syllables);
        for (var i = 0; i < word.Length; i++)
        {
            _readings.TryAdd(word[i], []);
            _readings[word[i]].Add(syllables[i]);
        }
    }
}
