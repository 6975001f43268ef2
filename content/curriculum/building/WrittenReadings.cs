using Ravelin.Content.Sound;
using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Checks pinyin that is written beside its text, as in the videos, tales, pinyin books and voice tables, against the rules
/// that the course's own pinyin follows: 一 between a verb said twice and 儿 after a word are neutral, and a word listed in
/// the readings file is read as it says. 一 and 不 are written in the tones they are said in (一个 yi2 ge4, 不是 bu2 shi4), as
/// the books print them, except in a sound table, which writes their dictionary tones for the voice to change.
/// </summary>
public static partial class WrittenReadings
{
    /// <summary>The extensions of the files whose lines pair text and pinyin with a bar between them.</summary>
    public static readonly string[] Extensions = [".video", ".tale", ".book", ".sounds", ".campaign"];

    /// <summary>Each fault of each text-and-pinyin pair in the files under a folder, as "file:line: reason".</summary>
    public static List<string> CheckFolder(string folder, Pronouncer pronouncer) =>
        [.. InFolder(folder).SelectMany(pair => Check(pair.Text, pair.Pinyin, pronouncer, pair.IsSung, pair.SpokenTones)
            .Select(fault => $"{pair.Place}: {fault}")), .. UnpairedInSources(folder)];

    /// <summary>
    /// Each voice line of the C# files under a folder whose pinyin and text, side by side in one list, don't pair: a
    /// syllable for each character, as ("zhe4 ge5 ne5", "这个呢？"), never ("zhe4 ne5", "这个呢？"), which says 这呢.
    /// </summary>
    public static IEnumerable<string> UnpairedInSources(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                foreach (var (text, pinyin) in UnpairedLiterals(line))
                    yield return $"{name}:{number}: {text} has {Characters(text)} characters but its pinyin {pinyin} {Syllables(pinyin).Length} syllables";
            }
        }
    }

    /// <summary>The pinyin literals of a line of C# beside a Chinese literal in one list, none of which pairs with them.</summary>
    public static IEnumerable<(string Text, string Pinyin)> UnpairedLiterals(string line)
    {
        if (!line.Contains('"') || line.TrimStart().StartsWith("//", StringComparison.Ordinal))
            yield break;
        var literals = Literal().Matches(line).ToList();
        for (var i = 0; i < literals.Count; i++)
        {
            var pinyin = literals[i].Groups[1].Value;
            if (!IsPinyin().IsMatch(pinyin))
                continue;
            var beside = new[] { i - 1, i + 1 }.Where(j => j >= 0 && j < literals.Count && IsChinese(literals[j].Groups[1].Value)
                && IsOneList(line, literals[i], literals[j])).Select(j => literals[j].Groups[1].Value).ToList();
            // A text that spells a syllable out, as 小马的马，mǎ，三声, pairs it with a syllable of its own.
            if (beside.Count > 0 && beside.All(text => Characters(text) != Syllables(pinyin).Length && !text.Any(c => char.IsLetter(c) && !Hanzi.Is(c))))
                yield return (beside[0], pinyin);
        }
    }

    /// <summary>
    /// Each text-and-pinyin pair in the files under a folder, at its place ("file:line"): those of the C# sources' string
    /// literals, then those of the files that pair them with a bar, in the order of the files.
    /// </summary>
    public static IEnumerable<(string Place, string Text, string Pinyin, bool IsSung, bool? SpokenTones)> InFolder(string folder)
    {
        foreach (var pair in InSources(folder))
            yield return pair;
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                     .Where(path => Extensions.Contains(Path.GetExtension(path)) && !IsVerse(path)).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                foreach (var (text, pinyin) in Pairs(line))
                    yield return ($"{name}:{number}", text, pinyin, line.Contains(" sings ", StringComparison.Ordinal), Path.GetExtension(path) != ".sounds");
            }
        }
    }

    /// <summary>
    /// The pairs of text and pinyin in the string literals of the C# files under a folder, such as a voice line's
    /// ("WQ_Race_Ready", "yu4 bei4", "预备"): each pinyin literal with the Chinese literal beside it in the same list that has
    /// as many characters as it has syllables.
    /// Either convention for 一 and 不 is kept there, since the voice changes only their dictionary tones.
    /// </summary>
    private static IEnumerable<(string Place, string Text, string Pinyin, bool IsSung, bool? SpokenTones)> InSources(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                foreach (var (text, pinyin) in SourcePairs(line))
                    yield return ($"{name}:{number}", text, pinyin, false, null);
            }
        }
    }

    /// <summary>The pairs of text and pinyin among the string literals of a line of C#.</summary>
    public static IEnumerable<(string Text, string Pinyin)> SourcePairs(string line)
    {
        if (!line.Contains('"') || line.TrimStart().StartsWith("//", StringComparison.Ordinal))
            yield break;
        var literals = Literal().Matches(line).ToList();
        for (var i = 0; i < literals.Count; i++)
        {
            var pinyin = literals[i].Groups[1].Value;
            if (!IsPinyin().IsMatch(pinyin))
                continue;
            var beside = new[] { i - 1, i + 1 }.Where(j => j >= 0 && j < literals.Count && IsChinese(literals[j].Groups[1].Value)
                && Characters(literals[j].Groups[1].Value) == Syllables(pinyin).Length && IsOneList(line, literals[i], literals[j])).ToList();
            if (beside.Count == 1)
                yield return (literals[beside[0]].Groups[1].Value, pinyin);
        }
    }

    /// <summary>Whether two literals stand side by side in one list, with nothing but a comma between them.</summary>
    private static bool IsOneList(string line, Match one, Match other)
    {
        var (first, second) = one.Index < other.Index ? (one, other) : (other, one);
        return line[(first.Index + first.Length)..second.Index].Trim() == ",";
    }

    private static bool IsChinese(string literal) => literal.Any(Hanzi.Is) && !literal.Contains('{');

    private static int Characters(string text) => text.Count(Utterance.IsCharacter);

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();

    /// <summary>The syllables of written pinyin, without its punctuation.</summary>
    public static string[] Syllables(string pinyin) => pinyin.Split(Marks, StringSplitOptions.RemoveEmptyEntries);

    private static readonly char[] Marks = [' ', ',', '.', '!', '?', '，', '。', '！', '？', '、', ':', ';', '“', '”', '…', '—'];

    /// <summary>The poem books print each poem as it is recited.</summary>
    private static bool IsVerse(string path) => Path.GetFileName(path).StartsWith("PoemBook_", StringComparison.Ordinal);

    /// <summary>The pairs of a line: a part with Chinese characters, then a part of pinyin syllables.</summary>
    public static IEnumerable<(string Text, string Pinyin)> Pairs(string line)
    {
        // A recited poem keeps the readings of its verse.
        if (line.TrimStart().StartsWith('#') || line.Contains(" recites "))
            yield break;
        var parts = line.Split('|', StringSplitOptions.TrimEntries);
        for (var i = 0; i + 1 < parts.Length; i++)
        {
            var start = parts[i].IndexOfAny([.. parts[i].Where(Utterance.IsCharacter)]);
            if (start >= 0 && IsPinyin().IsMatch(parts[i + 1]))
            {
                // The text starts at the word that holds its first character: "bear says 小兔" is 小兔, "“你好" keeps its mark.
                var blank = parts[i].LastIndexOf(' ', start);
                yield return (parts[i][(blank + 1)..], parts[i + 1]);
            }
        }
    }

    /// <summary>
    /// What is wrong with the pinyin written for a text: each word is read as the readings file lists it, or else as one of
    /// the dictionary's readings of it, neutral tones included; a lone character by a reading the dictionary gives it.
    /// A syllable after a pause is never neutral. 一 and 不 keep the convention of <paramref name="spokenTones"/>. Nothing when
    /// its syllables don't pair with the characters.
    /// </summary>
    public static IEnumerable<string> Check(string text, string pinyin, Pronouncer pronouncer, bool isSung = false, bool? spokenTones = true)
    {
        var plain = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        var written = Syllables(pinyin);
        if (plain.Count(Utterance.IsCharacter) != written.Length || plain.Any(c => Hanzi.Is(c) != Utterance.IsCharacter(c) && c != '〇'))
            yield break;
        foreach (var fault in ToneChanges(plain, Array.ConvertAll(written, Lowered), spokenTones))
            yield return fault;

        // As in the course's own text, a written reading says which word its character belongs to: 有多重 zhong4 is 多|重.
        var next = 0;
        var annotated = string.Concat(plain.Select(c => Hanzi.Is(c) ? c + Lowered(written[next++]) : $"{c}"));
        var syllable = 0;
        var at = 0;
        foreach (var word in pronouncer.Words(annotated))
        {
            var listed = pronouncer.ListedReading(word);
            var first = syllable;
            var start = at;
            var faulty = false;
            for (var i = 0; i < word.Length; i++, at++)
            {
                if (!Hanzi.Is(word[i]))
                    continue;
                var expected = Pronouncer.Convention(plain, at, word.Length) ?? listed?[i]
                    ?? (word[i] == '儿' && pronouncer.ReadingAlone(word, i) == "er5" ? "er5" : null);
                var given = Lowered(written[syllable++]);
                // A sung note may be a lone syllable of a drill, such as 呢呢呢 ne5.
                if (!isSung && ToneDigits.IsNeutral(given) && (at == 0 || !Hanzi.Is(plain[at - 1])))
                {
                    faulty = true;
                    yield return $"{word[i]} in {Around(plain, at)} follows a pause, and a syllable after a pause is never neutral";
                    continue;
                }

                if (expected is null)
                {
                    if (word.Length == 1 && !Lexicon.Instance.Reads(word[i], given)
                        && (pronouncer.UsualReading(word[i]) is not { } usual || !Agrees(word[i], given, usual)))
                        yield return $"{word[i]} in {Around(plain, at)} is never read {given}";
                    continue;
                }

                if (Agrees(word[i], given, expected))
                    continue;
                faulty = true;
                yield return listed is not null && Pronouncer.Convention(plain, at, word.Length) is null && word[i] != '儿'
                    ? $"{word} is read {string.Join(' ', listed)}, as the readings file lists it, not {string.Join(' ', written[first..(first + word.Count(Hanzi.Is))])}"
                    : $"{word[i]} in {Around(plain, at)} is {expected}, not {given}";
            }

            if (faulty || listed is not null || word.Length < 2 || !word.All(Hanzi.Is) || Lexicon.Instance.IsName(word))
                continue;
            var spoken = Array.ConvertAll(written[first..syllable], Lowered);
            var readings = Lexicon.Instance.ReadingsOf(word);
            if (readings.Count > 0 && !readings.Any(reading => reading.Index().All(c =>
                    (Pronouncer.Convention(plain, start + c.Index, word.Length) ?? Lowered(c.Item)) is var wanted && (Agrees(word[c.Index], spoken[c.Index], wanted) || IsWeakened(spoken[c.Index], wanted)))))
            {
                yield return $"the dictionary reads {word} as {string.Join(" or ", readings.Select(reading => string.Join(' ', reading)).Distinct())}, not {string.Join(' ', spoken)}";
            }
        }
    }

    /// <summary>
    /// What is wrong with the tones written for 一 and 不 where their word leaves them a full tone: said as the voice says
    /// them beside their neighbours, or, where <paramref name="spoken"/> is false, in their dictionary tones yi1 and bu4; where it is null, in either.
    /// </summary>
    private static IEnumerable<string> ToneChanges(string plain, string[] written, bool? spoken)
    {
        if (spoken is not { } isSpoken)
            yield break;
        var dictionary = Array.ConvertAll(written, syllable => syllable is "yi2" or "yi4" ? "yi1" : syllable == "bu2" ? "bu4" : syllable);
        SpokenSyllable[] said;
        try
        {
            said = Utterance.Parse(string.Join(' ', dictionary), plain);
        }
        catch (FormatException)
        {
            yield break;
        }

        var syllable = 0;
        for (var at = 0; at < plain.Length; at++)
        {
            if (!Utterance.IsCharacter(plain[at]))
                continue;
            var (given, plainTone) = (written[syllable], dictionary[syllable]);
            var expected = isSpoken ? $"{said[syllable].Syllable}" : plainTone;
            syllable++;
            if (plain[at] is not ('一' or '不') || ToneDigits.IsNeutral(given) || given is not ("yi1" or "yi2" or "yi4" or "bu2" or "bu4")
                || given == expected || Pronouncer.Convention(plain, at, 1) is not null)
                continue;
            yield return isSpoken
                ? $"{plain[at]} in {Around(plain, at)} is written as it is said there, {expected}, not {given}"
                : $"{plain[at]} in {Around(plain, at)} is written {plainTone} in a sound table, whose voice changes its tone, not {given}";
        }
    }

    /// <summary>一 and 不 may be written with the tone the voice gives them, unless their word makes them neutral.</summary>
    private static bool Agrees(char character, string given, string expected) =>
        given == expected || character is '一' or '不' && !ToneDigits.IsNeutral(expected)
            && ToneDigits.Toneless(given) == ToneDigits.Toneless(expected) && !ToneDigits.IsNeutral(given);

    /// <summary>A syllable that the dictionary gives a full tone may be written neutral, as the books print 小朋友 xiao3 peng2 you5.</summary>
    private static bool IsWeakened(string given, string full) =>
        ToneDigits.IsNeutral(given) && ToneDigits.Toneless(given) == ToneDigits.Toneless(full);

    private static string Lowered(string syllable) => syllable.ToLowerInvariant().Replace('ü', 'v');

    private static string Around(string text, int at) => text[Math.Max(0, at - 1)..Math.Min(text.Length, at + 2)];

    [GeneratedRegex(@"^[a-zü]+[1-5]([\s,.!?，。！？、:;“”…—]+[a-zü]+[1-5])*[\s,.!?，。！？、:;“”…—]*$", RegexOptions.IgnoreCase)]
    private static partial Regex IsPinyin();
}
