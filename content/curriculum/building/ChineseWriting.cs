using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Chinese text is written in simplified characters, as the course teaches them, with full-width punctuation: 你好！ and
/// 保存：, never 你好! or 保存: beside a character, nor 萬 for 万. The content's files
/// are checked outside their comments and their keyword lines, whose commas part keywords, and a semicolon there parts a
/// question's choices; the game's source is checked in its string literals, outside logging, which only developers read.
/// Quotation takes “” and ‘’, never corner brackets. A poem's title named in a sentence stands in title marks, 李白写了《静夜思》, where a heading such as 静夜思。唐，李白。 or a
/// list's field needs none. A greeting to everyone names them first, 大家晚安, as a child hears it.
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
        foreach (Match match in CornerBracket().Matches(text))
        {
            var mark = match.Groups["mark"].Value[0];
            yield return $"{match.Value} has the corner bracket {mark}, where simplified Chinese quotes with {Quotes[mark]}";
        }
    }

    /// <summary>The quotation marks that simplified Chinese writes for corner brackets: 点“信箱”, never 点「信箱」.</summary>
    private static readonly Dictionary<char, char> Quotes = new() { ['「'] = '“', ['」'] = '”', ['『'] = '‘', ['』'] = '’' };

    /// <summary>
    /// Each title that a sentence of the text names without title marks around it. A title of three characters or more
    /// counts wherever it follows a character or a mark of the sentence; a shorter one, which may be a word such as 风 or
    /// 梅花, only where the text calls it a poem (一首诗：咏鹅). Text at the start of a line or after a blank is a heading or a field,
    /// and a title inside a longer title or a verse (遥望洞庭山水翠) is none.
    /// </summary>
    /// <param name="verses">The verses of the poems, and any other text that may hold a title without naming it.</param>
    public static IEnumerable<string> Untitled(string text, IReadOnlyCollection<string> titles, IReadOnlyCollection<string> verses)
    {
        bool Covered(string title, int at)
        {
            foreach (var cover in titles.Concat(verses).Where(cover => cover.Length > title.Length))
            {
                for (var start = Math.Max(0, at + title.Length - cover.Length); start <= at && start + cover.Length <= text.Length; start++)
                {
                    if (string.CompareOrdinal(text, start, cover, 0, cover.Length) == 0)
                        return true;
                }
            }
            return false;
        }

        foreach (var title in titles.Where(title => title.Length > 0))
        {
            for (var at = text.IndexOf(title, StringComparison.Ordinal); at >= 0; at = text.IndexOf(title, at + title.Length, StringComparison.Ordinal))
            {
                var before = at > 0 ? text[at - 1] : ' ';
                var inSentence = Hanzi.Is(before) || "，。！？、：；”".Contains(before);
                var marked = text.LastIndexOf('《', Math.Max(0, at - 1)) is var open && open >= 0 && text.IndexOf('》', open) is var close && close >= at;
                var calledAPoem = text[..at].EndsWith("诗：", StringComparison.Ordinal);
                if (inSentence && !marked && (title.Length >= 3 || calledAPoem) && !Covered(title, at))
                    yield return $"{title} in {text.Substring(Math.Max(0, at - 2), Math.Min(title.Length + 2, text.Length - Math.Max(0, at - 2)))} is a title, written 《{title}》";
            }
        }
    }

    /// <summary>
    /// Each saying that the text opens after a colon without quotation marks: 小鱼说：“雨，真好玩！”, never 小鱼说：雨，真好玩！,
    /// and each that a comma opens though it quotes its speaker: 小鸟说：“你好！”, never 小鸟说，你好！
    /// </summary>
    public static IEnumerable<string> Unquoted(string text) =>
        Said().Matches(text).Select(match => $"{match.Value} opens a saying, written {match.Value}“…”")
            .Concat(SaidAfterComma().Matches(text).Select(match =>
                $"{match.Value} gives what is said in the speaker's own words with 我 or 你 in them, written {match.Groups["verb"].Value}：“…”"));

    /// <summary>
    /// Each greeting that names 大家 after it, as one greets in English: a child says 大家晚安 and 大家早上好, never 晚安，大家.
    /// One greets a single friend either way: 晚安，小熊.
    /// </summary>
    public static IEnumerable<string> GreetingsFirst(string text) =>
        GreetingFirst().Matches(text).Select(match => $"{match.Value} greets before it names whom it greets, said {match.Groups["who"].Value}{match.Groups["greeting"].Value}");

    /// <summary>Each fault in the text files under a folder with these extensions, as "file:line: reason".</summary>
    /// <param name="titles">The titles that a sentence writes in title marks, and the verses that may hold them unnamed.</param>
    public static List<string> CheckFolder(string folder, IEnumerable<string> extensions, (IReadOnlyCollection<string>, IReadOnlyCollection<string>)? titles = null) =>
        CheckFiles(folder, extensions, ";", titles ?? ([], []), SaysInQuotes, line => line.TrimStart() is var text && !text.StartsWith('#') && !text.StartsWith("keyword ", StringComparison.Ordinal)
            ? [text] : []);

    /// <summary>Each fault in the string literals of the C# files under a folder, outside the lines that log or throw.</summary>
    public static List<string> CheckSources(string folder, (IReadOnlyCollection<string>, IReadOnlyCollection<string>)? titles = null) =>
        CheckFiles(folder, [".cs"], "", titles ?? ([], []), _ => false, line => line.TrimStart().StartsWith("//", StringComparison.Ordinal) || Developers().IsMatch(line)
            ? [] : Literal().Matches(line).Select(literal => literal.Groups["text"].Value));

    private static List<string> CheckFiles(string folder, IEnumerable<string> extensions, string separators,
        (IReadOnlyCollection<string> Names, IReadOnlyCollection<string> Verses) titles, Func<string, bool> quotesSayings,
        Func<string, IEnumerable<string>> texts)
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
                    faults.AddRange(Check(text, separators).Concat(Untitled(text, titles.Names, titles.Verses)).Concat(quotesSayings(name) ? Unquoted(text) : [])
                        .Concat(GreetingsFirst(text)).Select(fault => $"{name}:{number}: {fault}"));
            }
        }

        return faults;
    }

    // A mark ends a word of its own only at a blank or the end: 3.5 and 10:30 are figures, "a.b" a name.
    [GeneratedRegex(@"(?<=\p{IsCJKUnifiedIdeographs})([,!?:;)]|\.(?=\s|$|[""\p{IsCJKUnifiedIdeographs}]))|\((?=\p{IsCJKUnifiedIdeographs})")]
    private static partial Regex HalfWidth();

    /// <summary>
    /// The stories, videos, pinyin books and practices quote what is said; the lessons' sentences and their graded books,
    /// laid out a word at a time, write it after the colon alone.
    /// </summary>
    private static bool SaysInQuotes(string file) => !file.StartsWith("curriculum/", StringComparison.Ordinal);

    // A verb of saying, and whom it is said to, before a colon that no quotation mark follows; 说一说： asks for talk.
    [GeneratedRegex(@"(?<![一])[说问喊叫唱答](?:大家|[他她它我你]们{0,1})?：(?!“)")]
    private static partial Regex Said();

    // A greeting, then 大家 at the end of what is said; a class ends each group, since no bracket follows a character here.
    [GeneratedRegex(@"(?<greeting>晚安|早安|早上好|晚上好|下午好|新年好|你们[好])[，,]\s*(?<who>大[家])(?=[。！？!?”\s]|$)")]
    private static partial Regex GreetingFirst();

    // A verb of saying after its speaker, then a comma and words with 我, 你 or 咱 before the sentence ends: 小鸟说，你好！
    // quotes the bird, where 广播说，今天风大 tells what was said. 我来说，你来猜 takes turns, and 滴答 is no answer.
    [GeneratedRegex(@"(?<![一听来要再先别会能想])(?<verb>[说问喊])(?:大家|[他她它我你]们{0,1})?，[^。！？“”|]*?[我你咱]")]
    private static partial Regex SaidAfterComma();

    // A corner bracket beside a character: a list of marks, as in a pattern of punctuation, is none.
    [GeneratedRegex(@"(?<mark>[「『])\p{IsCJKUnifiedIdeographs}|\p{IsCJKUnifiedIdeographs}(?<mark>[」』])")]
    private static partial Regex CornerBracket();

    [GeneratedRegex(@"""(?<text>(?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();

    // Lines that log, throw or assert, which developers read, and keyword lists, whose commas part the keywords.
    [GeneratedRegex(@"\b(Log|Logger|\w+Logger)\.\w+\(|throw |Exception\(|Assert\.|Keywords = ")]
    private static partial Regex Developers();
}
