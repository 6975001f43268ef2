using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Phrasings a small child does not hear at home, such as 一声令下 or 我为你骄傲, each with what is said instead, read from
/// <see cref="FileName"/>: the content is checked for them line by line, its Chinese compared without the spaces and the
/// readings written between its words, so that a book's 我 为wei4 你 骄傲 is found too.
/// </summary>
public sealed partial class Phrasings
{
    public const string FileName = "phrasings.txt";

    private readonly List<(string Phrase, string Instead, bool Shown)> _phrasings = [];

    public Phrasings(string text)
    {
        foreach (var raw in text.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0 && line[0] != '#'))
        {
            var fields = raw.Split('|', StringSplitOptions.TrimEntries);
            if (fields is [var phrase, var instead, .. var rest] && rest is [] or ["shown"] && Hanzi.Of(phrase) == phrase && phrase.Length > 0)
                _phrasings.Add((phrase, instead, rest is ["shown"]));
            else
                Misread.Add($"{FileName}: \"{raw}\" is not \"phrase | what is said instead\", with \"| shown\" after it or nothing");
        }
    }

    /// <summary>The lines of the file that say no phrasing.</summary>
    public List<string> Misread { get; } = [];

    public static Phrasings Shipped => new(File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, FileName)));

    /// <summary>What a line of the content says that a child does not hear, as reasons; of a game's source, only the phrasings held to it.</summary>
    public IEnumerable<string> Check(string line, bool source = false)
    {
        var text = Hanzi.Of(WrittenReading().Replace(line, ""));
        return _phrasings.Where(each => (!source || each.Shown) && text.Contains(each.Phrase, StringComparison.Ordinal))
            .Select(each => each.Shown ? $"{each.Phrase} is a slip for {each.Instead}" : $"{each.Phrase} is not said to a child; say {each.Instead}");
    }

    /// <summary>Each line of the C# sources under a folder whose text says a phrasing held to the game's own texts, as "file:line: reason".</summary>
    public IEnumerable<string> CheckSources(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                if (!line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    foreach (var fault in Check(line, source: true))
                        yield return $"{Path.GetRelativePath(folder, path).Replace('\\', '/')}:{number}: {fault}";
                }
            }
        }
    }

    /// <summary>Each line of the files under a folder that says a listed phrasing, as "file:line: reason", but not a poem's verse.</summary>
    public List<string> CheckFolder(string folder, IReadOnlyCollection<string> verses)
    {
        var faults = new List<string>(Misread);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                     .Where(path => MeasureWords.Extensions.Contains(Path.GetExtension(path)) && Path.GetFileName(path) != FileName).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                if (!line.TrimStart().StartsWith('#') && !verses.Any(verse => line.Contains(verse, StringComparison.Ordinal)))
                    faults.AddRange(Check(line).Select(fault => $"{name}:{number}: {fault}"));
            }
        }

        return faults;
    }

    [GeneratedRegex("(?<=\\p{IsCJKUnifiedIdeographs})[a-zü]+[1-5]")]
    private static partial Regex WrittenReading();
}
