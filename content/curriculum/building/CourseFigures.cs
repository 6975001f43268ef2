using QV.XJ.LessonSelect;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// How well the course's text keeps to its own order: which sentences a child cannot yet read, which characters are used and
/// never taught, how often a taught character is met again, and which lines are read against the dictionary or repeated.
/// </summary>
public sealed class CourseFigures
{
    /// <summary>A character used this often is an everyday one, and should be taught before most of its sentences.</summary>
    public const int EverydayUse = 10;

    /// <summary>How many later sentences a taught character should come back in.</summary>
    public const int EnoughReturns = 2;

    private readonly Dictionary<char, CharacterRow> _taught = [];

    public CourseFigures(CompiledCourse course)
    {
        foreach (var row in course.Data.Characters.Where(row => row.Number > 0))
        {
            _taught.TryAdd(row.Name[0], row);
        }

        foreach (var row in course.Data.Characters.Where(row => row.Number > 0))
        {
            var script = course.Scripts[row.Id];
            foreach (var sentence in script.Sentences)
            {
                Sentences.Add(new Line(row, sentence.Line.Text));
            }

            if (script.Question is { } posed)
            {
                Questions.Add(new Asked(row, posed.Ask.Text, posed.Answer.Text, posed.Choices[0].Name.Text));
                Own(row).Texts.Add(Plain(posed.Ask.Text + posed.Answer.Text));
            }

            var asked = script.Question is { } question ? [question.Ask.Text, question.Answer.Text] : Array.Empty<string>();
            Texts.AddRange(asked.Append(script.Meaning.Text).Select(text => new Line(row, text)));
        }

        var words = course.Data.Words.ToDictionary(word => word.Id);
        foreach (var row in course.Data.Characters.Where(row => row.Number > 0))
        {
            foreach (var word in row.WordIds.Select(id => words[id]))
            {
                Descriptions.TryAdd(Plain(word.Description.Text), word.Name.Text);
                Own(row).Words.Add(Plain(word.Name.Text));
                Own(row).Texts.Add(Plain(word.Description.Text));
                if (!Lexicon.Instance.Knows(Plain(word.Name.Text)))
                    Phrases.Add(new Line(row, word.Name.Text));
                Texts.Add(new Line(row, word.Name.Text + word.Description.Text));
            }
        }

        Texts.AddRange(Sentences);
        BookSentences = [.. course.Books.SelectMany(book => book.Pages.SelectMany(page => page.Sentences)
            .Select(sentence => (book.LessonId, sentence.Whole.Text)))];
        Disagreements = [.. course.Pronouncer.Disagreements.DistinctBy(found => (found.Line, found.Text, found.At))];
    }

    /// <summary>The '>' sentences, each with the character it was written for.</summary>
    public List<Line> Sentences { get; } = [];

    /// <summary>The '?' questions, each with the character it was written for.</summary>
    public List<Asked> Questions { get; } = [];

    /// <summary>Everything the child hears or reads: sentences, words and their descriptions, questions and introductions.</summary>
    public List<Line> Texts { get; } = [];

    public List<Disagreement> Disagreements { get; }

    /// <summary>The sentences of the picture books, each with the lesson its book follows.</summary>
    public List<(int LessonId, string Text)> BookSentences { get; }

    /// <summary>Words taught that the dictionary does not know as words: phrases such as 在吗, each with its character.</summary>
    public List<Line> Phrases { get; } = [];

    private Dictionary<string, string> Descriptions { get; } = [];

    /// <summary>Each character's words, and the descriptions of its words with its question and answer, as plain characters.</summary>
    private Dictionary<int, (List<string> Words, List<string> Texts)> OwnLines { get; } = [];

    private (List<string> Words, List<string> Texts) Own(CharacterRow row) =>
        OwnLines.TryGetValue(row.Id, out var own) ? own : OwnLines[row.Id] = ([], []);

    /// <summary>A character of the sentence that the child has not been taught by the lesson the sentence is in.</summary>
    public bool IsUntaught(char character, Line line) =>
        !_taught.TryGetValue(character, out var row) || row.LessonId > line.Character.LessonId;

    public IEnumerable<Line> Unreadable(LessonPhase phase) =>
        Sentences.Where(line => line.Character.Phase == phase && Hanzi.Of(line.Text).Any(c => IsUntaught(c, line)));

    /// <summary>Characters used in the course's text and never taught, most used first, with the sentences they are in.</summary>
    public IEnumerable<(char Character, int Sentences)> NeverTaught() => Texts
        .SelectMany(line => Hanzi.Of(line.Text).Distinct())
        .Where(c => !_taught.ContainsKey(c))
        .Distinct()
        .Select(c => (c, Sentences.Count(line => line.Text.Contains(c))))
        .OrderByDescending(pair => pair.Item2);

    /// <summary>
    /// For each character of the phase, the number of sentences that use it in later lessons, and in the books that follow its
    /// lesson or a later one.
    /// </summary>
    public IEnumerable<(char Character, int Returns)> Returns(LessonPhase phase) =>
        _taught.Values.Where(row => row.Phase == phase).Select(row =>
            (row.Name[0], Sentences.Count(line => line.Character.LessonId > row.LessonId && line.Text.Contains(row.Name[0]))
                + BookSentences.Count(line => line.LessonId >= row.LessonId && line.Text.Contains(row.Name[0]))));

    /// <summary>Characters used in many sentences and taught after most of them.</summary>
    public IEnumerable<(char Character, int Before, int All)> TaughtLate() => _taught.Values
        .Select(row => (row.Name[0], Sentences.Count(line => line.Character.LessonId < row.LessonId && line.Text.Contains(row.Name[0])),
            Sentences.Count(line => line.Text.Contains(row.Name[0]))))
        .Where(use => use.Item3 >= EverydayUse && use.Item2 * 2 > use.Item3);

    /// <summary>A beginning or an end of a sentence this long, said in more than <see cref="FrameUses"/> sentences, is a stamp.</summary>
    public const int FrameLength = 5;

    public const int FrameUses = 2;

    /// <summary>
    /// Sentences stamped from one frame: more than two that begin or end with the same five characters, such as 美术课上我…
    /// or …大家都鼓掌, each group named by its frame.
    /// </summary>
    public IEnumerable<(string Frame, List<Line> Lines)> Frames()
    {
        var long_ = Sentences.Where(line => Plain(line.Text).Length > FrameLength).ToList();
        var starts = long_.GroupBy(line => Plain(line.Text)[..FrameLength]).Select(group => ($"{group.Key}…", group.ToList()));
        var ends = long_.GroupBy(line => Plain(line.Text)[^FrameLength..]).Select(group => ($"…{group.Key}", group.ToList()));
        return starts.Concat(ends).Where(frame => frame.Item2.Count > FrameUses);
    }

    /// <summary>A beginning or an end this long, shared by two sentences of one character, is a frame that they both stand on.</summary>
    public const int OwnFrameLength = 3;

    /// <summary>
    /// Sentences of one character that stand on one frame: two or more that begin or end with the same three characters,
    /// such as 辽阔的草原上… and 辽阔的沙漠里…, or …很有耐心 and …要有耐心, each group named by its frame, in the phases
    /// from the one given on.
    /// </summary>
    public IEnumerable<(string Frame, List<Line> Lines)> OwnFrames(LessonPhase from = LessonPhase.Phase1)
    {
        var long_ = Sentences.Where(line => line.Character.Phase >= from && Plain(line.Text).Length > OwnFrameLength).ToList();
        var starts = long_.GroupBy(line => (line.Character.Id, Frame: $"{Plain(line.Text)[..OwnFrameLength]}…"));
        var ends = long_.GroupBy(line => (line.Character.Id, Frame: $"…{Plain(line.Text)[^OwnFrameLength..]}"));
        return starts.Concat(ends).Where(group => group.Count() > 1).Select(group => (group.Key.Frame, group.ToList()));
    }

    /// <summary>The most characters that a sentence may change, add or leave out of another of its character's and still copy it.</summary>
    public const int CopyChanges = 2;

    /// <summary>Two sentences this long copy each other with one more change: 爸爸的手臂真有力 and 妈妈的手臂很有力.</summary>
    public const int LongCopy = 8;

    /// <summary>
    /// Pairs of one character's sentences of which the second only changes, adds or leaves out a character or two of the first,
    /// or three of a long one, such as 小猫好奇地看着金鱼 and 小猫好奇地看着鱼: the child meets the same sentence twice, and the
    /// second teaches nothing.
    /// </summary>
    public IEnumerable<(Line First, Line Second)> NearCopies() => Sentences
        .GroupBy(line => line.Character.Id)
        .SelectMany(group => group.SelectMany((first, i) => group.Skip(i + 1).Select(second => (first, second))))
        .Where(pair => Plain(pair.first.Text) is var first && Plain(pair.second.Text) is var second
            && Changes(first, second) <= CopyChanges + (Math.Min(first.Length, second.Length) >= LongCopy ? 1 : 0));

    /// <summary>A sentence this long, met again whole inside a longer one of its character's, is read twice.</summary>
    public const int InsideLength = 4;

    /// <summary>
    /// Pairs of one character's sentences of which the first is said again whole inside the second, such as 比赛结束了 and
    /// 比赛结束了，大家各自回家 or 老师表扬了我 and 我画了一只小猫，老师表扬了我: the child reads the short one twice.
    /// </summary>
    public IEnumerable<(Line Short, Line Long)> Inside() => Sentences
        .GroupBy(line => line.Character.Id)
        .SelectMany(group => group.SelectMany(one => group.Select(other => (one, other))))
        .Where(pair => Plain(pair.one.Text) is var one && Plain(pair.other.Text) is var other
            && one.Length >= InsideLength && one.Length < other.Length && other.Contains(one, StringComparison.Ordinal));

    /// <summary>A question, or an answer, shorter than this may change two of its characters and still ask something else (剪纸要用什么, 理发要用什么).</summary>
    public const int CopiedQuestionLength = 7;

    /// <summary>An answer shorter than this, such as 是兔子, may answer two questions word for word.</summary>
    public const int SameQuestionLength = 5;

    /// <summary>
    /// Pairs of questions of two characters that have the same right choice and whose questions or answers are the same or
    /// differ by a character or two, such as 谁的脖子非常长 and 谁的脖子最长, both answered 长颈鹿: the child is asked the same
    /// thing twice.
    /// </summary>
    public IEnumerable<(Asked First, Asked Second)> CopiedQuestions()
    {
        bool Copies(string one, string other) =>
            Math.Min(one.Length, other.Length) >= (one == other ? SameQuestionLength : CopiedQuestionLength) && Changes(one, other) <= CopyChanges;
        return Questions.SelectMany((first, i) => Questions.Skip(i + 1).Select(second => (first, second)))
            .Where(pair => Plain(pair.first.Right) == Plain(pair.second.Right)
                && (Copies(Plain(pair.first.Ask), Plain(pair.second.Ask)) || Copies(Plain(pair.first.Answer), Plain(pair.second.Answer))));
    }

    /// <summary>How many characters must be changed, added or left out to make one text the other.</summary>
    private static int Changes(string from, string to)
    {
        if (Math.Abs(from.Length - to.Length) > CopyChanges + 1)
            return int.MaxValue;
        var above = Enumerable.Range(0, to.Length + 1).ToArray();
        for (var i = 1; i <= from.Length; i++)
        {
            var row = new int[to.Length + 1];
            row[0] = i;
            for (var j = 1; j <= to.Length; j++)
                row[j] = Math.Min(Math.Min(above[j] + 1, row[j - 1] + 1), above[j - 1] + (from[i - 1] == to[j - 1] ? 0 : 1));
            above = row;
        }

        return above[^1];
    }

    public IEnumerable<IGrouping<string, Line>> Repeated() =>
        Sentences.GroupBy(line => Plain(line.Text)).Where(group => group.Count() > 1);

    /// <summary>Sentences that say the same as one of the course's word descriptions.</summary>
    public IEnumerable<(Line Sentence, string Word)> CopiedDescriptions() => Sentences
        .Where(line => Descriptions.ContainsKey(Plain(line.Text)))
        .Select(line => (line, Descriptions[Plain(line.Text)]));

    /// <summary>What is left of a sentence beside its word must be this long to be a retelling rather than a word or two in common.</summary>
    public const int RetoldLength = 3;

    /// <summary>
    /// Sentences that only say again, around one of their character's words, what the description of a word of that character
    /// or its question and answer say: 蜘蛛有八条腿 beside 蜘蛛 有八条腿，会吐丝, 姑姑是爸爸的妹妹 beside 爸爸的妹妹，我叫她什么？,
    /// each with what it retells. A 是 before what is left, a 的, 了, 啊 or 呀 after it and a 就 anywhere make no difference
    /// (妈妈是爸爸的妻子 beside 妈妈就是爸爸的妻子): the child reads the same line twice.
    /// </summary>
    public IEnumerable<(Line Sentence, string Retold)> Retold()
    {
        static string Bare(string text) => Plain(text).Replace("就", "", StringComparison.Ordinal);
        foreach (var line in Sentences)
        {
            if (!OwnLines.TryGetValue(line.Character.Id, out var own))
                continue;
            var sentence = Bare(line.Text);
            var word = own.Words.Where(word => word.Length > 0 && sentence.Contains(word, StringComparison.Ordinal))
                .OrderByDescending(word => word.Length).FirstOrDefault();
            if (word is null)
                continue;
            var at = sentence.IndexOf(word, StringComparison.Ordinal);
            var rest = sentence.Remove(at, word.Length);
            rest = rest.StartsWith('是') ? rest[1..] : rest;
            rest = rest.Length > 0 && "的了啊呀".Contains(rest[^1]) ? rest[..^1] : rest;
            if (rest.Length >= RetoldLength && own.Texts.FirstOrDefault(text => Bare(text).Contains(rest, StringComparison.Ordinal)) is { } retold)
                yield return (line, retold);
        }
    }

    /// <summary>The file of the limits that <see cref="Breaches"/> holds the course to.</summary>
    public const string LimitsFile = "figures.limits";

    /// <summary>The phases whose characters must come back in later sentences: a child meets them every day.</summary>
    public static readonly LessonPhase[] RecurringPhases = [LessonPhase.Phase2, LessonPhase.Phase3, LessonPhase.Phase4];

    /// <summary>
    /// Where the course falls below the limits of <see cref="LimitsFile"/>: a phase with more sentences using a character
    /// not yet taught than its "untaught" line allows, more characters used and never taught than "never-taught" allows,
    /// and a character of phases 2 to 4 that comes back fewer than <see cref="EnoughReturns"/> times and is not on the
    /// "short" line. A character on that line that comes back often enough now is named too, so that the line only shrinks.
    /// </summary>
    public List<string> Breaches(string limits)
    {
        var breaches = new List<string>();
        var short_ = new HashSet<char>();
        foreach (var line in SourceLine.Parse(LimitsFile, limits))
        {
            var arguments = line.Arguments();
            switch (line.Head)
            {
                case "untaught" when arguments is [var name, var most] && Enum.TryParse<LessonPhase>(name, out var phase) && int.TryParse(most, out var limit):
                    if (Unreadable(phase).Count() is var unread && unread > limit)
                        breaches.Add($"{line}: {unread} sentences of {phase} use a character not yet taught, more than {limit}: " +
                            string.Join(" ", Unreadable(phase).Select(found => $"{found.Text} ({found.Character.Name})")));
                    break;
                case "never-taught" when arguments is [var most] && int.TryParse(most, out var limit):
                    if (NeverTaught().Count() is var never && never > limit)
                        breaches.Add($"{line}: {never} characters are used and never taught, more than {limit}");
                    break;
                case "short":
                    short_.UnionWith(string.Concat(arguments).Where(Hanzi.Is));
                    break;
                default:
                    breaches.Add($"{line}: expected 'untaught PHASE MOST', 'never-taught MOST' or 'short CHARACTERS'");
                    break;
            }
        }

        foreach (var phase in RecurringPhases)
        {
            foreach (var (character, returns) in Returns(phase))
            {
                if (returns < EnoughReturns && !short_.Contains(character))
                    breaches.Add($"{LimitsFile}: {character} of {phase} comes back in {returns} later sentences, fewer than {EnoughReturns}");
                else if (returns >= EnoughReturns && short_.Contains(character))
                    breaches.Add($"{LimitsFile}: {character} comes back {returns} times now; take it off the 'short' line");
            }
        }

        return breaches;
    }

    public IEnumerable<string> Report()
    {
        yield return "sentences using a character not yet taught:";
        foreach (var phase in Enum.GetValues<LessonPhase>())
        {
            var all = Sentences.Count(line => line.Character.Phase == phase);
            var unreadable = Unreadable(phase).Count();
            yield return $"  {phase}: {unreadable} of {all} ({Percent(unreadable, all)})";
        }

        var neverTaught = NeverTaught().ToList();
        yield return $"characters used and never taught: {neverTaught.Count}, " +
            $"{neverTaught.Count(use => use.Sentences >= EverydayUse)} of them in {EverydayUse} or more sentences";
        yield return "  " + string.Join(' ', neverTaught.TakeWhile(use => use.Sentences > 1).Select(use => $"{use.Character}{use.Sentences}"));

        var late = TaughtLate().ToList();
        yield return $"characters in {EverydayUse} or more sentences, taught after most of them: {late.Count}";
        yield return "  " + string.Join(' ', late.Select(use => $"{use.Character}{use.Before}/{use.All}"));

        yield return "characters that later lessons' sentences and the books use again:";
        foreach (var phase in Enum.GetValues<LessonPhase>())
        {
            var returns = Returns(phase).ToList();
            var never = returns.Count(use => use.Returns == 0);
            var enough = returns.Count(use => use.Returns >= EnoughReturns);
            yield return $"  {phase}: never {never} of {returns.Count} ({Percent(never, returns.Count)}), " +
                $"at least {EnoughReturns} times {enough} ({Percent(enough, returns.Count)})";
            if (enough < returns.Count)
                yield return "    fewer: " + string.Join(' ', returns.Where(use => use.Returns < EnoughReturns).Select(use => $"{use.Character}{use.Returns}"));
        }

        yield return $"syllables that disagree with the dictionary: {Disagreements.Count(found => !found.IsGiven)}, " +
            $"and {Disagreements.Count(found => found.IsGiven)} more where the text sets the reading";
        foreach (var found in Disagreements.OrderBy(found => found.IsGiven))
        {
            yield return $"  {found}";
        }

        var repeated = Repeated().ToList();
        yield return $"sentences used more than once: {repeated.Count}";
        foreach (var group in repeated)
        {
            yield return $"  {group.First().Text} ({string.Join(", ", group.Select(line => line.Character.Name))})";
        }

        yield return $"words taught that the dictionary does not know: {Phrases.DistinctBy(line => Plain(line.Text)).Count()}";
        foreach (var phase in Enum.GetValues<LessonPhase>())
        {
            var phrases = Phrases.Where(line => line.Character.Phase == phase).Select(line => line.Text).Distinct().ToList();
            yield return $"  {phase}: {phrases.Count} {string.Join(' ', phrases)}";
        }

        var copied = CopiedDescriptions().ToList();
        yield return $"sentences that copy a word's description: {copied.Count}";
        foreach (var (sentence, word) in copied)
        {
            yield return $"  {sentence.Text} ({sentence.Character.Name}, like {word})";
        }
    }

    private static string Plain(string text) => Hanzi.Of(text);

    private static string Percent(int part, int whole) => whole == 0 ? "-" : $"{100.0 * part / whole:0}%";

    /// <summary>A question of the course, its answer and its right choice, and the character whose entry it belongs to.</summary>
    public sealed record Asked(CharacterRow Character, string Ask, string Answer, string Right);

    /// <summary>A text of the course and the character whose entry it belongs to.</summary>
    public sealed record Line(CharacterRow Character, string Text);
}
