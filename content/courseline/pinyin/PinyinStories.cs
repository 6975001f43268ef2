/*
 * Parses the pinyin course's text line by line into stories, their portals and the food list,
 * gathering faults in a list instead of stopping at the first. The constructor handles syntax, and
 * CheckShape then tests the finished model: the number of stories, the order of portals, and the
 * task and id of each step. Course reads the embedded text once and shares the result without
 * reporting its faults, while Check parses the text it is given and returns everything found.
 * ExpectedId is the rule that written ids are compared with.
 */
using Ravelin.Content.Curriculum;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Content.CourseLine.Pinyin;

/// <summary>
/// The pinyin course as its teacher writes it in <c>course.stories</c>: each story's name, second line, cover and food,
/// and its portals, of which the course steps name the task they run.
/// </summary>
public sealed class PinyinStories
{
    /// <summary>
    /// Serves both as the end of the embedded resource's name and as the file name that problems
    /// point to.
    /// </summary>
    public const string File = "course.stories";

    /// <summary>The portals of an odd story and of an even one, as the map lays them out.</summary>
    public static readonly PortalType[] OddPortals = [PortalType.Story, PortalType.Practice, PortalType.Teaching, PortalType.Sing, PortalType.StoryReward];

    /// <summary>
    /// An even story has Reading where an odd one has Teaching, and three more portals at its end.
    /// CheckShape compares these arrays element by element, so their order is part of the rule.
    /// </summary>
    public static readonly PortalType[] EvenPortals =
    [
        PortalType.Story, PortalType.Practice, PortalType.Reading, PortalType.Sing, PortalType.StoryReward,
        PortalType.Challenge, PortalType.FinalSing, PortalType.GroupReward,
    ];

    /// <summary>
    /// Problems found in this read go into a list that nobody keeps; only Check reports them.
    /// </summary>
    private static readonly Lazy<PinyinStories> Read = new(() => new PinyinStories(Text(), []));

    /// <summary>The file's last line, where what is missing at its end is said to be.</summary>
    private readonly int _lastLine;

    public PinyinStories(string text, List<Problem> problems)
    {
        // Trailing newlines are dropped first, so "a\nb\n\n" gives 2, the last line with something
        // on it.
        _lastLine = Math.Max(1, text.TrimEnd('\n').Split('\n').Length);
        Story? story = null;
        foreach (var line in SourceLine.Parse(File, text))
        {
            // The expected number is the heading's position, counted before the story is added. A
            // faulty heading still yields a story, so the portals below it have an owner. A
            // 'foods' line leaves the current story open, and a second one replaces the first.
            if (line.Head == "story")
                Stories.Add(story = ReadHeading(line, Stories.Count + 1, problems));
            else if (line.Head == "foods")
                Foods = [.. line.Rest.Split('|', StringSplitOptions.TrimEntries).Select(food => SourceLine.Cut(food)).Select(food => new Food(food.First, food.Others))];
            else if (story == null)
                problems.Add(new Problem(line, "a portal belongs under a story's heading"));
            else
                story.Portals.Add(ReadPortal(line, problems));
        }
        // Waits until all lines are read, because the foods come after the stories that name them.
        // A name not found leaves -1, which CheckShape reports.
        foreach (var each in Stories)
            each.FoodIndex = Foods.FindIndex(food => food.Name == each.FoodName);
    }

    /// <summary>The course of the build.</summary>
    public static PinyinStories Course => Read.Value;

    /// <summary>
    /// Kept in file order. CourseSyllables takes the first N names as those taught by story N, so
    /// position and number must agree.
    /// </summary>
    public List<Story> Stories { get; } = [];

    /// <summary>In the order of the companion's food list.</summary>
    public List<Food> Foods { get; private set; } = [];

    /// <summary>What is wrong with the course: its shape as the map needs it, and the tasks that are not written.</summary>
    public static List<Problem> Check(string text, Func<string, bool> isPractice, Func<string, bool> isVideo)
    {
        var problems = new List<Problem>();
        // Reading and shape checks add to the same list, so syntax problems come before shape
        // problems.
        new PinyinStories(text, problems).CheckShape(problems, isPractice, isVideo);
        return problems;
    }

    /// <summary>The step's content id as the shared table fixes it, such as pinyin-02-final or PinyinBook_1-2.</summary>
    public static string ExpectedId(int storyId, PortalType kind) => kind switch
    {
        PortalType.Story => $"pinyin-{storyId:00}-story",
        PortalType.Practice => $"pinyin-{storyId:00}-practice",
        PortalType.Teaching => $"pinyin-{storyId:00}-teaching",
        PortalType.Reading => $"PinyinBook_1-{storyId}",
        PortalType.Sing => $"pinyin-{storyId:00}-sing",
        PortalType.Challenge => $"pinyin-{storyId:00}-challenge",
        PortalType.FinalSing => $"pinyin-{storyId:00}-final",
        _ => "",
    };

    /// <summary>The course's file as the build carries it.</summary>
    public static string Text()
    {
        var assembly = typeof(PinyinStories).Assembly;
        // A resource missing from the assembly makes this throw; it does not give empty text.
        using var reader = new StreamReader(assembly.GetManifestResourceStream("content/courseline/pinyin/" + File)!);
        return reader.ReadToEnd();
    }

    private static Story ReadHeading(SourceLine line, int expectedId, List<Problem> problems)
    {
        var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
        // Empty parts are kept, so a heading with a blank name still has five parts and gets the
        // more exact message below.
        if (parts.Length != 5 || !int.TryParse(parts[0], out var id))
        {
            problems.Add(new Problem(line, "a story's heading is: story N | name | second line | cover | food"));
            // Takes the expected number so that the portals below are still checked as those of
            // the right story.
            return new Story(line, expectedId, "", "", "", "");
        }
        // The written number is kept all the same: a 4 in third place is reported here, then
        // checked as an even story.
        if (id != expectedId)
            problems.Add(new Problem(line, $"the stories are numbered in order from 1; this one should be {expectedId}"));
        if (parts[1].Length == 0 || parts[2].Length == 0)
            problems.Add(new Problem(line, "a story needs its name and its second line"));
        if (Pictures.FaultIn(parts[3]) is { } fault)
            problems.Add(new Problem(line, $"the cover cannot be drawn: {fault}"));
        return new Story(line, id, parts[1], parts[2], parts[3], parts[4]);
    }

    private static Portal ReadPortal(SourceLine line, List<Problem> problems)
    {
        // Enum.TryParse also accepts numerals, so "0" could pass as a portal; the last test turns
        // numerals away.
        if (!Enum.TryParse<PortalType>(line.Head, out var kind) || !Enum.IsDefined(kind) || int.TryParse(line.Head, out _))
        {
            problems.Add(new Problem(line, $"'{line.Head}' is no portal; these are: {string.Join(" ", Enum.GetNames<PortalType>())}"));
            // A reward without a task still takes its place in the story's order, but CheckTask is
            // not run on it.
            return new Portal(line, PortalType.GroupReward, TaskKind.None, "");
        }
        var args = line.Arguments();
        // Needs exactly two arguments, in the form "video pinyin-01-story"; any other count gives
        // None, reported below for a step.
        var task = args is [var what, _] && Enum.TryParse<TaskKind>(what, ignoreCase: true, out var parsed) ? parsed : TaskKind.None;
        var isReward = kind is PortalType.StoryReward or PortalType.GroupReward;
        if (isReward ? args.Length != 0 : task == TaskKind.None)
            problems.Add(new Problem(line, isReward ? "a reward runs no task" : "a step names its task: video, practice or book, and the id"));
        return new Portal(line, kind, task, args.Length == 2 ? args[1] : "");
    }

    private void CheckShape(List<Problem> problems, Func<string, bool> isPractice, Func<string, bool> isVideo)
    {
        // Gives a problem about something absent a line to point to.
        var end = new SourceLine(File, _lastLine, "", "");
        // Four or six stories pass; two or five do not. With no story at all, the problem falls on
        // the file's last line.
        if (Stories.Count < 4 || int.IsOddInteger(Stories.Count))
            problems.Add(new Problem(Stories.LastOrDefault()?.Line ?? end, "the map shows the stories in pairs: an even number of them, at least four"));
        if (Foods.Count == 0)
            problems.Add(new Problem(end, "the foods are listed at the end, on a line beginning 'foods'"));
        foreach (var story in Stories)
        {
            if (story.FoodIndex < 0)
                problems.Add(new Problem(story.Line, $"'{story.FoodName}' is not among the foods"));
            var expected = int.IsOddInteger(story.Id) ? OddPortals : EvenPortals;
            if (!story.Portals.Select(portal => portal.Kind).SequenceEqual(expected))
                problems.Add(new Problem(story.Line, $"story {story.Id}'s portals are {string.Join(" ", expected)}"));
            // A step without a task was already reported by ReadPortal, and rewards have no
            // expected id.
            foreach (var portal in story.Portals.Where(portal => portal.Task != TaskKind.None && ExpectedId(story.Id, portal.Kind).Length > 0))
                CheckTask(story, portal, problems, isPractice, isVideo);
        }
    }

    private static void CheckTask(Story story, Portal portal, List<Problem> problems, Func<string, bool> isPractice, Func<string, bool> isVideo)
    {
        // For story 2, Reading must be a book with id PinyinBook_1-2, and Challenge a practice
        // with id pinyin-02-challenge.
        var (id, kind) = (ExpectedId(story.Id, portal.Kind), portal.Kind == PortalType.Story ? TaskKind.Video : portal.Kind == PortalType.Reading ? TaskKind.Book : TaskKind.Practice);
        // Whether a task is written is asked only once its kind and id are right, so this chain
        // adds at most one problem. The questions check after it is separate and can add another.
        // Books are not looked up.
        if (portal.Id != id || portal.Task != kind)
            problems.Add(new Problem(portal.Line, $"this step runs {kind.ToString().ToLowerInvariant()} {id}"));
        else if (kind == TaskKind.Practice && !isPractice(id))
            problems.Add(new Problem(portal.Line, $"the practice {id} is not written yet", IsUnwritten: true));
        else if (kind == TaskKind.Video && !isVideo(id))
            problems.Add(new Problem(portal.Line, $"the video {id} is not written yet", IsUnwritten: true));
        // An odd story's video stops near its end to ask about it and to talk about it, before the practice on its map.
        if (kind == TaskKind.Video && int.IsOddInteger(story.Id) && !isPractice(id + PinyinCourseAssets.QuestionsSuffix))
            problems.Add(new Problem(portal.Line, $"the video {id} stops near its end for its questions: write the practice {id}{PinyinCourseAssets.QuestionsSuffix}"));
    }

    /// <summary>
    /// The names are the words a step may write, in any case; None marks a reward or a step whose
    /// task could not be read.
    /// </summary>
    public enum TaskKind { None, Video, Practice, Book }

    public sealed record Portal(SourceLine Line, PortalType Kind, TaskKind Task, string Id);

    public sealed record Food(string Name, string Picture);

    public sealed record Story(SourceLine Line, int Id, string Name, string Description, string Cover, string FoodName)
    {
        public List<Portal> Portals { get; } = [];

        /// <summary>
        /// Set by the constructor after the whole file is read; -1 when the food is not listed.
        /// </summary>
        public int FoodIndex { get; set; }
    }
}
