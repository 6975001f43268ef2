using System.Text.RegularExpressions;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Checks every syllable that the pinyin course writes, in its books, practices, stories and songs, against the syllables
/// of Mandarin that the voice knows: written with a tone digit ("ma3") or a tone mark ("mǎ") on the vowel that carries it,
/// ü written u after j, q, x and y, and the whole syllables whole ("yi", never "i", unless a single final is taught).
/// </summary>
public static partial class CourseSyllables
{
    /// <summary>Where the pinyin course lies among the content's files.</summary>
    public static readonly string[] Folders = ["content/courseline/pinyin/", "content/studio/scripts/pinyin/"];

    /// <summary>Single finals are taught on their own, before the whole syllables that write them with y and w.</summary>
    private static readonly HashSet<string> TaughtAlone = ["i", "u", "v"];

    private const string Marks = "āáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜ";
    private const string Vowels = "aoeiuv";

    /// <summary>Why a written syllable is wrong, or null when it is right.</summary>
    public static string? Problem(string written)
    {
        var (letters, tone) = Split(written);
        if (letters.Length == 0)
            return $"\"{written}\" has no letters";
        if (tone is < 1 or > 5)
            return $"\"{written}\" has no tone: write a tone digit 1 to 5 or a tone mark";
        if (letters.Length > 1 && "jqxy".Contains(letters[0]) && letters[1] == 'v')
            return $"\"{written}\": after {letters[0]} the dots of ü are left out, {letters[0]}u{letters[2..].Replace('v', 'u')}";
        if (!TaughtAlone.Contains(letters) && !SyllableBank.Has(letters))
            return $"\"{written}\" is no syllable of Mandarin";
        if (written.Any(Marks.Contains) && ToneDigits.Marked(letters + tone) != written.Replace('v', 'ü'))
            return $"\"{written}\": the tone mark goes on another vowel, {ToneDigits.Marked(letters + tone)}";
        return null;
    }

    /// <summary>Every syllable of the course's files with what is wrong with it, as "file:line: reason".</summary>
    public static List<string> Check()
    {
        var problems = new List<string>();
        var assembly = typeof(CourseSyllables).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => Folders.Any(name.StartsWith)).Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            var lines = reader.ReadToEnd().Split('\n');
            foreach (var (number, line) in lines.Index())
            {
                if (line.TrimStart().StartsWith('#'))
                    continue;
                foreach (Match word in Written().Matches(line))
                {
                    if (Problem(word.Value) is { } problem)
                        problems.Add($"{resource}:{number + 1}: {problem}");
                }
            }
        }
        return problems;
    }

    /// <summary>
    /// The letters of a traced syllable that no story up to this one has taught, in the order written. A story's name
    /// shows the letters it teaches ("小鸭学 a o e"); y and w begin a syllable in place of i, u and ü, and come with them.
    /// </summary>
    public static string UntaughtLetters(string written, int storyId, IReadOnlyList<string> storyNames)
    {
        var taught = storyNames.Take(storyId).SelectMany(name => name.Replace('ü', 'v')).Where(char.IsAsciiLetterLower).ToHashSet();
        var letters = Split(written).Letters;
        if (letters.Length > 1 && letters[0] is 'y' or 'w')
            letters = letters[1..];
        return new string([.. letters.Where(letter => !taught.Contains(letter)).Distinct()]).Replace('v', 'ü');
    }

    /// <summary>Each syllable that a story's practice has traced before its letters are taught, as "file:line: reason".</summary>
    public static List<string> CheckTracing()
    {
        var names = Pinyin.PinyinStories.Course.Stories.Select(story => story.Name).ToList();
        var problems = new List<string>();
        var assembly = typeof(CourseSyllables).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (TracingPractice().Match(resource) is not { Success: true } match)
                continue;
            var story = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            foreach (var (number, line) in reader.ReadToEnd().Split('\n').Index())
            {
                if (line.Trim().Split(' ') is ["pinyin", var traced] && UntaughtLetters(traced, story, names) is { Length: > 0 } untaught)
                    problems.Add($"{resource}:{number + 1}: story {story} traces {traced}, and {string.Join(" ", untaught.AsEnumerable())} is not taught yet");
            }
        }
        return problems;
    }

    [GeneratedRegex(@"^content/courseline/pinyin/tales/practice/pinyin-(\d\d)-[a-z]+\.practice$")]
    private static partial Regex TracingPractice();

    private static (string Letters, int Tone) Split(string written)
    {
        var lower = written.ToLowerInvariant().Replace('ü', 'v');
        if (char.IsAsciiDigit(lower[^1]))
            return (lower[..^1], lower[^1] - '0');
        var tone = 5;
        var letters = new char[lower.Length];
        for (var i = 0; i < lower.Length; i++)
        {
            var mark = Marks.IndexOf(lower[i]);
            (letters[i], tone) = mark < 0 ? (lower[i], tone) : (Vowels[mark / 4], mark % 4 + 1);
        }
        return (new string(letters), tone);
    }

    /// <summary>A word of Latin letters that ends in a tone digit, or that holds a tone mark.</summary>
    [GeneratedRegex("(?<![A-Za-zü])(?:[a-zü]+[1-5]|[a-zü]*[āáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜ][a-zü]*)(?![A-Za-z0-9=])")]
    private static partial Regex Written();
}
