/*
 * Shows one promoted book and passes its taps on. Setup binds the book and callback, takes the
 * read or not-read look from the data manager, then asks for the cover, which may arrive later.
 * After that the look changes only through ToggleBookRead.
 */
using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>A promoted book, in the read look or the not-read look.</summary>
public sealed class RecommendBookSlot : Component
{
    internal Node _alreadyReadBookCover = null!;
    internal Node _notReadBookCover = null!;
    internal Node _alreadyReadBookMark = null!;
    internal Node _notReadBookMark = null!;
    internal Node _bookVisual = null!;
    internal RawImage _bookCover = null!;
    internal Color _alreadyReadBookTextColor;
    internal Color _notReadBookTextColor;
    internal Label _bookTitleText = null!;
    internal float _bookReadRatio = .85f;
    internal Button _button = null!;
    internal Node _staticEffect = null!;

    private BookConfig? _bookConfig;
    private Action<BookConfig>? _callback;

    public BookConfig? Book => _bookConfig;

    /// <summary>
    /// Read from the node that ToggleBookRead switches, so no separate flag has to be kept in step.
    /// </summary>
    public bool IsShownRead => _alreadyReadBookCover.Active;

    public void Setup(BookConfig book, Action<BookConfig> tap)
    {
        (_bookConfig, _callback) = (book, tap);
        // Nothing removes this handler, so Setup is meant to run once per slot, as the recommend
        // page does on each fresh clone.
        _button.Clicked.Add(HandleOnBookTap);
        var data = ReadingGalleryModule.Instance.DataManager;
        ToggleBookRead(data.IsBookAlreadyRead(book.BookID));
        _bookTitleText.Text = book.BookName;
        data.GetBookCover(book, cover =>
        {
            // The slot may be gone when the answer comes; a null cover leaves the texture as it
            // was.
            if (cover != null && this.IsAlive())
                _bookCover.Texture = cover;
        });
    }

    public void ToggleBookRead(bool isRead)
    {
        (_alreadyReadBookCover.Active, _notReadBookCover.Active) = (isRead, !isRead);
        (_alreadyReadBookMark.Active, _notReadBookMark.Active) = (isRead, !isRead);
        _bookTitleText.Color = isRead ? _alreadyReadBookTextColor : _notReadBookTextColor;
        // A read book shrinks to 0.85 by default, in X and Y only.
        _bookVisual.LocalScale = new Vector3(isRead ? _bookReadRatio : 1, isRead ? _bookReadRatio : 1, 1);
        _staticEffect.Active = isRead;
    }

    private void HandleOnBookTap()
    {
        if (_bookConfig == null)
            return;
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        _callback?.Invoke(_bookConfig);
    }
}
