using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.CourseLine.Poems;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The practices that a child reaches from the hub on each road of the course line, and the module kinds they use; a kind
/// that no road uses stands in <c>practice/unplaced.txt</c> with the reason, or is a problem.
/// </summary>
public static class CourseRoads
{
    public const string UnplacedFile = "unplaced.txt";

    /// <summary>The roads in the hub's order, each with the practices its steps play.</summary>
    public static IReadOnlyList<(string Road, IReadOnlyList<string> Practices)> Roads =>
    [
        ("pinyin", [.. PinyinStories.Course.Stories.SelectMany(story => story.Portals).SelectMany(PracticesOf).Where(PracticeFiles.Names.Contains).Distinct()]),
        ("poems", [.. PoemSource.Course.Poems.SelectMany(poem => BookPractices(poem.BookId).Prepend(poem.PracticeId)).Where(PracticeFiles.Names.Contains).Distinct()]),
        ("course books", [.. CourseBooks.All.SelectMany(book => book.References).Where(task => task.Kind == "practice").Select(task => task.Content).Distinct()]),
    ];

    /// <summary>The kinds that a road's practices use, in their order of first use; the course books' read tasks are picture books.</summary>
    public static List<string> KindsOf(string road, IReadOnlyList<string> practices)
    {
        var kinds = practices.SelectMany(name => PracticeFiles.Load(name, []).Modules)
            .Select(module => LessonModule.ActivityNameToType(module.ActivityName)).OfType<string>().ToList();
        if (road == "course books" && CourseBooks.All.Any(book => book.IsRead))
            kinds.Add(PictureBookTemplates.Type);
        return [.. kinds.Distinct()];
    }

    /// <summary>Each kind that can be written and no road uses, with the reason written for it, or null where none is.</summary>
    public static List<(string Kind, string? Reason)> Unreached()
    {
        var used = Roads.SelectMany(road => KindsOf(road.Road, road.Practices)).ToHashSet();
        var reasons = Reasons();
        return [.. PracticeFiles.Kinds.Keys.Where(kind => !used.Contains(kind)).Order(StringComparer.Ordinal)
            .Select(kind => (kind, reasons.GetValueOrDefault(kind)))];
    }

    /// <summary>A problem for each kind that no road uses and no reason is written for, and for each reason of a kind that is used.</summary>
    public static List<Problem> Check()
    {
        var unreached = Unreached();
        var file = new SourceLine("courseline/practice/" + UnplacedFile, 1, "", "");
        var problems = unreached.Where(kind => kind.Reason is null)
            .Select(kind => new Problem(file, $"no practice that a child reaches uses {kind.Kind}: place it in a course, or write why not")).ToList();
        problems.AddRange(Reasons().Keys.Where(kind => unreached.All(left => left.Kind != kind))
            .Select(kind => new Problem(file, $"{kind} is reached by a child, and needs no reason")));
        return problems;
    }

    private static IEnumerable<string> PracticesOf(PinyinStories.Portal portal) => portal.Task switch
    {
        PinyinStories.TaskKind.Practice => [portal.Id],
        PinyinStories.TaskKind.Video => [portal.Id + PinyinCourseAssets.QuestionsSuffix],
        PinyinStories.TaskKind.Book => BookPractices(portal.Id),
        _ => [],
    };

    /// <summary>The practices that a course book plays after its pages, where a course's reading step opens the book.</summary>
    private static IEnumerable<string> BookPractices(string book) => CourseBooks.All.Where(each => each.Name == book)
        .SelectMany(each => each.References).Where(task => task.Kind == "practice").Select(task => task.Content);

    /// <summary>"kind | reason" lines; a line beginning with # is a remark.</summary>
    private static Dictionary<string, string> Reasons()
    {
        var path = Path.Combine(OpenData.ProjectFolder, "content", "courseline", "practice", UnplacedFile);
        return File.Exists(path)
            ? File.ReadLines(path).Where(line => line.Length > 0 && !line.StartsWith('#')).Select(line => line.Split('|', 2, StringSplitOptions.TrimEntries))
                .Where(parts => parts.Length == 2).ToDictionary(parts => parts[0], parts => parts[1])
            : [];
    }
}
