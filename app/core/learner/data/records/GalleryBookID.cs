using System.Globalization;

namespace QV.XJ.ReadingGallery;

/// <summary>The identity of a gallery book. The media id of a remote book takes no part in comparisons.</summary>
public record struct GalleryBookID
{
    public BookType BookType;
    public int GradeIndex;
    public int BookIndex;
    public int RequestId;

    private readonly int Number => unchecked((int)BookType * 10_000_000 + GradeIndex * 1000 + BookIndex);

    public readonly bool Equals(GalleryBookID other) => Number == other.Number;

    public override readonly int GetHashCode() => Number;

    /// <summary>Compares the three parts one by one, so ids whose numbers only happen to meet differ.</summary>
    public static bool Equal(GalleryBookID? first, GalleryBookID? second) => (first, second) switch
    {
        (null, null) => true,
        ({ } a, { } b) => a.BookType == b.BookType && a.GradeIndex == b.GradeIndex && a.BookIndex == b.BookIndex,
        _ => false,
    };

    /// <summary>The type's number, the grade and the book, joined by underscores.</summary>
    public override readonly string ToString() =>
        string.Join('_', ((int)BookType).ToString(CultureInfo.InvariantCulture), GradeIndex.ToString(CultureInfo.InvariantCulture),
            BookIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads <see cref="ToString"/> back; anything but three decimal integers is no id.</summary>
    public static GalleryBookID? Parse(string text)
    {
        var parts = text.Split('_');
        if (parts.Length != 3)
            return null;
        var numbers = new int[3];
        for (var index = 0; index < 3; index++)
            if (!int.TryParse(parts[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[index]))
                return null;
        return new GalleryBookID { BookType = (BookType)numbers[0], GradeIndex = numbers[1], BookIndex = numbers[2] };
    }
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
