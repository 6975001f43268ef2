using QV.OrvikVoice;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QVCommon;
using GradeBook = QV.XJ.GradeReading.Book;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's front: opens and closes the book-select view, and hands a chosen book to the reader that shows it.</summary>
public sealed class ReadingGalleryModule : NormalSingleton<ReadingGalleryModule>
{
    public const string BookSelectLoadPath = "ReadingGallery/BookSelect";

    private Action? _closeCallback;
    private BookSelectAdvance? _bookSelect;

    public ReadingGalleryDataManager DataManager { get; } = new();

    /// <summary>The kinds of book whose tabs show; the router may narrow it.</summary>
    public BookType[] BookTypes { get; set; } = [BookType.All];

    public BookSelectAdvance? BookSelect => _bookSelect;

    public void Open(Node parent, Action close)
    {
        XJAnalytics.ReadingGallery.LogLibrary();
        _closeCallback = close;
        OpenBookSelect(parent);
    }

    public void OpenBookSelect(Node parent)
    {
        LoadBookSelect(parent);
        InitializeBookSelect();
        _bookSelect?.UpdateConfigs(DataManager.GetReadingGalleryUIData(BookTypes));
    }

    public void LoadBookSelect(Node parent) =>
        _bookSelect ??= Resources.Instantiate(BookSelectLoadPath, parent)?.Require<BookSelectAdvance>();

    public void InitializeBookSelect() =>
        _bookSelect?.Initialize(DataManager.GetReadingGalleryUIData(BookTypes), HandleOnBookSelectCallback, Close);

    public void UnloadBookSelect()
    {
        _bookSelect?.Node.Destroy();
        _bookSelect = null;
    }

    public void Close() => _closeCallback?.Invoke();

    public void HandleOnBookSelectCallback(GalleryBookID book) => OpenBook(book);

    /// <summary>
    /// Enters a book once its content is there: a remote book needs its pages, asked for when it has none yet; any other book
    /// its content packages, downloaded when the device lacks them.
    /// </summary>
    public void OpenBook(GalleryBookID book)
    {
        if (book.BookType != BookType.PennickBook)
            ReadingGalleryContentLoader.PrepareBookContents(book, isSuccess => OnHandlePrepareBookContent(book, isSuccess));
        else if (DataManager.QueryBook(book) is { PennickPages: not null })
            OnHandlePrepareBookContent(book, true);
        else
            DataManager.RequestRemoteBookDetail(book, (isSuccess, _) => OnHandlePrepareBookContent(book, isSuccess));
    }

    /// <summary>A graded book from its card: the gallery opens it where it was left, if it was the book opened last.</summary>
    public void OpenBook(BookCardDataBase card) => OpenBook(BookDataManager.GalleryIdOf(card.BookId));

    public void OnHandlePrepareBookContent(GalleryBookID book, bool isSuccess)
    {
        if (isSuccess && book.BookType == BookType.PennickBook && DataManager.QueryBook(book) is { PennickPages: not null } remote)
        {
            DataManager.RecordLastEnteredGalleryBookID(book);
            LessonResumeHelper.PrepareResume(book);
            RuntimeDataManager.SelectedBookAdvanceConfig = remote;
            GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.BookAdvance, withFade: true);
            return;
        }
        if (isSuccess && book.BookType is BookType.Pinyin or BookType.Poem)
        {
            DataManager.RecordLastEnteredGalleryBookID(book);
            LessonResumeHelper.PrepareResume(book);
            CheckPermission(() =>
            {
                if (DataManager.QueryBook(book) is { } known)
                    XJAnalytics.ReadingGallery.LogReadingStartBook(known.BookName, book.BookType);
                LoaderHelper.LoadScene(SceneName.WQBook);
            });
            return;
        }
        if (!isSuccess || book.BookType != BookType.GradeReading
            || BookDataManager.Instance.GetBookCardData(book.GradeIndex, book.BookIndex) is not { } card)
            return;
        DataManager.RecordLastEnteredGalleryBookID(book);
        LessonResumeHelper.PrepareResume(book);
        BookDataManager.Instance.SelectedBook = new GradeBook(card.BookId, card.BookContent);
        (RuntimeDataManager.SelectedBookGrade, RuntimeDataManager.SelectedBookIndex) = (card.BookId.Grade, card.BookId.Index);
        RuntimeDataManager.CurrentLessonID = BookDataManager.Instance.GetBelongedLessonID(card.BookId.Grade, card.BookId.Index);
        RuntimeDataManager.BookEnterSource = GradeReadingScene.EnterSourceBookMenu;
        XJAnalytics.ReadingGallery.LogReadingStartBook(DataManager.GetBookNameByBookID(book), book.BookType);
        GameJumpHelper.JumpToGradeReadingScene().Forget();
    }

    /// <summary>
    /// Course books are read aloud into the microphone, which is asked for first: granted or refused, the book opens, and
    /// without the microphone its readings are passed over.
    /// </summary>
    public static void CheckPermission(Action next)
    {
        var voice = OrvikVoiceManager.Instance;
        if (voice.MayStartWithoutAsking)
        {
            next();
            return;
        }
        void Updated(bool granted)
        {
            voice.OnSDKPermissionsUpdated -= Updated;
            next();
        }
        voice.OnSDKPermissionsUpdated += Updated;
        voice.RequestNeededPermissions(showRationale: true);
    }
}
