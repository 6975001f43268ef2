using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>A book on the gallery's shelf: its cover and title, and a star once it has been read. The pool lends it to a slot.</summary>
public sealed class Book : Component
{
    internal Button bookButton = null!;
    internal Label bookTitle = null!;
    internal RawImage bookCoverImage = null!;
    internal Node starIcon = null!;
    internal int selectImageNumber;
    internal Action<BookConfig>? onButtonClick;

    /// <summary>Whether the book is shown larger than on a shelf, and so wants a larger cover.</summary>
    internal bool showsLargeCover;

    public BookConfig? myConfig { get; private set; }

    /// <summary>A read status has been applied.</summary>
    public bool isSet { get; private set; }

    public void Initialize(Action<BookConfig>? tap)
    {
        onButtonClick = tap;
        bookButton.Clicked.Add(() =>
        {
            if (myConfig == null)
                return;
            Node.PunchScale(new Vector3(.08f), .25f, vibrato: 3);
            GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
            onButtonClick?.Invoke(myConfig);
        });
    }

    public void FlushBookResource(BookConfig book)
    {
        myConfig = book;
        if (ReadingGalleryModule.Instance.DataManager.QueryBookStatus(book.BookID) is { } status)
        {
            SetBookStarIcon(status.IsAlreadyRead);
            isSet = true;
        }
        SetBookData();
    }

    /// <summary>Asks for the cover only when the book shown changes; a cover that arrives too late is let go.</summary>
    public void SetBookData()
    {
        if (myConfig is not { } book || bookTitle.Text == book.BookName)
            return;
        bookTitle.Text = book.BookName;
        bookCoverImage.Texture = null;
        ReadingGalleryModule.Instance.DataManager.GetBookCover(book, cover =>
        {
            if (cover != null && this.IsAlive() && myConfig == book)
                bookCoverImage.Texture = cover;
        }, showsLargeCover);
    }

    public void SetBookStarIcon(bool isRead) => starIcon.Active = isRead;
}
