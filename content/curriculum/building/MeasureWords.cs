using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// The measure words that the nouns a child meets take, as <see cref="FileName"/> lists them: 两条小鱼 and 一匹马, never
/// 两个小鱼 or 一个马. A noun is counted where a number or 这, 那, 几, 每 or 哪 and a measure word stand before it, perhaps
/// with 小, 大, a colour or a doubled word and 的 between (一只白白的小鸡), and it ends its word there: 一个鸡蛋 counts the egg.
/// </summary>
public sealed partial class MeasureWords
{
    public const string FileName = "measures.txt";

    /// <summary>The extensions of the files whose Chinese is checked.</summary>
    public static readonly string[] Extensions = [".txt", ".video", ".tale", ".book", ".sounds", ".campaign", ".practice", ".culture"];

    // What may follow a counted noun without making a longer word of it: punctuation, or a word that starts what is said of it.
    private const string AfterNoun = "在是和跟也都就还了呢吗吧啊呀啦哦着又正从往向给被把飞跑游叫吃喝跳站坐躺睡爬走来去";

    private readonly Dictionary<string, string> _own = [];
    private readonly Dictionary<string, string> _measures = [];
    private readonly Regex _counted;
    private readonly Regex _anyCounted;
    private readonly string _groups;

    /// <param name="table">A line for each noun: the noun, then its measure words; "groups" lists those that any noun may take.</param>
    public MeasureWords(string table)
    {
        var groups = "";
        foreach (var line in table.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#')))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] == "groups")
                groups = string.Concat(parts[1..]);
            else
                _own[parts[0]] = string.Concat(parts[1..]);
        }

        _groups = groups;
        foreach (var (noun, own) in _own)
            _measures[noun] = own + groups;
        var measures = string.Concat(_measures.Values.SelectMany(measure => measure).Append('个').Distinct());
        var nouns = string.Join('|', _measures.Keys.OrderByDescending(noun => noun.Length));
        _counted = new Regex(
            $"[一二两三四五六七八九十几这那每哪](?<measure>[{measures}])(?:(?<twice>\\p{{IsCJKUnifiedIdeographs}})\\k<twice>的|[小大白黑红黄绿蓝灰金紫])*" +
            $"(?<noun>{nouns})(?=$|[^\\p{{IsCJKUnifiedIdeographs}}]|[{AfterNoun}])");
        _anyCounted = new Regex(
            $"[一二两三四五六七八九十几这那每哪](?<measure>[{measures}])(?:(?<twice>\\p{{IsCJKUnifiedIdeographs}})\\k<twice>的|[小大白黑红黄绿蓝灰金紫])*" +
            "(?<rest>\\p{IsCJKUnifiedIdeographs}{1,4})");
    }

    /// <summary>
    /// The nouns of a text that the table doesn't list, each with the measure word that counts it: the longest word of
    /// two characters or more that the dictionary knows after the measure word, where it ends its word.
    /// </summary>
    public IEnumerable<(string Noun, string Measure)> Unlisted(string text)
    {
        foreach (Match match in _anyCounted.Matches(text))
        {
            var (measure, rest) = (match.Groups["measure"].Value, match.Groups["rest"]);
            if (_groups.Contains(measure, StringComparison.Ordinal))
                continue;
            for (var length = rest.Length; length >= 2; length--)
            {
                var end = rest.Index + length;
                var noun = text.Substring(rest.Index, length);
                if (!Lexicon.Instance.Knows(noun) || end < text.Length && Hanzi.Is(text[end]) && !AfterNoun.Contains(text[end]))
                    continue;
                if (!_measures.ContainsKey(noun))
                    yield return (noun, measure);
                break;
            }
        }
    }

    public static MeasureWords Shipped => new(File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, FileName)));

    /// <summary>Each noun of a text counted by a measure word that it does not take.</summary>
    public IEnumerable<string> Check(string text)
    {
        foreach (Match match in _counted.Matches(text))
        {
            var (measure, noun) = (match.Groups["measure"].Value, match.Groups["noun"].Value);
            if (!_measures[noun].Contains(measure, StringComparison.Ordinal))
                yield return $"{match.Value} counts {noun} with {measure}, which takes {string.Join(" or ", _own[noun].Select(measure => $"{measure}"))}";
        }
    }

    /// <summary>
    /// Each fault of the Chinese in the files under a folder, as "file:line: reason": a noun counted by a measure word that
    /// it does not take, and a noun that the table doesn't list counted by two measure words in different places, which
    /// may both be right (一个西瓜, 一块西瓜) but needs a teacher to say so. Readings written after characters are left out,
    /// and so are the lines of poems, which keep their verse (两个黄鹂鸣翠柳).
    /// </summary>
    public List<string> CheckFolder(string folder, IReadOnlyCollection<string> verses)
    {
        var faults = new List<string>();
        var unlisted = new Dictionary<string, Dictionary<string, string>>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                     .Where(path => Extensions.Contains(Path.GetExtension(path)) && Path.GetFileName(path) != FileName).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                var text = WrittenReading().Replace(line, "");
                if (verses.Any(verse => text.Contains(verse, StringComparison.Ordinal)))
                    continue;
                faults.AddRange(Check(text).Select(fault => $"{name}:{number}: {fault}"));
                foreach (var (noun, measure) in Unlisted(text))
                {
                    var places = unlisted.TryGetValue(noun, out var known) ? known : unlisted[noun] = [];
                    places.TryAdd(measure, $"{name}:{number}");
                }
            }
        }

        foreach (var (noun, places) in unlisted.Where(pair => pair.Value.Count > 1).OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var (first, firstPlace) = places.First();
            faults.Add($"{firstPlace}: {noun} is counted with {first} here and with {string.Join(" and ", places.Skip(1).Select(pair => $"{pair.Key} at {pair.Value}"))}; " +
                $"{FileName} lists the measure words that it takes");
        }

        return faults;
    }

    [GeneratedRegex("(?<=\\p{IsCJKUnifiedIdeographs})[a-zü]+[1-5]")]
    private static partial Regex WrittenReading();
}
