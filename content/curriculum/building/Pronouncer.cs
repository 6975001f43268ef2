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

    /// <summary>Fewer times than this in the corpus, a word is too rare for a reader to see it in a sentence.</summary>
    private const int RareWord = 50;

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
        var spoken = new string?[text.Length];
        var words = new List<(int Start, string Word, bool IsListed)>();
        var at = 0;
        foreach (var word in Divide(text, given))
        {
            var reading = WordReading(word);
            words.Add((at, word, _listedWords.ContainsKey(word)));
            for (var i = 0; i < word.Length; i++, at++)
            {
                if (Hanzi.Is(word[i]))
                {
                    var syllable = Settle(word[i], given[at] ?? Convention(text, at, word.Length) ?? reading?[i], text, line);
                    syllables.Add(syllable);
                    spoken[at] = syllable;
                    Compare(word, i, syllable, text, at, given[at] is not null, line);
                }
                else if (!Punctuation.Contains(word[i]))
                {
                    _problems.Add(new Problem(line, $"'{word[i]}' in {text} cannot be spoken"));
                }
            }
        }

        foreach (var (start, word, isListed) in words)
        {
            for (var i = 0; i < word.Length; i++)
            {
                if (spoken[start + i] is { } syllable && given[start + i] is null)
                {
                    var isSettled = isListed || Convention(text, start + i, word.Length) is not null;
                    _heard.Add(new Heard(line, text, start + i, syllable, isSettled));
                    if (!isSettled)
                        CheckCrossing(text, start, word.Length, start + i, syllable, line);
                }
            }
        }

        CheckHiddenWords(text, given, spoken, [.. words.Select(word => word.Start), text.Length], line);
        var phrase = new Phrase(text, string.Join(' ', syllables));
        Spoken.Add((line, phrase, [.. given.Where((_, i) => Hanzi.Is(text[i])).Select(reading => reading is not null)]));
        return phrase;
    }

    /// <summary>Every text that was read, with its syllables and which of them it writes, in the order they were read.</summary>
    public List<(SourceLine Line, Phrase Phrase, bool[] Written)> Spoken { get; } = [];

    /// <summary>How a character is read in a word said on its own: the word's reading, or the character's usual one.</summary>
    public string? ReadingAlone(string word, int i) => (word.Length > 1 ? WordReading(word)?[i] : null) ?? UsualReading(word[i]);

    /// <summary>The words whose reading goes by their sense, each with the readings it may have, as the readings file lists them.</summary>
    public IReadOnlyDictionary<string, string[]> Senses => _senses.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray());

    private readonly Dictionary<string, List<string>> _senses = [];

    /// <summary>The reading of a word that the readings file lists, or null.</summary>
    public string[]? ListedReading(string word) => _listedWords.GetValueOrDefault(word);

    /// <summary>The words that a text divides into, as its reading takes them.</summary>
    public IEnumerable<string> Words(string annotated)
    {
        var (text, given) = Hanzi.Split(annotated);
        return Divide(text, given);
    }

    /// <summary>
    /// The readings that the first-grade books print by rule, whatever word the dictionary would put the character in: 一
    /// between a verb said twice (看一看) is neutral, and so is 儿 after a word, as in 小孩儿, and 不 between a verb and its
    /// complement (吃不完), and the second of a verb said twice that the dictionary has as no word (伸伸, 踢踢), but not
    /// in a pair of them (蹦蹦跳跳).
    /// </summary>
    public static string? Convention(string text, int at, int wordLength) => text[at] switch
    {
        _ when IsVerbSaidTwice(text, at) && Lexicon.Instance.FirstReadingOf(text[at]) is { } reading
            => ToneDigits.Toneless(reading) + "5",
        '一' when IsBetweenTwice(text, at) => "yi5",
        '不' when IsInAComplement(text, at) => "bu5",
        '儿' when wordLength == 1 && at > 0 && Hanzi.Is(text[at - 1]) && text[at - 1] != '儿' => "er5",
        _ => null,
    };

    /// <summary>The complements that follow a verb and 不: 够不着, 吃不完, 看不清, 拿不动.</summary>
    private const string Complements = "到着见完动了起开住下上出进回过来去懂清好会掉走饱";

    /// <summary>Words before 不 that are no verb, though the dictionary has 我去 or 也好: 我不去, 也不好 keep bu4.</summary>
    private const string NoVerbs = "我你他她它们也都还就再才又很太真最没别这那谁的了呢吗吧啊呀是";

    /// <summary>
    /// The dictionary knows the verb and its complement, with 得 or 不 between them or as a word of their own (吃完 for
    /// 吃不完), or the character before 不 is a verb (挖不完, 动不了), but not after a word such as 我 or 也.
    /// </summary>
    private static bool IsInAComplement(string text, int at) =>
        at > 0 && at + 1 < text.Length && Hanzi.Is(text[at - 1]) && !NoVerbs.Contains(text[at - 1]) && Complements.Contains(text[at + 1])
            && (Lexicon.Instance.ReadingsOf($"{text[at - 1]}得{text[at + 1]}").Count > 0
                || Lexicon.Instance.ReadingsOf($"{text[at - 1]}不{text[at + 1]}").Count > 0
                || Lexicon.Instance.ReadingsOf($"{text[at - 1]}{text[at + 1]}").Count > 0 || Lexicon.Instance.IsVerb(text[at - 1].ToString()));

    /// <summary>
    /// 伸伸胳膊: a verb said twice that is no word of the dictionary, neither said three times as a song's drill (跳跳跳),
    /// nor made a manner by 的 (热热的), nor half of a pair (蹦蹦跳跳), nor a stroke's name (横折折), nor the start of a thing (滑滑梯).
    /// </summary>
    private static bool IsVerbSaidTwice(string text, int at) =>
        at > 0 && text[at - 1] == text[at] && Lexicon.Instance.IsVerb(text[at].ToString()) && text[at] is not ('一' or '不' or '折')
            && (at + 1 >= text.Length || !Lexicon.Instance.Knows(text[at..(at + 2)]) || Lexicon.Instance.IsVerb(text[at..(at + 2)]))
            && !Lexicon.Instance.Knows(text[(at - 1)..(at + 1)]) && (at < 2 || text[at - 2] != text[at])
            && (at + 1 >= text.Length || text[at + 1] != text[at] && text[at + 1] != '的')
            && (at + 2 >= text.Length || text[at + 1] != text[at + 2]) && (at < 3 || text[at - 2] != text[at - 3]);

    /// <summary>看一看, but not the measure words of 一个一个.</summary>
    private static bool IsBetweenTwice(string text, int at) =>
        at > 0 && at + 1 < text.Length && Hanzi.Is(text[at - 1]) && text[at - 1] == text[at + 1] && text[at - 1] != '一' && (at < 2 || text[at - 2] != '一');

    /// <summary>
    /// Notes a character whose reading comes from a word that a reader might not see there: another word of the dictionary
    /// covers it from across the boundary of the chosen one and reads it otherwise (后|头 against 后头), or a word across that
    /// boundary would break the chosen one and leave the character reading otherwise (财|宝藏|在 against 财宝|藏在).
    /// </summary>
    private void CheckCrossing(string text, int start, int length, int at, string syllable, SourceLine line)
    {
        var character = text[at];
        if (!_lexicon.HasSeveralReadings(character) || _always.Contains(character) || character is '一' or '不')
            return;
        for (var from = Math.Max(0, at - Lexicon.LongestWord + 1); from <= at; from++)
        {
            for (var to = at + 1; to <= Math.Min(text.Length, from + Lexicon.LongestWord); to++)
            {
                if (to - from < 2 || from >= start && to <= start + length)
                    continue;
                var other = text[from..to];
                if (!_listedWords.ContainsKey(other) && IsReadable(other) && _lexicon.ReadingsOf(other) is var readings
                    && !readings.Any(reading => SameSound(syllable, reading[at - from])))
                {
                    Crossings.Add(new Disagreement(line, text, at, syllable, false,
                        $"{text.Substring(start, length)} gives it, but {other} reads it {readings[0][at - from]}"));
                    return;
                }
            }
        }

        for (var from = Math.Max(0, start - Lexicon.LongestWord + 1); from < start + length; from++)
        {
            for (var to = Math.Max(from + 2, start + 1); to <= Math.Min(text.Length, from + Lexicon.LongestWord); to++)
            {
                var crosses = from < start && to > start && to <= at || from > at && from < start + length && to > start + length;
                if (!crosses || !IsReadable(text[from..to]))
                    continue;
                var (restStart, restEnd) = from < start ? (to, start + length) : (start, from);
                var rest = text[restStart..restEnd];
                var alone = rest.Length == 1 ? UsualReading(character) : WordReading(rest)?[at - restStart];
                if (alone is not null && !SameSound(syllable, alone))
                {
                    Crossings.Add(new Disagreement(line, text, at, syllable, false,
                        $"{text.Substring(start, length)} gives it, but after {text[from..to]} it reads {alone}"));
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Notes a common word that the text holds but is not read as, since every reading the dictionary gives it reads a
    /// character otherwise than the one way that the readings file allows it: 知了, the cicada, is zhi1 liao3, but 了 is
    /// always le5, so the text reads 知|了 unless the readings file lists the word or the text writes the reading. Only a
    /// word between two of the division's bounds counts: 我的哥哥 holds no 的哥.
    /// </summary>
    private void CheckHiddenWords(string text, string?[] given, string?[] spoken, HashSet<int> bounds, SourceLine line)
    {
        for (var start = 0; start < text.Length; start++)
        {
            for (var length = 2; length <= Math.Min(Lexicon.LongestWord, text.Length - start); length++)
            {
                var word = text.Substring(start, length);
                if (!bounds.Contains(start) || !bounds.Contains(start + length) || !word.Any(_always.Contains) || _listedWords.ContainsKey(word) || !IsReadable(word)
                    || Enumerable.Range(start, length).Any(at => given[at] is not null))
                    continue;
                var readings = _lexicon.ReadingsOf(word);
                if (readings.Any(reading => Keeps(word, reading, _always.Contains)))
                    continue;
                var heard = Enumerable.Range(start, length).Select(at => spoken[at]).ToArray();
                if (readings.Any(reading => reading.Zip(heard).All(pair => pair.Second is { } said && SameSound(said, pair.First))))
                    continue;
                var at = word.Index().First(c => _always.Contains(c.Item) && readings[0][c.Index] != UsualReading(c.Item)).Index;
                Crossings.Add(new Disagreement(line, text, start + at, spoken[start + at] ?? "", false,
                    $"the dictionary reads {word} as {string.Join(' ', readings[0])}; list it in the readings file, or write the reading"));
            }
        }
    }

    private static bool SameSound(string a, string b) => Sounds(a, b) || Sounds(b, a);

    /// <summary>A word common enough that a reader may see it, with a reading that is not only a name's.</summary>
    private bool IsReadable(string word) => _lexicon.CountOf(word) >= RareWord
        && _lexicon.ReadingsOf(word).Any(reading => reading.All(syllable => char.IsAsciiLetterLower(syllable[0])));

    /// <summary>
    /// Characters read in more than one way in the same company: the same two characters, in texts that set neither reading,
    /// read alike everywhere or the text must say which.
    /// </summary>
    public IEnumerable<Disagreement> Inconsistencies()
    {
        var pairs = _heard.Where(heard => !heard.IsSettled && _lexicon.HasSeveralReadings(heard.Text[heard.At])
                && !_always.Contains(heard.Text[heard.At]) && heard.Text[heard.At] is not ('一' or '不'))
            .SelectMany(heard => new[] { (Pair: heard.Pair(-1), Heard: heard), (Pair: heard.Pair(1), Heard: heard) })
            .Select(pair => (Pair: pair.Pair is null ? null : $"{pair.Pair}:{pair.Heard.Text[pair.Heard.At]}", pair.Heard))
            .Where(pair => pair.Pair is not null);
        foreach (var group in pairs.GroupBy(pair => pair.Pair))
        {
            var sounds = group.Select(pair => pair.Heard.Syllable).Distinct().ToList();
            var full = sounds.Where(sound => !ToneDigits.IsNeutral(sound)).ToList();
            if (full.Count < 2 && sounds.Select(ToneDigits.Toneless).Distinct().Count() < 2)
                continue;
            foreach (var (_, heard) in group.DistinctBy(pair => (pair.Heard.Line, pair.Heard.At)))
            {
                yield return new Disagreement(heard.Line, heard.Text, heard.At, heard.Syllable, false,
                    $"{group.Key![..2]} reads it {string.Join(" and ", sounds)} in different places");
            }
        }
    }

    /// <summary>Where the division of a text into words decides a reading that a reader could take otherwise.</summary>
    public List<Disagreement> Crossings { get; } = [];

    private readonly List<Heard> _heard = [];

    private sealed record Heard(SourceLine Line, string Text, int At, string Syllable, bool IsSettled)
    {
        public string? Pair(int side) => At + side >= 0 && At + side < Text.Length && Hanzi.Is(Text[At + side])
            ? side < 0 ? Text.Substring(At - 1, 2) : Text.Substring(At, 2)
            : null;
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
            case "sense":
                var senses = _senses.TryGetValue(text, out var known) ? known : _senses[text] = [];
                senses.Add(string.Join(' ', readings));
                break;
            case "exception" when line.Arguments().Length > 1:
                _exceptions.Add((text[0], readings[0]!));
                break;
            case "usual" or "always" or "ask":
                _usual[text[0]] = readings[0]!;
                (line.Head switch { "always" => _always, "ask" => _ask, _ => null })?.Add(text[0]);
                break;
            default:
                _problems.Add(new Problem(line, "expected 'usual', 'always', 'ask', 'word', 'sense' or 'exception READING REASON'"));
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
