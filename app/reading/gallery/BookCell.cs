/*
 * Setup fills the cell from a card and keeps the open flag and callback for a later tap. The
 * padlock is display only: OnTap checks the stored flag, so a change in lock state needs another
 * Setup.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.GradeReading;

namespace QV.XJ.ReadingGallery;

/// <summary>One book on the gallery's shelf: its cover and title, a mark once read, a padlock until its lesson is learned.</summary>
public sealed class BookCell : Component
{
    internal SpriteRenderer cover = null!;
    internal TextRenderer title = null!;
    internal Node readMark = null!;
    internal Node lockMark = null!;
    internal TapChecker tapChecker = null!;

    private Action? _open;
    private bool _isOpen;

    public BookCardDataBase? Card { get; private set; }

    public void Setup(BookCardDataBase card, bool isOpen, bool isRead, Action open)
    {
        (Card, _isOpen, _open) = (card, isOpen, open);
        title.Text = card.BookContent.bookTitle;
        cover.Sprite = Resources.TryLoad<Sprite>($"GradeReading/Covers/{card.BookContent.Name}");
        readMark.Active = isRead;
        lockMark.Active = !isOpen;
        tapChecker.Setup();
        // Assigned, not added, so a repeated Setup replaces the handler and one tap opens the book
        // once.
        tapChecker.OnTap = _ => OnTap();
        // A locked cell takes taps too, so that OnTap can answer with the shake and the error
        // sound.
        tapChecker.ToggleEnable(true);
    }

    public void ToggleEnable(bool enable) => tapChecker.ToggleEnable(enable);

    private void OnTap()
    {
        if (!_isOpen)
        {
            Node.ShakePosition(.4f, new Vector3(.15f, 0, 0));
            GeneralSoundPlayer.PlaySound("XJ_SFX_DMClickButton_Error");
            return;
        }
        Node.PunchScale(new Vector3(.12f), .3f, vibrato: 3);
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        _open?.Invoke();
    }
}
