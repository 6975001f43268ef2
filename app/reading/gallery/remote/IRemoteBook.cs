namespace QV.XJ.ReadingGallery.RemoteBooks;

/// <summary>Heard when a remote kind of book has taken over a new description or list.</summary>
public delegate void OnBookDataChanged(IRemoteBook book);

/// <summary>A remote kind of book: its tab, its cached list, and the requests for its books and their files.</summary>
public interface IRemoteBook
{
    BookMenuConfigs BookMenuConfig { get; }

    BookType CategoryType { get; }

    int RequestCode { get; set; }

    OnBookDataChanged? BookListChanged { get; set; }

    bool LoadNativeBookConfig();

    bool SaveNativeBookConfig();

    bool FetchRemoteBooksList(Action<bool, IRemoteBook> callback);

    bool FetchRemoteBookDetail(GalleryBookID book, Action<bool, BookConfig?> callback);

    void RequestFileData(GalleryBookID book, string url, Action<byte[]> callback);

    void CacheFile(GalleryBookID book, string url, Action<bool> callback);
}
