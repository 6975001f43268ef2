using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.ReadingGallery;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>Answers which book a lesson teaches, and where a book's card and pages are.</summary>
public sealed class BookDataManager : NormalSingleton<BookDataManager>
{
    public const string _booksDataPath = "GradeReading/BooksData";

    /// <summary>How the child came to a book: from the book menu, from a lesson's task chain, or from the map's reading task.</summary>
    public const string FromBookMenu = "GradeReading_Button";
    public const string FromLessonTask = "ReadingTask_Flow";
    public const string FromLessonSelect = "ReadingTask_UI";
    private const string ContentRoot = "GradeReading/BookContent/";
    private const int ExtraGrade = -1;

    public Book SelectedBook { get; set; } = new();

    /// <summary>1 when pages read themselves aloud.</summary>
    public int isAutoRead { get; set; } = 1;

    /// <summary>The books that are reachable and no longer new.</summary>
    public List<BookID> unlockBooks { get; } = [.. RuntimeDataManager.AllBooks.Except(RuntimeDataManager.NewBooksList)];

    private BooksData? _booksData;
    private Dictionary<BookID, int>? _bookLessonDictionary;

    public BooksData BooksData => _booksData ??= Resources.Load<BooksData>(_booksDataPath)!;

    public Dictionary<BookID, int> BookLessonDictionary => _bookLessonDictionary is { Count: > 0 } ? _bookLessonDictionary
        : _bookLessonDictionary =
            (from lessonId in Enumerable.Range(1, LessonConfigsContainer.GetAllLessonCount())
             from book in BooksOf(lessonId)
             select (book, lessonId)).ToDictionary();

    /// <summary>Reads a task's parameter, "grade-index".</summary>
    public static BookID GetBookIdByParam(string param)
    {
        var parts = param.Split('-');
        return new BookID(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    public static List<BookID> BooksOf(int lessonId) => LessonConfigsContainer.GetLessonConfigs(lessonId, out var configs)
        ? [.. configs.LessonTasks.Where(task => task.Type == LessonConfigsTask.TaskType.GradeReading).Select(task => GetBookIdByParam(task.Param))]
        : [];

    /// <summary>The gallery's name for a graded book.</summary>
    public static GalleryBookID GalleryIdOf(BookID book) =>
        new() { BookType = BookType.GradeReading, GradeIndex = book.Grade, BookIndex = book.Index };

    /// <summary>Opens the book of a lesson's reading task next, remembering how the child came to it.</summary>
    public bool SelectBookOfLesson(int lessonId, string enterSource) =>
        GetBookIdByLessonId(lessonId, out var book) && SelectBook(book, enterSource);

    /// <summary>Opens a book next, remembering how the child came to it.</summary>
    public bool SelectBook(BookID book, string enterSource)
    {
        if (GetBookCardData(book.Grade, book.Index) is not { } card)
            return false;
        SelectedBook = new Book(book, card.BookContent);
        (RuntimeDataManager.SelectedBookGrade, RuntimeDataManager.SelectedBookIndex) = (book.Grade, book.Index);
        RuntimeDataManager.BookEnterSource = enterSource;
        return true;
    }

    public static bool CanBookEnter(string param) => Instance.CanBookEnter(GetBookIdByParam(param));

    public bool CanBookEnter(BookID book) => IsBookDeveloped(book) && IsBookRelease(book);

    /// <summary>Every book that is written is also released: none waits for a date.</summary>
    public bool IsBookRelease(BookID book) => true;

    public bool IsBookDeveloped(BookID book)
    {
        var grades = BooksData.GradeBookIds;
        return book.Grade < grades.Length - 1 || (book.Grade == grades.Length - 1 && grades is [.., var last] && book.Index <= last.LastId);
    }

    public bool GetBookIdByLessonId(int lessonId, out BookID book)
    {
        var books = BooksOf(lessonId);
        book = books.FirstOrDefault();
        return books.Count > 0;
    }

    public int GetBelongedLessonID(int grade, int index) => BookLessonDictionary.GetValueOrDefault(new BookID(grade, index), -1);

    /// <summary>The grade of the next book from this lesson on, or of the last book of all.</summary>
    public int GetBookGradeByLessonId(int lessonId) => BookLessonDictionary.Count == 0
        ? 1
        : BookLessonDictionary.FirstOrDefault(entry => entry.Value >= lessonId, BookLessonDictionary.Last()).Key.Grade;

    public void RemoveNewBookMark(int lessonId) =>
        RuntimeDataManager.NewBooksList.RemoveAll(book => GetBelongedLessonID(book.Grade, book.Index) == lessonId);

    public BookCardDataBase[] GetBookCardDataBases(int grade)
    {
        var ids = BooksData.GradeBookIds[grade];
        return [.. Enumerable.Range(ids.FirstId, ids.LastId - ids.FirstId + 1).Select(id => GetBookCardData(grade, id)).OfType<BookCardDataBase>()];
    }

    public BookCardDataBase? GetBookCardData(int grade, int index) =>
        Resources.TryLoad<BookCardDataBase>($"GradeReading/GradeReadMenuData/BookCardData/BookCardData_{grade}_{index}");

    public BookCardDataBase? GetBookCardDataById(int lessonId) =>
        GetBookIdByLessonId(lessonId, out var book) ? GetBookCardData(book.Grade, book.Index) : null;

    public int GetBookTotalPageCount(int grade, int index) => GetBookCardData(grade, index)?.BookContent.pageList?.Pages.Count ?? 0;

    public bool GetBookAssetsById(int lessonId, out Sprite? cover, out int grade)
    {
        var card = GetBookCardDataById(lessonId);
        (cover, grade) = (null, card?.BookId.Grade ?? 1);
        return card != null;
    }

    public bool GetBookID(Book? book, out BookID id)
    {
        id = default;
        if (book?.BookContent is not { IsInDevelop: false } content)
            return false;
        id = RegularExpressionHelper.GetIntArray(content.Name) switch
        {
            [var index] => new BookID(ExtraGrade, index),
            [var grade, var index] => new BookID(grade, index),
            _ => default,
        };
        return true;
    }

    public string GetBookPagePath(string pageName) => pageName is "PageEnding" or "PageExercises"
        ? $"{ContentRoot}Common/{pageName}"
        : $"{GetPagePathByContentName(pageName, hasBookFolder: true)}Story/{pageName}";

    public string GetPagePathByContentName(string name, bool hasBookFolder)
    {
        var numbers = RegularExpressionHelper.GetIntArray(name);
        return $"{ContentRoot}Level{numbers[0]}/" + (hasBookFolder ? $"Book{numbers[1]}/" : "");
    }
}
