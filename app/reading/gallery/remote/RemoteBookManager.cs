using System.Text;
using QV.XJ.ReadingGallery.RemoteBooks.PennickBooks;
using QV.XJ.Utils;

namespace QV.XJ.ReadingGallery.RemoteBooks;

/// <summary>
/// Turns the media service's categories into the gallery's remote tabs, one remote book per kind, and keeps the last
/// accepted categories in the cache, so that the gallery shows the last known books at once, offline too.
/// </summary>
public sealed class RemoteBookManager
{
    /// <summary>More categories than any service holds: a longer list is refused.</summary>
    public const int MostCategories = 64;

    private const string _categoryFile = "category.json";
    private const string _tag = nameof(RemoteBookManager);

    private readonly Dictionary<BookType, IRemoteBook> _remoteBooks = new(2);
    private readonly RozudEzazeAPIManager? _apiManager;
    private ReadingGalleryResHelper _resHelper = null!;
    private string _loadedConfigData = "";

    public RemoteBookManager(RozudEzazeAPIManager? api = null) => _apiManager = api ?? new RozudEzazeAPIManager();

    public OnBookDataChanged? onBookMenuChanged;
    public OnBookDataChanged? onBookListChanged;

    /// <summary>The tabs of all remote books, in the order they were made.</summary>
    public IEnumerable<BookMenuConfigs> BookConfigs => _remoteBooks.Values.Select(book => book.BookMenuConfig);

    public bool Initialize(ReadingGalleryResHelper cache)
    {
        _resHelper = cache;
        LoadNativeBookConfig();
        FetchClassifyList(force: true);
        return true;
    }

    public bool LoadNativeBookConfig()
    {
        if (_resHelper.LoadFile(_categoryFile) is not { } bytes)
            return false;
        if (!Json.TryRead<ClassifyListResponseData.ClassifyDataFiled>(Encoding.UTF8.GetString(bytes), out var categories))
        {
            XJLogger.Log(_tag, "load native book config failed, message: the file cannot be read", XJLogger.Type.Error);
            _resHelper.DeleteFile(_categoryFile);
            return false;
        }
        OnClassifyDataLoaded(categories, save: false);
        return true;
    }

    public void FetchClassifyList(bool force)
    {
        if ((force || _loadedConfigData.Length == 0) && _apiManager != null)
            _apiManager.RequestBookCategories<ClassifyListResponseData.ClassifyDataFiled>((data, _) => OnClassifyDataLoaded(data, save: true));
    }

    /// <summary>Categories that differ from those in use describe the remote tabs anew; a kind without a remote book is passed over.</summary>
    public void OnClassifyDataLoaded(ClassifyListResponseData.ClassifyDataFiled? data, bool save)
    {
        if (data?.classify_list is not { } categories || categories.Count > MostCategories)
            return;
        var text = Json.Write(data);
        if (text == _loadedConfigData)
            return;
        _loadedConfigData = text;
        foreach (var category in categories)
        {
            if (GetRemoteBook((BookType)category.bookNum) is not { } book)
                continue;
            var tab = book.BookMenuConfig;
            (tab.RemoteData, tab.BookType, tab.Sort, tab.DisplayName) = (true, (BookType)category.bookNum, 0, category.dictName);
            book.RequestCode = category.dictCode;
            onBookMenuChanged?.Invoke(book);
        }
        if (save && !SaveNativeBookConfig())
            XJLogger.Log(_tag, "save native book config failed, message: the categories could not be written", XJLogger.Type.Error);
    }

    public bool SaveNativeBookConfig()
    {
        if (_loadedConfigData.Length == 0)
        {
            _resHelper.DeleteFile(_categoryFile);
            return false;
        }
        return SaveFile(_categoryFile, _loadedConfigData);
    }

    public bool SaveFile(string fileName, string text) => _resHelper.SaveFile(Encoding.UTF8.GetBytes(text), fileName);

    /// <summary>The remote book of a kind; only the series' picture books have one.</summary>
    public IRemoteBook? GetRemoteBook(BookType type)
    {
        if (_remoteBooks.TryGetValue(type, out var book))
            return book;
        if (type != BookType.PennickBook)
            return null;
        var pennick = new PennickBook(_resHelper, _apiManager);
        pennick.BookListChanged += OnBookListChanged;
        return _remoteBooks[type] = pennick;
    }

    /// <summary>The cached list at once, if there is one, and then the fetched one: the callback may hear twice.</summary>
    public bool RequestBookList(BookType type, Action<bool, IRemoteBook> callback)
    {
        if (!_remoteBooks.TryGetValue(type, out var book))
            return false;
        if (book.LoadNativeBookConfig())
            callback(true, book);
        return book.FetchRemoteBooksList(callback);
    }

    public bool FetchBookList(BookType type, Action<bool, IRemoteBook> callback) =>
        _remoteBooks.TryGetValue(type, out var book) && book.FetchRemoteBooksList(callback);

    public bool FetchBookDetail(BookType type, GalleryBookID id, Action<bool, BookConfig?> callback) =>
        _remoteBooks.TryGetValue(type, out var book) && book.FetchRemoteBookDetail(id, callback);

    public void OnBookListChanged(IRemoteBook book) => onBookListChanged?.Invoke(book);
}
