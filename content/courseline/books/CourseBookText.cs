using QV.Studio;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Studio;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course book of the gallery, as a teacher writes it: a file named after the book, <c>PinyinBook_1-3.book</c> or
/// <c>PoemBook_2-5.book</c>, whose lines say what the gallery shows and which tasks the book plays, in order.
/// <code>
/// title 小猫和小狗 | xiao3 mao1 he2 xiao3 gou3      the title, said on the cover
/// tag b p m f                                     what the gallery's card shows under the title
/// cover 🐱                                          the cover's picture
/// page meadow: 🐱@0,-.3*.4 | 小猫喵喵叫。 | xiao3 mao1 miao1 miao1 jiao4
///   tap 🐱 -1 -1.5 1.4 | māo | mao1               a picture on the page that says its syllable when tapped
/// read 读一读                                      a task: the pages above, as a picture book
/// practice 写一写 pinyin-03-practice                a task: a practice file
/// video 看一看 poem-01-video                        a task: a studio video
/// </code>
/// </summary>
internal sealed class CourseBookText
{
    public const string Extension = ".book";

    private const string ReadModule = "Read";

    private readonly List<SceneBooks.PageText> _pages = [];
    private readonly List<(string Kind, string Name, string Content, SourceLine Line)> _tasks = [];

    /// <param name="file">The book's file as problems name it, from the project's folder.</param>
    public CourseBookText(string name, string text, List<Problem> problems, string? file = null)
    {
        Name = name;
        Id = ParseId(name);
        file ??= name + Extension;
        if (Id is null)
            problems.Add(new Problem(new SourceLine(file, 1, "", ""), "a course book is named PinyinBook_GRADE-BOOK or PoemBook_GRADE-BOOK"));
        var lines = SourceLine.Parse(file, text).ToList();
        foreach (var line in lines)
            Read(line, problems);
        if (Title.Length == 0)
            problems.Add(new Problem(new SourceLine(file, 1, "", ""), "the book has no title line"));
        if (_tasks.Count == 0)
            problems.Add(new Problem(new SourceLine(file, 1, "", ""), "the book has no task: write read, practice or video lines"));
        if (_tasks.Any(task => task.Kind == "read") && _pages.Count == 0)
            problems.Add(new Problem(_tasks.First(task => task.Kind == "read").Line, "a read task needs the book's pages"));
    }

    public string Name { get; }

    public GalleryBookID? Id { get; }

    public string Title { get; private set; } = "";

    public string TitlePinyin { get; private set; } = "";

    public string Tag { get; private set; } = "";

    public string Cover { get; private set; } = "📖";

    public IReadOnlyList<SceneBooks.PageText> Pages => _pages;

    /// <summary>The package path of the read task's only module.</summary>
    public string ReadModuleName => $"{CourseBooks.Folder}{Name}/{ReadModule}";

    /// <summary>The pages as one of the course's picture books, played by a read task.</summary>
    public SceneBooks.BookText PictureBook => new(Name, $"{CourseBooks.Folder}{Name}/Pages", Title, TitlePinyin, [.. _pages]) { CoverPicture = Cover };

    /// <summary>Every syllable that the book says: its title, its pages and what its pictures say.</summary>
    public IEnumerable<string> Syllables => new[] { TitlePinyin }
        .Concat(_pages.SelectMany(page => page.Taps.Select(tap => tap.Pinyin).Append(page.Pinyin)))
        .SelectMany(pinyin => pinyin.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Whether a task reads the book's pages, as one of the course's picture books.</summary>
    public bool IsRead => _tasks.Any(task => task.Kind == "read");

    /// <summary>The practice files and studio videos that the tasks name.</summary>
    public IEnumerable<(string Kind, string Content, SourceLine Line)> References => _tasks.Where(task => task.Kind != "read").Select(task => (task.Kind, task.Content, task.Line));

    /// <summary>The book as the course record that the gallery's book scene loads.</summary>
    public CourseInfo Course()
    {
        var course = new CourseInfo { id = Name, courseName = Title };
        foreach (var (index, (kind, name, content, _)) in _tasks.Index())
        {
            CourseTaskInfo task = kind switch
            {
                "video" => new VideoTaskInfo { url = VideoStudio.Scheme + content },
                "read" => new PracticeTaskInfo { prefab = ModulePracticeSpecimen.Template, lessonModulNameList = [ReadModuleName] },
                _ => new PracticeTaskInfo { prefab = ModulePracticeSpecimen.Template, lessonModulNameList = PracticeFiles.ModuleNames(content) },
            };
            // A video task is found in the course's game data by its script's name.
            (task.id, task.taskName, task.index, task.parentCourseInfo) = (kind == "video" ? content : $"{Name}_{index + 1}", name, index, course);
            if (task is PracticeTaskInfo practice)
                practice.uploadDataNumber = practice.lessonModulNameList.Count;
            course.courseTaskList.Add(task);
        }
        return course;
    }

    /// <summary>"PinyinBook_1-3" is the third pinyin book of the first grade.</summary>
    public static GalleryBookID? ParseId(string name)
    {
        var (type, rest) = name.StartsWith("PinyinBook_", StringComparison.Ordinal) ? (BookType.Pinyin, name["PinyinBook_".Length..])
            : name.StartsWith("PoemBook_", StringComparison.Ordinal) ? (BookType.Poem, name["PoemBook_".Length..])
            : (BookType.Unknown, "");
        var parts = rest.Split('-');
        return type != BookType.Unknown && parts.Length == 2 && int.TryParse(parts[0], out var grade) && int.TryParse(parts[1], out var book)
            && grade >= 0 && book > 0 && $"{grade}-{book}" == rest
            ? new GalleryBookID { BookType = type, GradeIndex = grade, BookIndex = book }
            : null;
    }

    private void Read(SourceLine line, List<Problem> problems)
    {
        var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
        if (line.Head is "title" or "page" or "tap" && parts.Length >= 2 && Unpaired(parts[^2], parts[^1]) is { } unpaired)
            problems.Add(new Problem(line, unpaired));
        switch (line.Head)
        {
            case "title" when parts.Length == 2:
                (Title, TitlePinyin) = (parts[0], parts[1]);
                break;
            case "tag":
                Tag = line.Rest;
                break;
            case "cover":
                Cover = Fault(line, line.Rest, problems) ? Cover : line.Rest;
                break;
            case "page" when parts.Length == 3:
                if (!Fault(line, parts[0], problems))
                    _pages.Add(new SceneBooks.PageText(parts[0], parts[1], parts[2], [], [], default));
                break;
            case "tap" when parts.Length == 3 && _pages.Count > 0 && parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var picture, var x, var y, var size]:
                // A tap says a character of its page's line, the one its picture shows: 鱼 of 小鱼游, never one the line lacks.
                if (parts[1].Any(Hanzi.Is) && !_pages[^1].Text.Contains(parts[1], StringComparison.Ordinal))
                    problems.Add(new Problem(line, $"the tap says {parts[1]}, which its page's line {_pages[^1].Text} does not"));
                if (!Fault(line, picture, problems))
                {
                    var page = _pages[^1];
                    _pages[^1] = page with { Taps = [.. page.Taps, new(picture, VideoScript.Number(x), VideoScript.Number(y), VideoScript.Number(size), parts[1], parts[2])] };
                }
                break;
            case "read" when line.Rest.Length > 0:
                _tasks.Add(("read", line.Rest, "", line));
                break;
            case "practice" or "video" when line.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var taskName, var content]:
                _tasks.Add((line.Head, taskName, content, line));
                break;
            default:
                problems.Add(new Problem(line, line.Head switch
                {
                    "title" => "write \"title TEXT | PINYIN\"",
                    "page" => "write \"page PICTURE | TEXT | PINYIN\"",
                    "tap" => "write \"tap PICTURE X Y SIZE | SAYS | PINYIN\" below its page",
                    "read" => "write \"read TASKNAME\"",
                    "practice" or "video" => $"write \"{line.Head} TASKNAME NAME\"",
                    _ => $"'{line.Head}' is not a line of a book; these are: title tag cover page tap read practice video",
                }));
                break;
        }
    }

    /// <summary>Each character of a text is said by one syllable of its pinyin.</summary>
    private static string? Unpaired(string text, string pinyin)
    {
        var characters = text.Count(letter => letter is >= '\u4E00' and <= '\u9FFF');
        var syllables = pinyin.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        return characters == syllables ? null : $"\"{text}\" has {characters} characters and {syllables} syllables";
    }

    private static bool Fault(SourceLine line, string picture, List<Problem> problems)
    {
        if (Pictures.FaultIn(picture) is not { } fault)
            return false;
        problems.Add(new Problem(line, $"there is no picture \"{picture}\": {fault}"));
        return true;
    }
}
