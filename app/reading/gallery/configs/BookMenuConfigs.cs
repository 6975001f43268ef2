namespace QV.XJ.ReadingGallery;

/// <summary>One tab of the gallery: a kind of book, in groups.</summary>
public sealed class BookMenuConfigs
{
    public BookType BookType;
    public string DisplayName = "";
    public List<NavigationConfig> NavigationConfigs = [];

    /// <summary>The tab's books come from the remote book manager.</summary>
    public bool RemoteData;

    public int Sort;
}
