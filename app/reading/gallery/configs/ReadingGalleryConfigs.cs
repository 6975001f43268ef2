namespace QV.XJ.ReadingGallery;

/// <summary>The authored tabs of the gallery, with all their groups and books.</summary>
public sealed class ReadingGalleryConfigs : Asset
{
    public const string ReadingGalleryConfigsLoadPath = "ReadingGallery/Configs/ReadingGalleryConfigs";

    public List<BookMenuConfigs> BookMenuConfigList = [];
}

/// <summary>What the book-select view shows: its tabs, in order.</summary>
public sealed class ReadingGalleryUIData
{
    public List<BookMenuConfigs> BookData = [];
}

/// <summary>A book and whether the child has read it.</summary>
public sealed record GalleryBookStatus(GalleryBookID GalleryBookID, bool IsAlreadyRead);
