namespace Ravelin.Content.Curriculum;

/// <summary>
/// Gives text its pinyin: from readings written in it, then from the words it divides into, then character by character.
/// </summary>
public sealed class Pronouncer
{
    /// <summary>The logarithm of the number of words that the frequencies were counted in.</summary>
    private const double CorpusSize = 18.5;

    /// <summary>A word from the course's own list counts as a very common one.</summary>
    private const int ListedWordCount = 1_000_000;

    /// <summary>Too common to ask about each time, though their usual reading is sometimes wrong.</summary>
    private const string Misleading = "得还着";

    private const string Punctuation = "，。！？、：；“”…—《》";

    /// <summary>Suffixes that are neutral inside a word, and easily left in their full tone after a character that makes none.</summary>
    private const string Suffixes = "子头";

    /// <summary>After these, 子 and 头 are nouns or measure words in their own right.</summary>
    private const string BeforeANoun = "的是在这那哪一二两三四五六七八九十几每个我你他她它";

    private readonly Lexicon _lexicon = Lexicon.Instance;
    private readonly Dictionary<char, string> _usual = [];
    private readonly HashSet<char> _always = [];
    private readonly HashSet<char> _ask = [];
    private readonly Dictionary<string, string[]> _listedWords = [];
    private readonly HashSet<(char, string)> _exceptions = [];
    private readonly List<Problem> _problems;

    public Pronouncer(IEnumerable<SourceLine> readings, List<Problem> problems)
    {
        _problems = problems;
        foreach (var line in readings)
        {
            foreach (var item in line.Head == "exception" ? line.Arguments().Take(1) : line.Arguments())
            {
                Learn(line, item);
            }
        }
    }

    /// <summary>Syllables read otherwise than the dictionary reads the word they stand in, in the order they were met.</summary>
    public List<Disagreement> Disagreements { get; } = [];

    public string? UsualReading(char character) => _usual.GetValueOrDefault(character) ?? _lexicon.FirstReadingOf(character);

    public bool Allows(char character, string syllable) =>
        _lexicon.Allows(character, syllable) || _exceptions.Contains((character, syllable));

    /// <summary>Whether a proofreader should look at this reading.</summary>
    public bool IsDoubtful(char character, string syllable) =>
        _ask.Contains(character) || Misleading.Contains(character)
            || syllable != UsualReading(character) && !ToneDigits.IsNeutral(syllable);

    public Phrase Read(string annotated, SourceLine line)
    {
        var (text, given) = Hanzi.Split(annotated);
        var syllables = new List<string>();
        var at = 0;
        foreach (var word in Divide(text, given))
        {
            var reading = WordReading(word);
            for (var i = 0; i < word.Length; i++, at++)
            {
                if (Hanzi.Is(word[i]))
                {
                    var syllable = Settle(word[i], given[at] ?? reading?[i], text, line);
                    syllables.Add(syllable);
                    Compare(word, i, syllable, text, at, given[at] is not null, line);
                }
                else if (!Punctuation.Contains(word[i]))
                {
                    _problems.Add(new Problem(line, $"'{word[i]}' in {text} cannot be spoken"));
                }
            }
        }

        return new Phrase(text, string.Join(' ', syllables));
    }

    private void Learn(SourceLine line, string item)
    {
        var (text, readings) = Hanzi.Split(item);
        if (readings.Any(reading => reading is null))
        {
            _problems.Add(new Problem(line, $"{item} needs a reading after each character"));
            return;
        }

        switch (line.Head)
        {
            case "word":
                _listedWords[text] = readings!;
                break;
            case "exception" when line.Arguments().Length > 1:
                _exceptions.Add((text[0], readings[0]!));
                break;
            case "usual" or "always" or "ask":
                _usual[text[0]] = readings[0]!;
                (line.Head switch { "always" => _always, "ask" => _ask, _ => null })?.Add(text[0]);
                break;
            default:
                _problems.Add(new Problem(line, "expected 'usual', 'always', 'ask', 'word' or 'exception READING REASON'"));
                break;
        }
    }

    private string Settle(char character, string? reading, string text, SourceLine line)
    {
        var syllable = reading ?? UsualReading(character);
        if (syllable is null || reading is null && _ask.Contains(character))
        {
            _problems.Add(new Problem(line, $"write the reading after {character} in {text}, as in {character}{syllable ?? "zi4"}"));
        }
        else if (!Allows(character, syllable))
        {
            _problems.Add(new Problem(line, $"the dictionary does not read {character} as {syllable}"));
        }

        return syllable ?? "a5";
    }

    /// <summary>
    /// Notes a syllable that no dictionary reading of its word has, and a full-toned suffix after a character that makes no
    /// such word. A reading written in the text is noted too, since the word it stands in may be a false division.
    /// </summary>
    private void Compare(string word, int i, string syllable, string text, int at, bool isGiven, SourceLine line)
    {
        if (word.Length > 1 && !_listedWords.ContainsKey(word) && _lexicon.ReadingsOf(word) is { Count: > 0 } readings
            && !readings.Any(reading => Sounds(syllable, reading[i])))
        {
            Disagreements.Add(new Disagreement(line, text, at, syllable, isGiven,
                $"the dictionary reads {word} as {string.Join(' ', readings[0])}"));
        }
        else if (word.Length == 1 && Suffixes.Contains(word[0]) && !isGiven && !ToneDigits.IsNeutral(syllable) && at > 0
            && Hanzi.Is(text[at - 1]) && !BeforeANoun.Contains(text[at - 1])
            && !_lexicon.ReadingsOf(text.Substring(at - 1, 2)).Any(reading => reading[1] == syllable))
        {
            Disagreements.Add(new Disagreement(line, text, at, syllable, isGiven,
                $"the dictionary has no word {text.Substring(at - 1, 2)} with {word}{syllable}"));
        }
    }

    private static bool Sounds(string syllable, string dictionary) =>
        syllable == dictionary || ToneDigits.IsNeutral(syllable) && ToneDigits.Toneless(syllable) == ToneDigits.Toneless(dictionary);

    /// <summary>Null for a lone character, and for a word whose readings cannot be told apart.</summary>
    private string[]? WordReading(string word)
    {
        if (_listedWords.TryGetValue(word, out var listed) || word.Length == 1)
        {
            return listed;
        }

        var readings = _lexicon.ReadingsOf(word).Where(reading => Keeps(word, reading, _always.Contains)).ToList();
        var usual = readings.Where(reading => Keeps(word, reading, _ => true)).ToList();
        if (usual.Count > 0 && usual.Count < readings.Count && word.Any(_ask.Contains))
        {
            return null;
        }

        // Of two entries that differ by a neutral tone, the full one is never wrong to the ear.
        return (usual.Count > 0 ? usual : readings).MinBy(reading => reading.Count(ToneDigits.IsNeutral));
    }

    private bool Keeps(string word, string[] reading, Func<char, bool> matters) => word.Index().All(c =>
        !matters(c.Item)
        || UsualReading(c.Item) is not { } usual
        || reading[c.Index] == usual
        || reading[c.Index] == ToneDigits.Toneless(usual) + ToneDigits.NeutralTone);

    /// <summary>Whether a written reading can stand at this place of the word: a full tone may stand for the neutral one.</summary>
    private bool Fits(string word, int i, string syllable)
    {
        var readings = _listedWords.TryGetValue(word, out var listed) ? [listed] : _lexicon.ReadingsOf(word);
        return readings.Any(reading => reading[i] == syllable || ToneDigits.Toneless(reading[i]) == ToneDigits.Toneless(syllable)
            && (ToneDigits.IsNeutral(syllable) || ToneDigits.IsNeutral(reading[i])));
    }

    /// <summary>
    /// The likeliest division of the text into words. A word that has no place for a reading written in the text is left out,
    /// since the writer meant another division: 高高地de5 is 高高|地, not 高|高地, and 一圈一圈地de5 is not 一圈|一|圈地.
    /// </summary>
    private IEnumerable<string> Divide(string text, string?[] given)
    {
        var best = new (double Score, int Length)[text.Length + 1];
        for (var start = text.Length - 1; start >= 0; start--)
        {
            best[start] = (double.NegativeInfinity, 1);
            for (var length = 1; length <= Math.Min(Lexicon.LongestWord, text.Length - start); length++)
            {
                var word = text.Substring(start, length);
                var keeps = length == 1 || word.Index().All(c => given[start + c.Index] is not { } syllable || Fits(word, c.Index, syllable));
                var score = (keeps ? Likelihood(word) : double.NegativeInfinity) + best[start + length].Score;
                if (score > best[start].Score)
                {
                    best[start] = (score, length);
                }
            }
        }

        for (var start = 0; start < text.Length; start += best[start].Length)
        {
            yield return text.Substring(start, best[start].Length);
        }
    }

    private double Likelihood(string word)
    {
        if (word.Length > 1 && WordReading(word) is null)
        {
            return double.NegativeInfinity;
        }

        return Math.Log(_listedWords.ContainsKey(word) ? ListedWordCount : _lexicon.CountOf(word) + 10) - CorpusSize;
    }
}
