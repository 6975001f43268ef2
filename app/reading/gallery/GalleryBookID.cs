namespace QV.XJ.ReadingGallery;

/// <summary>The identity of a gallery book. The media id of a remote book takes no part in comparisons.</summary>
public record struct GalleryBookID
{
    public BookType BookType;
    public int GradeIndex;
    public int BookIndex;
    public int RequestId;

    private readonly int Number => (int)BookType * 10_000_000 + GradeIndex * 1000 + BookIndex;

    public readonly bool Equals(GalleryBookID other) => Number == other.Number;

    public override readonly int GetHashCode() => Number;
}

/// <summary>The gallery's kinds of book.</summary>
public enum BookType
{
    Unknown = -2,
    Promotion = -1,
    GradeReading = 0,
    Pinyin = 1,
    Poem = 2,
    PennickBook = 3,
    All = 99,
}
