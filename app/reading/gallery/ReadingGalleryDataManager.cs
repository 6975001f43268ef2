using QV.Base;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.ReadingGallery.RemoteBooks;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The one keeper of the gallery's books: merges the authored tabs with the remote ones, answers which book an id is, keeps
/// the read marks and loads the covers.
/// </summary>
public sealed class ReadingGalleryDataManager
{
    private const string CoverPrefix = "XJ_Tex_BookCover_";
    private const string LargeCoverPrefix = "XJ_Tex_BookCoverLarge_";
    private const string CoverHostPath = "/dlc/xj/readinggallery/cover/";

    private readonly ReadingGalleryRuntimeDataManager _runtimeDataManager = new(SceneName.MainHub);
    private readonly ImageLoader imageLoader = new();
    private readonly Dictionary<GalleryBookID, BookConfig> _allBooks = [];
    private ReadingGalleryConfigs? _configs;
    private ReadingGalleryPromotionData? _promotionData;

    public event Action<GalleryBookID>? OnRecordLastEnteredGalleryBookID;

    /// <summary>The tabs that remote books add; none until the remote books are initialised.</summary>
    public Func<IEnumerable<BookMenuConfigs>> RemoteTabs { get; set; } = () => [];

    /// <summary>The active child's synced read list.</summary>
    public LocalReadingGalleryData LocalReadingGalleryData => RuntimeDataManager.StorageData.ReadingGalleryData;

    public ReadingGalleryConfigs Configs
    {
        get
        {
            if (_configs == null)
                ResetConfigs();
            return _configs!;
        }
    }

    /// <summary>Setting it announces nothing.</summary>
    public GalleryBookID? LastEnteredGalleryBookID
    {
        get => _runtimeDataManager.LastEnteredGalleryBookID;
        set => _runtimeDataManager.LastEnteredGalleryBookID = value;
    }

    public GalleryBookID? LastFinishedGalleryBookID => _runtimeDataManager.LastFinishedGalleryBookID;

    public void Initialize(ReadingGalleryPromotionData? promotionData) => _promotionData = promotionData;

    /// <summary>
    /// Adds the remote tabs of the media service's books, from the cache at once and then from the service, and reloads the
    /// tabs whenever their description or a book list changes.
    /// </summary>
    public RemoteBookManager InitializeRemoteBooks(ReadingGalleryResHelper cache, RemoteBookManager? manager = null)
    {
        var remote = manager ?? new RemoteBookManager();
        remote.onBookListChanged += _ => ResetConfigs();
        remote.onBookMenuChanged += _ => ResetConfigs();
        RemoteTabs = () => remote.BookConfigs;
        RequestBookList = (type, callback) => remote.RequestBookList(type, (isSuccess, _) => callback(isSuccess));
        FetchBookDetail = (type, book, callback) =>
        {
            if (!remote.FetchBookDetail(type, book, callback))
                callback(false, null);
        };
        remote.Initialize(cache);
        return remote;
    }

    /// <summary>Loads the authored tabs anew, adds the remote ones and rebuilds the index of books.</summary>
    public void ResetConfigs()
    {
        var authored = Resources.Load<ReadingGalleryConfigs>(ReadingGalleryConfigs.ReadingGalleryConfigsLoadPath);
        _configs = new ReadingGalleryConfigs { BookMenuConfigList = [.. authored?.BookMenuConfigList ?? []] };
        FusionRemoteData();
        RestoreBooks();
    }

    /// <summary>
    /// Keeps the authored tabs sorted by their place in steps of ten, with remote placeholders dropped, and puts the remote
    /// tabs first; a stable sort keeps equal places in order.
    /// </summary>
    public void FusionRemoteData()
    {
        if (_configs != null)
            _configs.BookMenuConfigList = Fuse(_configs.BookMenuConfigList, RemoteTabs());
    }

    /// <summary>The authored tabs at ten times their place, placeholders dropped, and the remote tabs at 0, sorted stably.</summary>
    public static List<BookMenuConfigs> Fuse(IReadOnlyList<BookMenuConfigs> authored, IEnumerable<BookMenuConfigs> remote)
    {
        var tabs = new List<BookMenuConfigs>();
        for (var place = 0; place < authored.Count; place++)
        {
            if (authored[place].RemoteData)
                continue;
            authored[place].Sort = 10 * place;
            tabs.Add(authored[place]);
        }
        foreach (var tab in remote)
        {
            tab.Sort = 0;
            tabs.Add(tab);
        }
        return [.. tabs.OrderBy(tab => tab.Sort)];
    }

    public void RestoreBooks()
    {
        _allBooks.Clear();
        foreach (var book in Configs.BookMenuConfigList.SelectMany(tab => tab.NavigationConfigs).SelectMany(group => group.GradeBookList))
            _allBooks[book.BookID] = book;
    }

    /// <summary>The tabs to show for a filter, in the filter's order, after the promotion tab when one runs.</summary>
    public ReadingGalleryUIData GetReadingGalleryUIData(params BookType[] types) =>
        new() { BookData = TabsFor(types, Configs.BookMenuConfigList, GetPromotionBookMenuConfigs()) };

    /// <summary>"All" stands for every kind; each kind adds its first tab, so the filter's order is the tabs' order.</summary>
    public static List<BookMenuConfigs> TabsFor(BookType[] types, IReadOnlyList<BookMenuConfigs> tabs, BookMenuConfigs? promotion)
    {
        var kinds = types.Contains(BookType.All) ? [.. Enum.GetValues<BookType>()] : types.ToList();
        kinds.Remove(BookType.Unknown);
        kinds.Remove(BookType.Promotion);
        kinds.Remove(BookType.All);
        var shown = new List<BookMenuConfigs>();
        if (promotion != null)
            shown.Add(promotion);
        foreach (var kind in kinds)
            if (tabs.FirstOrDefault(tab => tab.BookType == kind) is { } tab)
                shown.Add(tab);
        return shown;
    }

    public BookMenuConfigs? GetBookMenuConfigsByBookType(BookType type) => Configs.BookMenuConfigList.Find(tab => tab.BookType == type);

    /// <summary>The tab of the promotion that runs now, its books found in their own tabs; none when none runs.</summary>
    public BookMenuConfigs? GetPromotionBookMenuConfigs()
    {
        if (_promotionData?.data.GetSuitableDataByTime() is not { } promotion)
            return null;
        var group = new NavigationConfig { NavigationName = promotion.displayName };
        foreach (var id in promotion.books)
            if (GetBookMenuConfigsByBookType(id.BookType) is { } tab)
                group.GradeBookList.AddRange(tab.NavigationConfigs.SelectMany(each => each.GradeBookList).Where(book => book.BookID == id));
        return new BookMenuConfigs { BookType = BookType.Promotion, DisplayName = promotion.displayName, NavigationConfigs = [group] };
    }

    public string GetRecommendPageDisplayTitleText() => _promotionData?.data.GetSuitableDataByTime()?.displayTitleName ?? "";

    public BookConfig? QueryBook(GalleryBookID? book) => GetBookConfigByBookID(book);

    public BookConfig? GetBookConfigByBookID(GalleryBookID? book) =>
        book is { } id && _allBooksReady.TryGetValue(id, out var config) ? config : null;

    public BookConfig? GetBookConfigByBookName(string name) => _allBooksReady.Values.FirstOrDefault(book => book.BookName == name);

    public string GetBookNameByBookID(GalleryBookID book) =>
        Configs.BookMenuConfigList.SelectMany(tab => tab.NavigationConfigs).SelectMany(group => group.GradeBookList)
            .LastOrDefault(config => config.BookID == book)?.BookName ?? "Unknown";

    public GalleryBookStatus? QueryBookStatus(GalleryBookID book) =>
        _allBooksReady.TryGetValue(book, out var config) ? new(config.BookID, IsBookAlreadyRead(config.BookID)) : null;

    public void RecordLastEnteredGalleryBookID(GalleryBookID book)
    {
        OnRecordLastEnteredGalleryBookID?.Invoke(book);
        _runtimeDataManager.RecordLastEnteredGalleryBookID(book);
    }

    public void ClearLastEnteredGalleryBookID() => _runtimeDataManager.ClearLastEnteredGalleryBookID();

    public void RecordLastFinishedGalleryBookID(GalleryBookID book) => _runtimeDataManager.RecordLastFinishedGalleryBookID(book);

    public void ClearLastFinishedGalleryBookID() => _runtimeDataManager.ClearLastFinishedGalleryBookID();

    public void RecordPreviousScene(SceneName scene) => _runtimeDataManager.RecordPreviousScene(scene);

    public SceneName GetPreviousScene() => _runtimeDataManager.PreviousScene;

    public bool IsBookAlreadyRead(GalleryBookID book)
    {
        try
        {
            return LocalReadingGalleryData.AlreadyReadBookIDList.Contains(book);
        }
        catch (Exception failure)
        {
            XJLogger.Log(nameof(ReadingGalleryDataManager), failure.Message, XJLogger.Type.Error);
            return false;
        }
    }

    /// <summary>Adds the book entered last to the read list, once, and uploads the list whether or not it changed.</summary>
    public void MarkBookRead()
    {
        if (LastEnteredGalleryBookID is { } book && !IsBookAlreadyRead(book))
        {
            RecordLastFinishedGalleryBookID(book);
            LocalReadingGalleryData.TryToAddBookIDIntoList(book);
        }
        GameManager.DoReadingGalleryUploadLogic();
    }

    /// <summary>Remote tabs only: the cached list first, then the fetched one, each answer told to the callback.</summary>
    public void UpdateBookList(BookMenuConfigs tab, Action<bool> callback)
    {
        if (tab.RemoteData)
            RequestBookList(tab.BookType, callback);
    }

    /// <summary>Asks for a remote book's pages; the callback hears whether they came, and the book.</summary>
    public void RequestRemoteBookDetail(GalleryBookID book, Action<bool, BookConfig?> callback) => FetchBookDetail(book.BookType, book, callback);

    /// <summary>How remote book lists are asked for; none until the remote books are initialised.</summary>
    public Action<BookType, Action<bool>> RequestBookList { get; set; } = (_, _) => { };

    /// <summary>How a remote book's pages are asked for; until the remote books are initialised, no book has any.</summary>
    public Action<BookType, GalleryBookID, Action<bool, BookConfig?>> FetchBookDetail { get; set; } = (_, _, callback) => callback(false, null);

    public void GetBookCoverByBookId(GalleryBookID book, Action<Texture?> callback, bool large = false)
    {
        if (QueryBook(book) is { } config)
            GetBookCover(config, callback, large);
        else
            callback(null);
    }

    /// <summary>A book's own cover address, or the static host's cover named after its title.</summary>
    public static string CoverUrlOf(BookConfig book) => book.BookCoverUrl.Length > 0
        ? book.BookCoverUrl
        : QVBaseAddresses.Get("static") + (CoverHostPath + CoverPrefix + Uri.EscapeDataString(book.BookName) + ".png");

    /// <summary>
    /// A book that ships with the game draws its cover from its own pages, painted once and in the background, so that the
    /// callback may come in a later frame; any other is downloaded. A shipped book's cover is painted at the size of a
    /// shelf's, unless it is asked for large, as a book shown alone is.
    /// </summary>
    public void GetBookCover(BookConfig book, Action<Texture?> callback, bool large = false)
    {
        var prefix = large ? LargeCoverPrefix : CoverPrefix;
        if (book.BookCoverUrl.Length == 0 && Resources.TryLoad<Task<Texture>>(prefix + book.BookName) is { } bundled)
        {
            if (bundled.IsCompletedSuccessfully)
                callback(bundled.Result);
            else
                Deliver(bundled, callback).Forget();
            return;
        }
        imageLoader.LoadTexture(CoverUrlOf(book), callback, maxWidth: -1);
    }

    private static async Task Deliver(Task<Texture> cover, Action<Texture?> callback) => callback(await cover);

    public void ClearImageLoader() => imageLoader.Clear();

    public static GalleryBookID? ConvertStringFormatToBookID(string text) => GalleryBookID.Parse(text);

    private Dictionary<GalleryBookID, BookConfig> _allBooksReady
    {
        get
        {
            if (_configs == null)
                ResetConfigs();
            return _allBooks;
        }
    }
}
