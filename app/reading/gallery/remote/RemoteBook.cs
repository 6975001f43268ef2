/*
 * Keeps one remote kind's book list and builds the gallery's tab and book index from it. A list
 * comes from the cache through LoadNativeBookConfig or from the service through FetchBookList, and
 * both paths end in UpdateBookList, which checks it, rebuilds the tab and the index, tells the
 * listener and, for a fetched list, writes the cache. RequestCode has to be set before either,
 * because a list with another code is refused. A book's pages go through OnUpdateBookPages to the
 * UpdateBookPages overloads, which a subclass overrides to take them in.
 */
using System.Globalization;
using System.Text;
using QV.XJ.Utils;

namespace QV.XJ.ReadingGallery.RemoteBooks;

/// <summary>
/// A remote kind of book: its tab in the gallery, the book list it took over last (kept in the cache), and the requests
/// for its list, its books' pages and their files. A list is taken over whole or not at all.
/// </summary>
public class RemoteBook : IRemoteBook
{
    /// <summary>More books than any series holds: a longer list is refused.</summary>
    public const int MostBooks = 2000;

    private const string _booklistFile = "booklist.json";

    protected readonly RozudEzazeAPIManager? _apiManager;
    private readonly string _tag;
    private readonly ReadingGalleryResHelper _resHelper;
    private readonly BookMenuConfigs _bookMenuConfig = new();
    private Dictionary<GalleryBookID, BookConfig> _allBooks = new(32);
    /// <summary>
    /// The list in use as JSON text: the measure for whether a new list differs, and the very text
    /// written to the cache. Empty until a list has been taken over.
    /// </summary>
    private string _loadedBookListData = "";

    protected RemoteBook(ReadingGalleryResHelper cache, RozudEzazeAPIManager? api, string tag) =>
        (_resHelper, _apiManager, _tag) = (cache, api, tag);

    public string CategoryName { get; set; } = "";

    public OnBookDataChanged? BookListChanged { get; set; }

    public int RequestCode { get; set; }

    public BookMenuConfigs BookMenuConfig => _bookMenuConfig;

    public BookType CategoryType => GetBookType();

    public IReadOnlyDictionary<GalleryBookID, BookConfig> Books => _allBooks;

    public virtual BookType GetBookType() => BookType.GradeReading;

    /// <summary>Takes over the cached list without saving it; an unreadable file is deleted.</summary>
    public bool LoadNativeBookConfig()
    {
        if (_resHelper.LoadText(CategoryType, _booklistFile) is not { } text)
            return false;
        if (!Json.TryRead<BookListMainData>(text, out var list))
        {
            _resHelper.DeleteFile(CategoryType, _booklistFile);
            return false;
        }
        // The answer is dropped: true from this method says that the file could be read, even if
        // its list was refused or already in use.
        UpdateBookList(list, save: false);
        return true;
    }

    public bool SaveNativeBookConfig()
    {
        if (_loadedBookListData.Length == 0)
        {
            _resHelper.DeleteFile(CategoryType, _booklistFile);
            return false;
        }
        return _resHelper.SaveFile(CategoryType, Encoding.UTF8.GetBytes(_loadedBookListData), _booklistFile);
    }

    public bool FetchRemoteBooksList(Action<bool, IRemoteBook> callback) => FetchBookList(RequestCode, callback);

    /// <summary>
    /// True says only that the request went out; the outcome comes through the callback. That
    /// outcome is false for an unchanged list as well as a refused one, since UpdateBookList
    /// answers false to both.
    /// </summary>
    public bool FetchBookList(int code, Action<bool, IRemoteBook> callback)
    {
        if (_apiManager == null)
            return false;
        _apiManager.RequestBookList<BookListData>([code], (data, _) => callback(OnBookListDataLoaded(data, save: true), this));
        return true;
    }

    public bool OnBookListDataLoaded(BookListData? data, bool save) =>
        data?.pictureBookXjResp is [var first, ..] && UpdateBookList(first, save);

    /// <summary>
    /// Takes over a list of this kind's code that differs from the one in use. A list that cannot be taken over whole is
    /// refused: the tab, the books, the cache file and the listeners are left as they were.
    /// </summary>
    public bool UpdateBookList(BookListMainData? data, bool save)
    {
        if (data == null || data.classifyTopId != RequestCode)
            return false;
        // Both sides of the comparison come from the same serializer, so spacing in the cached
        // file or the reply makes no difference.
        var text = Json.Write(data);
        if (text == _loadedBookListData)
            return false;
        if (!UpdateBookListClassify(data.xjPictureBooks))
            return false;
        // Set only after the books are in place, so a refused list can be offered again, and
        // before the save, which writes this very text. A failed save leaves the new list in use.
        _loadedBookListData = text;
        BookListChanged?.Invoke(this);
        if (save && !SaveNativeBookConfig())
            XJLogger.Log(_tag, "save booklist failed, message: the list could not be written", XJLogger.Type.Error);
        return true;
    }

    /// <summary>Builds the groups and the index aside, and swaps them in only when every book has found its place.</summary>
    public bool UpdateBookListClassify(List<BookListBooks>? groups)
    {
        if (groups == null)
            return false;
        try
        {
            var books = new Dictionary<GalleryBookID, BookConfig>(32);
            var navigation = new List<NavigationConfig>();
            foreach (var group in groups)
            {
                var heading = new NavigationConfig { NavigationName = group.classifyName };
                foreach (var item in group.pictureBookList)
                {
                    // Counted over the whole list, not per group: the 2000th book is added with
                    // 1999 present, the 2001st throws. The catch below turns that into a log line
                    // and false.
                    if (books.Count >= MostBooks)
                        throw new InvalidDataException($"more than {MostBooks} books");
                    var id = new GalleryBookID();
                    ConvertGalleryID(ref id, item.xjBookId);
                    id.BookType = GetBookType();
                    id.RequestId = item.id;
                    var book = new BookConfig { BookID = id, BookName = item.pictureBookName, BookCoverUrl = item.pictureBookCover };
                    if (!books.TryAdd(id, book))
                        throw new InvalidDataException($"the book {item.xjBookId} is listed twice");
                    heading.GradeBookList.Add(book);
                }
                navigation.Add(heading);
            }
            (_allBooks, _bookMenuConfig.NavigationConfigs) = (books, navigation);
            return true;
        }
        catch (Exception failure)
        {
            XJLogger.Log(_tag, $"UpdateBookListClassify failed,message:{failure.Message}", XJLogger.Type.Error);
            return false;
        }
    }

    /// <summary>The book's number, read as thousands for the grade and the rest for the book.</summary>
    public bool ConvertGalleryID(ref GalleryBookID book, string number)
    {
        // NumberStyles.None lets only digits through, no sign or spaces, so neither part is
        // negative. "12034" gives grade 12 and book 34, "7" gives grade 0 and book 7. On failure
        // the book passed in is left unchanged.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            XJLogger.Log(_tag, $"ConvertGalleryID failed,xjid:{number},message:not a number", XJLogger.Type.Error);
            return false;
        }
        (book.GradeIndex, book.BookIndex) = (value / 1000, value % 1000);
        return true;
    }

    /// <summary>
    /// Walks the books one by one, since the index is keyed by the whole id and not by RequestId;
    /// null if none matches.
    /// </summary>
    public BookConfig? FindBookByRequestID(int requestId) => _allBooks.Values.FirstOrDefault(book => book.BookID.RequestId == requestId);

    public BookConfig? GetBookConfig(GalleryBookID book) => _allBooks.GetValueOrDefault(book);

    public bool FetchRemoteBookDetail(GalleryBookID book, Action<bool, BookConfig?> callback)
    {
        if (_apiManager == null)
            return false;
        _apiManager.RequestBookDetail<BookDetailData>(book.RequestId, (data, _) =>
        {
            // The book is looked up when the reply arrives, so the pages go to the config of the
            // list in use then, and a book gone from it gives false and null.
            var updated = OnUpdateBookPages(book, data);
            callback(updated != null, updated);
        });
        return true;
    }

    public BookConfig? OnUpdateBookPages(GalleryBookID book, BookDetailData? data) =>
        data?.contentList != null && GetBookConfig(book) is { } config && UpdateBookPages(config, data) ? config : null;

    public BookConfig? OnUpdateBookPages(GalleryBookID book, string text) =>
        text.Length > 0 && GetBookConfig(book) is { } config && UpdateBookPages(config, text) ? config : null;

    /// <summary>
    /// The base takes in no pages, so OnUpdateBookPages answers null until a subclass overrides the
    /// overload concerned.
    /// </summary>
    public virtual bool UpdateBookPages(BookConfig book, string text) => false;

    public virtual bool UpdateBookPages(BookConfig book, BookDetailData? data) => false;

    public void RequestFileData(GalleryBookID book, string url, Action<byte[]> callback)
    {
        // The callback runs only with the bytes in hand: a url without a file name, a missing path
        // or a failed read ends without a call.
        if (ReadingGalleryResHelper.FileNameOf(url) is not { } name)
            return;
        _resHelper.RequestFile(ReadingGalleryResHelper.GetCacheDir(CategoryType, book), name, url, path =>
        {
            if (path == null)
                return;
            try
            {
                callback(File.ReadAllBytes(path));
            }
            catch (Exception failure)
            {
                XJLogger.Log(GetType().Name, $"Read file bytes failed:{path},message:{failure.Message}", XJLogger.Type.Error);
            }
        });
    }

    /// <summary>
    /// Unlike RequestFileData it reports failure too: false comes at once for a url without a file
    /// name, and from the request if no path comes back.
    /// </summary>
    public void CacheFile(GalleryBookID book, string url, Action<bool> callback)
    {
        if (ReadingGalleryResHelper.FileNameOf(url) is not { } name)
        {
            callback(false);
            return;
        }
        _resHelper.RequestFile(ReadingGalleryResHelper.GetCacheDir(CategoryType, book), name, url, path => callback(path != null));
    }
}
