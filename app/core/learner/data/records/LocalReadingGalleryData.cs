namespace QV.XJ.ReadingGallery;

/// <summary>The gallery books that the child has read, in the order they were first finished. It is synced.</summary>
public sealed class LocalReadingGalleryData
{
    public List<GalleryBookID> AlreadyReadBookIDList = [];

    /// <summary>Adds the other record's books after this one's; nothing is ever removed.</summary>
    public void Merge(LocalReadingGalleryData? other)
    {
        if (other?.AlreadyReadBookIDList is not { } books)
            return;
        foreach (var book in books)
            TryToAddBookIDIntoList(book);
    }

    public void TryToAddBookIDIntoList(GalleryBookID book)
    {
        // A record read from a file that had no list has none.
        AlreadyReadBookIDList ??= [];
        if (!AlreadyReadBookIDList.Contains(book))
            AlreadyReadBookIDList.Add(book);
    }
}
