using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;

namespace QV.XJ.GradeReading;

/// <summary>The cover over the way into a book: it shows the book's title and its cover picture while the book loads.</summary>
public sealed class GradeReadLoaderGroup : LoaderAnimationGroup
{
    private const string UnknownBook = "Unknown";

    internal TextRenderer _title = null!;
    internal SpriteRenderer _bookCover = null!;

    /// <summary>The box, in world units, that the cover picture is fitted into.</summary>
    internal Vector2 _coverSize = new(3, 3);

    /// <summary>The book that the cover last showed, if any.</summary>
    public GalleryBookID? Shown { get; private set; }

    public override void PlayInAnimation(Action callback)
    {
        ShowBook();
        base.PlayInAnimation(callback);
    }

    private void ShowBook()
    {
        var gallery = ReadingGalleryModule.Instance.DataManager;
        var (book, name) = (gallery.LastEnteredGalleryBookID, (string?)null);
        // The last book entered is kept after a book read from a lesson, so it names this one only when the gallery opens it.
        var fromGallery = RuntimeDataManager.BookEnterSource == GradeReadingScene.EnterSourceBookMenu;
        if ((book == null || !fromGallery) && BookDataManager.Instance.SelectedBook is { BookContent: { } content } selected)
            (book, name) = (BookDataManager.GalleryIdOf(selected.bookId), content.bookTitle);
        else if (book is { } entered)
            name = gallery.GetBookNameByBookID(entered);
        if (book is not { } shown)
            return;
        Shown = shown;
        // A book that the gallery's lists don't name keeps the cover's own title rather than show a placeholder.
        if (name is { Length: > 0 } and not UnknownBook)
            _title.Text = name;
        gallery.GetBookCoverByBookId(shown, cover =>
        {
            if (cover != null && this.IsAlive())
                _bookCover.Sprite = Fitted(cover);
        }, large: true);
    }

    private Sprite Fitted(Texture cover)
    {
        var pixelsPerUnit = MathF.Max(cover.Width / _coverSize.X, cover.Height / _coverSize.Y);
        return Sprite.FromTexture(cover).With(pixelsPerUnit: pixelsPerUnit);
    }
}
