using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Pinyin;

/// <summary>
/// The syllables that the pinyin stories' 写写拼音 write. A story teaches the letters its name ends in (小燕子 an en in un
/// ün), so the syllable written holds one of them, and it is the syllable of the word's character that does: shan1 under
/// 大山, never the da4 of 大. A group's challenge and last song go over both of its stories' letters.
/// </summary>
public static class LessonSyllables
{
    private static readonly string[] Initials = ["zh", "ch", "sh", "b", "p", "m", "f", "d", "t", "n", "l", "g", "k", "h", "j", "q", "x", "r", "z", "c", "s", "y", "w"];

    /// <summary>
    /// What is wrong with the syllables written in the pinyin stories' practices. The reading answers the syllable of a
    /// word's character as the course reads it there; allows, whether a character may be read so (啊 written a1).
    /// </summary>
    public static List<Problem> Check(IEnumerable<PracticeText> practices, IReadOnlyList<PinyinStories.Story> stories,
        Func<string, int, string?> reading, Func<char, string, bool> allows)
    {
        var problems = new List<Problem>();
        foreach (var practice in practices)
        {
            if (LettersOf(practice.Name, stories) is not { Count: > 0 } letters)
                continue;
            foreach (var module in practice.Modules.Where(module => module.ActivityName.StartsWith("写写拼音", StringComparison.Ordinal)))
            {
                var written = module.Lines.FirstOrDefault(line => line.Head == "pinyin");
                var words = module.Lines.Where(line => line.Head == "teach").Select(line => Word(line.Rest)).Where(word => word.Length > 0).ToList();
                if (written is null || words.Count == 0)
                    continue;
                var read = words.SelectMany(word => word.Select((character, i) => (Character: character, Syllable: reading(word, i)?.Replace('v', 'ü'))))
                    .Where(each => each.Syllable is not null).Select(each => (each.Character, Syllable: each.Syllable!)).ToList();
                // A syllable whose final is the letter itself comes before one that only ends in it: niu2 of 小牛, not xiao3.
                var holding = read.Where(each => Holds(each.Syllable, letters, exactly: true)).ToList() is { Count: > 0 } exact
                    ? exact : read.Where(each => Holds(each.Syllable, letters, exactly: false)).ToList();
                var syllable = written.Rest.Replace('v', 'ü');
                var (shown, said) = (string.Join(' ', letters), string.Join("、", words));
                if (holding.Count == 0)
                    problems.Add(new Problem(written, $"no syllable of {said} holds the lesson's letters ({shown}): teach a word that does"));
                else if (!holding.Any(each => each.Syllable == syllable || allows(each.Character, syllable) && Holds(syllable, letters, exactly: false)))
                    problems.Add(new Problem(written, $"{written.Rest} is not the syllable of {said} that holds the lesson's letters ({shown}): " +
                        $"write {string.Join(" or ", holding.Select(each => each.Syllable).Distinct())}"));
            }
        }
        return problems;
    }

    /// <summary>The letters a practice of the pinyin stories teaches, by its name (pinyin-11-practice), or none for another practice.</summary>
    public static List<string>? LettersOf(string practice, IReadOnlyList<PinyinStories.Story> stories)
    {
        var parts = practice.Split('-');
        if (parts is not ["pinyin", var number, var kind] || !int.TryParse(number, out var id) || id < 1 || id > stories.Count)
            return null;
        var taught = kind is "challenge" or "final" && id > 1 ? stories.Skip(id - 2).Take(2) : stories.Skip(id - 1).Take(1);
        return [.. taught.SelectMany(story => story.Name.Split(' ').Where(word => word.All(letter => char.IsAsciiLetterLower(letter) || letter == 'ü')))];
    }

    /// <summary>
    /// Whether a syllable (shan1) holds one of the letters: its initial is one, or its final, as the lessons split it, is
    /// one, or, not exactly, is one after a medial i, u or ü (xiao3 of ao, yuan2 of an).
    /// </summary>
    public static bool Holds(string syllable, IEnumerable<string> letters, bool exactly)
    {
        var (initial, final) = Split(syllable.TrimEnd('1', '2', '3', '4', '5').Replace('v', 'ü'));
        return letters.Any(letter => letter == initial || final == letter
            || !exactly && final.Length == letter.Length + 1 && "iuü".Contains(final[0]) && final.EndsWith(letter, StringComparison.Ordinal));
    }

    /// <summary>
    /// A syllable's initial and its final as the lessons split it: y and w are initials (yang is y and ang), but the
    /// syllables read whole keep their final (ye ie, yuan üan, yun ün, wu u); ju is j and ü.
    /// </summary>
    private static (string Initial, string Final) Split(string syllable)
    {
        if (Whole.TryGetValue(syllable, out var whole))
            return (syllable[..1], whole);
        var initial = Initials.FirstOrDefault(each => syllable.StartsWith(each, StringComparison.Ordinal) && syllable.Length > each.Length) ?? "";
        var final = syllable[initial.Length..];
        return (initial, initial is "j" or "q" or "x" or "y" && final.StartsWith('u') ? "ü" + final[1..] : final);
    }

    private static readonly Dictionary<string, string> Whole = new()
    {
        ["yi"] = "i",
        ["wu"] = "u",
        ["yu"] = "ü",
        ["ye"] = "ie",
        ["yue"] = "üe",
        ["yuan"] = "üan",
        ["yin"] = "in",
        ["yun"] = "ün",
        ["ying"] = "ing",
    };

    /// <summary>The characters of a teaching line before its first mark: 大山 of "大山，一起写一写。".</summary>
    private static string Word(string teach) => Hanzi.Of(teach.Split('，', '。', '！')[0]);
}
