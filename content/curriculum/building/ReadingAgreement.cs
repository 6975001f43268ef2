namespace Ravelin.Content.Curriculum;

/// <summary>
/// Holds each word to one reading across all the content: the course's text, read by its pronouncer, and the pinyin
/// written beside the text of the videos, tales, pinyin books, voice tables and campaigns. A word of several characters
/// is compared whole (有精神 jing1 shen5 against jing1 shen2). A lone character with several readings is compared with
/// each character beside it (蜗牛背着 bei1 with 背着 and 牛背), and is doubtful where one neighbour hears it read otherwise
/// as often or more and no other bears its reading out (点着了 zhe5 against 点着 zhao2). 一 and 不 are compared in their
/// dictionary tones, since the voice changes them, a syllable weakened to the neutral tone counts as its full one, and
/// the readings that go by rule (看一看) are left out. A word whose reading goes by its sense is listed under "sense" in the readings file with each reading it
/// may have: it is read in one of them, and the course's text writes which, as it does for the characters that it asks a
/// reading of. A pair of characters may be listed so too (长的, 倒了), and is then left out of the comparison.
/// </summary>
public sealed class ReadingAgreement(Pronouncer pronouncer)
{
    /// <summary>Particles read by the verb before them, whatever follows: 睡着 zhao2 and 躺着 zhe5, 少不了 liao3.</summary>
    private const string ReadByWhatPrecedes = "了着";

    private readonly Dictionary<string, List<Heard>> _words = [];
    private readonly Dictionary<string, List<Heard>> _sides = [];
    private readonly List<(string Key, Heard Heard)[]> _lone = [];

    /// <summary>
    /// A reading heard at a place: of the word, or of the lone character of a pair, whose own reading is the whole one;
    /// whether the course's text holds it and writes it.
    /// </summary>
    private sealed record Heard(string Place, string Text, string Word, string Characters, string Reading, string Whole, bool IsCourse, bool IsWritten);

    /// <summary>
    /// Takes a text and a syllable for each of its characters, heard at a place ("file:line"). The course's own text gives
    /// <paramref name="written"/>, which of its syllables it writes rather than takes from its words.
    /// </summary>
    public void Add(string place, string text, IReadOnlyList<string> syllables, IReadOnlyList<bool>? written = null)
    {
        var plain = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        if (plain.Count(Hanzi.Is) != syllables.Count)
            return;
        var dictionary = syllables.Select(Dictionary).ToArray();
        var position = new int[plain.Length];
        for (int at = 0, next = 0; at < plain.Length; at++)
            position[at] = Hanzi.Is(plain[at]) ? next++ : -1;
        var annotated = string.Concat(plain.Select((c, at) => Hanzi.Is(c) ? c + dictionary[position[at]] : $"{c}"));
        bool IsWritten(int from, int to) => written is not null && Enumerable.Range(from, to - from).Any(at => position[at] >= 0 && written[position[at]]);
        string Reading(int from, int to) => string.Join(' ', Enumerable.Range(from, to - from).Select(at => dictionary[position[at]]));

        var start = 0;
        foreach (var word in pronouncer.Words(annotated))
        {
            var end = start + word.Length;
            var byRule = Enumerable.Range(start, word.Length).Any(at => Pronouncer.Convention(plain, at, word.Length) is not null);
            if (!byRule && word.Length > 1 && word.All(Hanzi.Is) && word.Any(IsPolyphone))
            {
                Hear(_words, word, new Heard(place, plain, word, word, Reading(start, end), Reading(start, end), written is not null, IsWritten(start, end)));
            }
            else if (!byRule && word.Length == 1 && IsPolyphone(word[0]))
            {
                var keys = new List<string>();
                if (end < plain.Length && Hanzi.Is(plain[end]) && !ReadByWhatPrecedes.Contains(word[0]))
                    keys.Add($"{word}>{plain[end]}");
                if (start > 0 && Hanzi.Is(plain[start - 1]))
                    keys.Add($"{plain[start - 1]}<{word}");
                var sides = keys.Select(key =>
                {
                    var (from, to) = key[1] == '>' ? (start, end + 1) : (start - 1, end);
                    var heard = new Heard(place, plain, plain[from..to], word, dictionary[position[start]], Reading(from, to), written is not null, IsWritten(from, to));
                    Hear(_sides, key, heard);
                    return (key, heard);
                }).ToArray();
                if (sides.Length > 0)
                    _lone.Add(sides);
            }
            start = end;
        }
    }

    private static void Hear(Dictionary<string, List<Heard>> into, string key, Heard one)
    {
        if (!into.TryGetValue(key, out var heard))
            into[key] = heard = [];
        heard.Add(one);
    }

    /// <summary>What is wrong with the readings heard: words read in two ways, doubtful lone characters and words of sense.</summary>
    public IEnumerable<string> Faults(IReadOnlyDictionary<string, string[]> senses)
    {
        var all = _words.Values.SelectMany(heard => heard).Concat(_lone.SelectMany(lone => lone.Select(side => side.Heard)));
        foreach (var heard in all.Where(heard => senses.ContainsKey(heard.Word)).DistinctBy(heard => (heard.Place, heard.Text, heard.Word)))
        {
            var allowed = senses[heard.Word];
            if (!allowed.Any(reading => Matches(heard.Word, heard.Whole, reading)))
                yield return $"{heard.Place}: {heard.Word} is read {heard.Whole} in {heard.Text}, where its senses read {string.Join(" or ", allowed)}";
            else if (heard.IsCourse && !heard.IsWritten && heard.Characters == heard.Word)
                yield return $"{heard.Place}: write which reading {heard.Word} has in {heard.Text}, {string.Join(" or ", allowed)}";
        }

        foreach (var (word, heard) in _words.Where(pair => !senses.ContainsKey(pair.Key)).OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var ways = Ways(heard);
            if (ways.Count > 1)
                yield return $"{word} is read in {ways.Count} ways: {string.Join(" against ", ways.Select(Told))}";
        }

        var sides = _sides.ToDictionary(pair => pair.Key, pair => Ways(pair.Value));
        foreach (var lone in _lone.Where(lone => lone.All(side => !senses.ContainsKey(side.Heard.Word))))
        {
            var groups = lone.Select(side => sides[side.Key]).ToList();
            var own = lone.Select((side, i) => groups[i].First(way => way.Contains(side.Heard))).ToList();
            var against = Enumerable.Range(0, lone.Length).Where(i => groups[i].Any(way => way != own[i] && way.Count() >= own[i].Count())).ToList();
            var isBorneOut = Enumerable.Range(0, lone.Length).Any(i => !against.Contains(i) && own[i].Count() > 1);
            if (against.Count == 0 || isBorneOut)
                continue;
            var heard = lone[0].Heard;
            var others = against.Select(i => $"{lone[i].Heard.Word} is {string.Join(", ", groups[i].Where(way => way != own[i]).Select(Told))}");
            yield return $"{heard.Place}: {Lone(lone[0].Key)} is read {heard.Reading} in {heard.Text}, where {string.Join("; ", others)}";
        }
    }

    /// <summary>Whether a reading is this one, but for syllables weakened to the neutral tone (得 aside).</summary>
    private static bool Matches(string word, string heard, string reading) =>
        heard.Split(' ').Zip(reading.Split(' '), word).All(three => three.First == three.Second
            || three.Third != '得' && (ToneDigits.IsNeutral(three.First) || ToneDigits.IsNeutral(three.Second))
                && ToneDigits.Toneless(three.First) == ToneDigits.Toneless(three.Second));

    private static char Lone(string key) => key[1] == '>' ? key[0] : key[2];

    /// <summary>The ways a word is read, the rarer first, each weakened syllable counted as the full one heard most often.</summary>
    private static List<IGrouping<string, Heard>> Ways(List<Heard> heard)
    {
        var readings = heard.Select(one => one.Reading).ToList();
        return [.. heard.GroupBy(one => Way(one.Characters, one.Reading, readings)).OrderBy(way => way.Count())];
    }

    private static string Told(IGrouping<string, Heard> way) =>
        $"{string.Join("/", way.Select(one => one.Reading).Distinct())} {way.Count()}× ({string.Join("; ", way.Take(3).Select(one => $"{one.Place} {one.Text}"))})";

    /// <summary>
    /// A reading with each syllable weakened to the neutral tone given the full tone that the other readings have there most
    /// often, except 得, whose neutral de5 after a verb (看得到) is not de2 weakened (得到).
    /// </summary>
    private static string Way(string characters, string reading, List<string> readings)
    {
        var syllables = reading.Split(' ');
        for (var i = 0; i < syllables.Length; i++)
        {
            if (!ToneDigits.IsNeutral(syllables[i]) || characters[i] == '得')
                continue;
            var full = readings.Select(other => other.Split(' ')).Where(other => other.Length == syllables.Length)
                .Select(other => other[i]).Where(other => !ToneDigits.IsNeutral(other) && ToneDigits.Toneless(other) == ToneDigits.Toneless(syllables[i]))
                .GroupBy(other => other).MaxBy(other => other.Count())?.Key;
            syllables[i] = full ?? syllables[i];
        }
        return string.Join(' ', syllables);
    }

    private static bool IsPolyphone(char character) =>
        character is not ('一' or '不') && Lexicon.Instance.HasSeveralReadings(character);

    private static string Dictionary(string syllable)
    {
        var lowered = syllable.ToLowerInvariant().Replace('ü', 'v');
        return lowered is "yi2" or "yi4" ? "yi1" : lowered == "bu2" ? "bu4" : lowered;
    }
}
