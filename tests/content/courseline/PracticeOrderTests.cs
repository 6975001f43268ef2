using System.Text.RegularExpressions;
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.CourseLine.Poems;
using Ravelin.Content.CourseLine.Practice;
using WQ.Core;

namespace Ravelin.Tests.Content.CourseLine;

/// <summary>
/// The poem and pinyin courses play each practice's exercises as its file writes them, in its order; and neighbouring
/// poems play different sets of exercises.
/// </summary>
public sealed partial class PracticeOrderTests
{
    /// <summary>The practices of a poem's or a story's course: poem-07-practice, pinyin-03-sing, pinyin-01-story-questions.</summary>
    [GeneratedRegex(@"^(poem|pinyin)-\d\d-")]
    private static partial Regex CoursePractice();

    /// <summary>The module list that each course task hands its practice, by the practice's name.</summary>
    private static readonly Lazy<Dictionary<string, List<string>>> Course = new(() =>
    {
        var courses = PoemSource.Course.Poems.Select(PoemCourseAssets.CourseOf)
            .Concat(PinyinStories.Course.Stories.Select(PinyinCourseAssets.CourseOf));
        var lists = new Dictionary<string, List<string>>();
        foreach (var task in courses.SelectMany(course => course.courseTaskList))
        {
            if (task is PracticeTaskInfo { lessonModulNameList.Count: > 0 } practice)
                lists.Add(practice.id, practice.lessonModulNameList);
            else if (task is VideoTaskInfo video)
            {
                foreach (var interaction in video.interactions)
                    lists.Add(video.id + PinyinCourseAssets.QuestionsSuffix, interaction.lessonModuleNameList);
            }
        }
        return lists;
    });

    /// <summary>The headings of a practice file, in the order they stand, read from the file's own text.</summary>
    private static List<string> Headings(string practice)
    {
        var assembly = typeof(PracticeFiles).Assembly;
        var resource = Assert.Single(assembly.GetManifestResourceNames(),
            name => Path.GetFileName(name.Replace('\\', '/')) == practice + PracticeText.Extension);
        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        return [.. reader.ReadToEnd().Split('\n')
            .Where(line => line.Length > 0 && !char.IsWhiteSpace(line[0]) && line[0] != '#')
            .Select(line => line.Split(' ', 2)[0].Trim())];
    }

    /// <summary>The comment that heads a practice file, or "" for none.</summary>
    private static string HeadingComment(string practice)
    {
        var assembly = typeof(PracticeFiles).Assembly;
        var resource = Assert.Single(assembly.GetManifestResourceNames(),
            name => Path.GetFileName(name.Replace('\\', '/')) == practice + PracticeText.Extension);
        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        return reader.ReadLine() is { } first && first.StartsWith('#') ? first : "";
    }

    /// <summary>The words by which a practice's heading names an exercise, and the kinds of exercise each names.</summary>
    private static readonly (string Words, string[] Kinds)[] Named =
    [
        ("写一写", ["写写拼音"]),
        ("找一找", ["拖图单选", "找一找单", "找一找复", "剧情找找", "找图表达"]),
        ("跨栏", ["跨栏游戏"]),
        ("打气球", ["气球游戏"]),
        ("拼完整", ["L7练字"]),
        ("转转盘", ["转盘游戏"]),
        ("涂一涂", ["涂色游戏"]),
        ("排一排", ["排列顺序"]),
        ("吹泡泡", ["妙语如珠"]),
        ("念一念", ["卡拉OK"]),
        ("放回去", ["场景抠图"]),
        ("拼一拼诗里的画", ["诗词拼图", "诗歌拼图"]),
    ];

    /// <summary>A practice's heading that tells its exercises in words tells them in the order the file plays them.</summary>
    [Theory]
    [MemberData(nameof(CoursePractices))]
    public void A_practices_heading_names_its_exercises_in_their_order(string practice)
    {
        var (comment, kinds) = (HeadingComment(practice), Headings(practice).Select(head => head.TrimEnd("0123456789".ToCharArray())).ToList());
        var played = 0;
        foreach (var (words, named) in Named.Where(named => comment.Contains(named.Words, StringComparison.Ordinal))
                     .OrderBy(named => comment.IndexOf(named.Words, StringComparison.Ordinal)))
        {
            Assert.True(kinds.Exists(named.Contains), $"{practice}'s heading tells of {words}, which it does not play");
            var next = kinds.FindIndex(played, named.Contains);
            Assert.True(next >= 0, $"{practice}'s heading tells of {words} after what the file plays later");
            played = next;
        }
    }

    /// <summary>What is wrong with the module list that a course hands a practice, held against the practice's file.</summary>
    private static string? OrderFault(string practice, IReadOnlyList<string> modules)
    {
        var written = Headings(practice).Select(head => PracticeFiles.Folder + practice + "/" + head).ToList();
        for (var i = 0; i < Math.Max(written.Count, modules.Count); i++)
        {
            var (want, got) = (written.ElementAtOrDefault(i), modules.ElementAtOrDefault(i));
            if (want != got)
                return $"{practice}: exercise {i + 1} is {want ?? "none"} in the file but {got ?? "none"} in the course";
        }
        return null;
    }

    /// <summary>The acted reader, or the plain one that a level's last poem is read with.</summary>
    private static readonly string[] PoemReadAlong = ["动画跟读", "古诗跟读"];

    public static TheoryData<string> CoursePractices => [.. PracticeFiles.Names.Where(name => CoursePractice().IsMatch(name))];

    [Theory]
    [MemberData(nameof(CoursePractices))]
    public void The_course_plays_a_practice_in_the_order_of_its_file(string practice)
    {
        Assert.True(Course.Value.TryGetValue(practice, out var modules), $"no course task plays {practice}");
        var fault = OrderFault(practice, modules);
        Assert.True(fault is null, fault);
        // A poem is first read along line by line, and only then played with.
        if (practice.StartsWith("poem-", StringComparison.Ordinal))
            Assert.Contains(LessonModule.ActivityNameToType(Headings(practice)[0]), PoemReadAlong);
    }

    /// <summary>Every kind that a practice can be written in is met by a child on one of the roads.</summary>
    [Fact]
    public void Every_kind_of_exercise_is_reached_by_a_child()
    {
        Assert.Empty(CourseRoads.Unreached());
        Assert.Empty(CourseRoads.Check());
    }

    /// <summary>Every practice played backwards, or with its last exercise dropped, is caught.</summary>
    [Fact]
    public void A_practice_played_backwards_or_short_is_caught()
    {
        Assert.All(Course.Value, entry =>
        {
            Assert.NotNull(OrderFault(entry.Key, [.. entry.Value[..^1]]));
            if (entry.Value.Distinct().Count() > 1)
                Assert.NotNull(OrderFault(entry.Key, [.. Enumerable.Reverse(entry.Value)]));
        });
    }

    /// <summary>A poem's exercises after its read-along come from sets taken in turn, so that two neighbours never play the same.</summary>
    [Fact]
    public void Neighbouring_poems_play_different_sets()
    {
        var sets = PoemSource.Course.Poems.Select(poem => (poem.PracticeId,
            Kinds: Headings(poem.PracticeId).Skip(1).Select(LessonModule.ActivityNameToType).Order().ToList())).ToList();
        Assert.Equal(44, sets.Count);
        Assert.All(sets.Zip(sets.Skip(1)), pair => Assert.False(pair.First.Kinds.SequenceEqual(pair.Second.Kinds),
            $"{pair.First.PracticeId} and {pair.Second.PracticeId} both play {string.Join(" ", pair.First.Kinds)}"));
    }
}
