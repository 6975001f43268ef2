using Lorvane.Core;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Every course book under content/, by name: the course record that the book scene loads, the module of its read task,
/// and the gallery's pinyin and poem tabs that list them, a group for each grade.
/// </summary>
public sealed class CourseBooks : IContentModule
{
    public const string Folder = "Books/";

    private static readonly Lazy<Dictionary<string, string>> Texts = new(ReadFiles);

    /// <summary>Each book's file, from the project's folder, as problems name it.</summary>
    private static readonly Lazy<Dictionary<string, string>> Files = new(() => typeof(CourseBooks).Assembly.GetManifestResourceNames()
        .Where(name => name.EndsWith(CourseBookText.Extension)).ToDictionary(name => Path.GetFileNameWithoutExtension(name), name => name));
    private static readonly Lazy<List<CourseBookText>> Parsed = new(() => [.. Names.Select(name => Load(name, []))]);

    public static IEnumerable<string> Names => Texts.Value.Keys.Order(StringComparer.Ordinal);

    internal static IReadOnlyList<CourseBookText> All => Parsed.Value;

    /// <summary>The pages of every book that has a read task, as the course's picture books.</summary>
    internal static IEnumerable<SceneBooks.BookText> PictureBooks => All.Where(book => book.Pages.Count > 0).Select(book => book.PictureBook);

    /// <summary>The gallery's id of a course book, by its name; none when there is no such book.</summary>
    public static GalleryBookID? IdOf(string name) => All.FirstOrDefault(book => book.Name == name)?.Id;

    internal static CourseBookText Load(string name, List<Problem> problems) => new(name, Texts.Value[name], problems, Files.Value[name]);

    /// <summary>Each book is read when one of them is first asked for: reading them all held up the first picture.</summary>
    public void Register()
    {
        Packages.AddListed(ReadingGalleryContentLoader.Folder, () =>
            All.Where(book => book.Id != null).Select(book => (ReadingGalleryContentLoader.BookAssetPathOf(book.Id!.Value), (Func<object>)book.Course)));
        Packages.AddListed(RemoteContentLoader.LessonFolder + Folder, () => All.Where(book => book.Pages.Count > 0)
            .Select(book => (RemoteContentLoader.LessonModuleToAddressablePath(book.ReadModuleName), (Func<object>)(() => book.PictureBook.Module()))));
    }

    /// <summary>The picture on the gallery's card of the course book with this title: its cover in a place, or else its first page.</summary>
    public static string? CoverOf(string title) => All.FirstOrDefault(book => book.Title == title) is { } book
        ? !IsScene(book.Cover) && book.Pages.Count > 0 ? book.Pages[0].Picture : book.Cover
        : null;

    /// <summary>Whether a picture line is a scene in a place, as wide as a page.</summary>
    private static bool IsScene(string picture) => picture.Contains(':');

    /// <summary>The gallery's tab of a kind of course book, or none when there is no such book.</summary>
    public static BookMenuConfigs? Tab(BookType type, string title)
    {
        var books = All.Where(book => book.Id?.BookType == type).OrderBy(book => book.Id!.Value.GradeIndex).ThenBy(book => book.Id!.Value.BookIndex).ToList();
        if (books.Count == 0)
            return null;
        return new BookMenuConfigs
        {
            BookType = type,
            DisplayName = title,
            NavigationConfigs = [.. books.GroupBy(book => book.Id!.Value.GradeIndex).Select(grade => new NavigationConfig
            {
                NavigationName = $"第{"零一二三四五六七八九十"[Math.Min(grade.Key, 10)]}级",
                GradeBookList = [.. grade.Select(book => new BookConfig
                {
                    BookID = book.Id!.Value,
                    BookName = book.Title,
                    TagContentList = [book.Tag],
                    TagContent = book.Tag,
                })],
            })],
        };
    }

    /// <summary>What is wrong with every book: its lines, and the practices and videos that its tasks name.</summary>
    public static List<Problem> Check()
    {
        var problems = new List<Problem>();
        var ids = new Dictionary<GalleryBookID, string>();
        foreach (var name in Names)
        {
            var book = Load(name, problems);
            if (book.Id is { } id && !ids.TryAdd(id, name))
                problems.Add(new Problem(new SourceLine(Files.Value[name], 1, "", ""), $"{ids[id]} is the same book"));
            // A pinyin book's title names what its story is about, so its cover shows each of those things in a place; a poem's
            // title is the poem's, whose old words a cover cannot be held to.
            if (book.Id?.BookType == BookType.Pinyin)
            {
                if (!IsScene(book.Cover))
                    problems.Add(new Problem(new SourceLine(Files.Value[name], 1, "", ""), "a pinyin book names its cover: 'cover BACKDROP: PICTURES'"));
                foreach (var thing in PictureWords.TitleThingsNotShown(book.Title, CoverOf(book.Title) ?? ""))
                    problems.Add(new Problem(new SourceLine(Files.Value[name], 1, "", ""), $"the cover does not show the title's {thing}"));
            }
            foreach (var (kind, content, line) in book.References)
            {
                if (kind == "practice" && !PracticeFiles.Names.Contains(content))
                    problems.Add(new Problem(line, $"there is no practice file '{content}'"));
                else if (kind == "video" && !StudioScripts.Has(content))
                    problems.Add(new Problem(line, $"there is no video script '{content}'"));
            }
        }
        return problems;
    }

    private static Dictionary<string, string> ReadFiles()
    {
        var assembly = typeof(CourseBooks).Assembly;
        var texts = new Dictionary<string, string>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(CourseBookText.Extension)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            texts[Path.GetFileNameWithoutExtension(resource)] = reader.ReadToEnd();
        }
        return texts;
    }
}
