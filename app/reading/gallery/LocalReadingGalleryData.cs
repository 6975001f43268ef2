namespace QV.XJ.ReadingGallery;

/// <summary>The gallery books that the child has read.</summary>
public sealed class LocalReadingGalleryData
{
    public List<GalleryBookID> AlreadyReadBookIDList = [];

    public void Merge(LocalReadingGalleryData other) => AlreadyReadBookIDList = [.. AlreadyReadBookIDList.Union(other.AlreadyReadBookIDList)];
}
