using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Chinese text is written in simplified characters, as the course teaches them, with full-width punctuation: 你好！ and
/// 保存：, never 你好! or 保存: beside a character, nor 萬 for 万. The content's files
/// are checked outside their comments and their keyword lines, whose commas part keywords, and a semicolon there parts a
/// question's choices; the game's source is checked in its string literals, outside logging, which only developers read.
/// </summary>
public static partial class ChineseWriting
{
    /// <summary>The half-width marks that a Chinese sentence writes full-width, and how it writes them.</summary>
    private static readonly Dictionary<char, char> FullWidth = new()
    {
        [','] = '，',
        ['.'] = '。',
        ['!'] = '！',
        ['?'] = '？',
        [':'] = '：',
        [';'] = '；',
        ['('] = '（',
        [')'] = '）',
    };

    /// <summary>
    /// Each traditional character of a text, one that the dictionary writes only in its traditional forms, and each
    /// half-width mark that follows a Chinese character, or a bracket that precedes one.
    /// </summary>
    /// <param name="separators">Marks that the text's format uses to part its items, which are left alone.</param>
    public static IEnumerable<string> Check(string text, string separators = "")
    {
        foreach (var (at, character) in text.Index().Where(pair => Lexicon.Instance.SimplifiedOf(pair.Item) is not null))
            yield return $"{character} in {text.Substring(Math.Max(0, at - 1), Math.Min(3, text.Length - Math.Max(0, at - 1)))} is a traditional character, written {Lexicon.Instance.SimplifiedOf(character)} in simplified Chinese";
        foreach (Match match in HalfWidth().Matches(text))
        {
            var mark = match.Value[0];
            if (separators.Contains(mark))
                continue;
            var around = mark == '(' ? text.Substring(match.Index, 2) : text.Substring(match.Index - 1, 2);
            yield return $"{around} has a half-width {mark} in Chinese text, which writes {FullWidth[mark]}";
        }
    }

    /// <summary>Each fault in the text files under a folder with these extensions, as "file:line: reason".</summary>
    public static List<string> CheckFolder(string folder, IEnumerable<string> extensions) =>
        CheckFiles(folder, extensions, ";", line => line.TrimStart() is var text && !text.StartsWith('#') && !text.StartsWith("keyword ", StringComparison.Ordinal)
            ? [text] : []);

    /// <summary>Each fault in the string literals of the C# files under a folder, outside the lines that log or throw.</summary>
    public static List<string> CheckSources(string folder) =>
        CheckFiles(folder, [".cs"], "", line => line.TrimStart().StartsWith("//", StringComparison.Ordinal) || Developers().IsMatch(line)
            ? [] : Literal().Matches(line).Select(literal => literal.Groups["text"].Value));

    private static List<string> CheckFiles(string folder, IEnumerable<string> extensions, string separators, Func<string, IEnumerable<string>> texts)
    {
        var faults = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                     .Where(path => extensions.Contains(Path.GetExtension(path))).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, path).Replace('\\', '/');
            var number = 0;
            foreach (var line in File.ReadLines(path))
            {
                number++;
                foreach (var text in texts(line))
                    faults.AddRange(Check(text, separators).Select(fault => $"{name}:{number}: {fault}"));
            }
        }

        return faults;
    }

    // A mark ends a word of its own only at a blank or the end: 3.5 and 10:30 are figures, "a.b" a name.
    [GeneratedRegex(@"(?<=\p{IsCJKUnifiedIdeographs})([,!?:;)]|\.(?=\s|$|[""\p{IsCJKUnifiedIdeographs}]))|\((?=\p{IsCJKUnifiedIdeographs})")]
    private static partial Regex HalfWidth();

    [GeneratedRegex(@"""(?<text>(?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();

    // Lines that log, throw or assert, which developers read, and keyword lists, whose commas part the keywords.
    [GeneratedRegex(@"\b(Log|Logger|\w+Logger)\.\w+\(|throw |Exception\(|Assert\.|Keywords = ")]
    private static partial Regex Developers();
}
