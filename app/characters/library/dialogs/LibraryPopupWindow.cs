/*
 * Fills a dialog with its texts, shows it and reports through one callback which button ended it.
 * Both Show overloads end in the longer one, which stores the callback; a tap or Hide leads to
 * Answer, which takes the callback out again. The stored callback is also the open flag behind
 * IsShowing, so a null one would leave a visible dialog that counts as closed.
 */
namespace QV.XJ.CharacterLibrary;

/// <summary>The library's dialog, with up to three buttons.</summary>
public sealed class LibraryPopupWindow : Component
{
    private const int GreyPicture = 0;
    private const int NormalPicture = 1;

    internal Label titleText = null!;
    internal Label mainText = null!;
    internal Label leftButtonText = null!;
    internal Label rightButtonText = null!;
    internal Button close = null!;
    internal Button left = null!;
    internal Button right = null!;
    internal Image leftButtonImage = null!;
    internal Sprite[] leftButtonAssets = [];

    private Action<ButtonType>? _onButtonTap;

    public enum ButtonType { Left = 0, Right = 1, Close = 2 }

    public bool IsShowing => _onButtonTap != null;

    /// <summary>A dialog with one button. The callback is told whether that was what closed it.</summary>
    public void Show(string title, string text, string button, bool showClose, Action<bool>? callback) =>
        Show(title, text, "", button, showClose, greyLeft: false, answer => callback?.Invoke(answer == ButtonType.Right));

    public void Show(
        string title, string text, string leftLabel, string rightLabel, bool showClose, bool greyLeft, Action<ButtonType> callback)
    {
        (titleText.Text, mainText.Text) = (title, text);
        (leftButtonText.Text, rightButtonText.Text) = (leftLabel, rightLabel);
        close.Node.Active = showClose;
        // An empty left label removes the button, which is how the one-button overload gets its
        // layout.
        left.Node.Active = leftLabel != "";
        leftButtonImage.Sprite = leftButtonAssets[greyLeft ? GreyPicture : NormalPicture];
        Node.Active = true;
        _onButtonTap = callback;
    }

    public void Hide() => Answer(ButtonType.Close);

    protected override void WhenCreated()
    {
        left.Clicked.Add(() => Answer(ButtonType.Left));
        right.Clicked.Add(() => Answer(ButtonType.Right));
        close.Clicked.Add(Hide);
    }

    private void Answer(ButtonType button)
    {
        // Cleared and hidden before the call, so a callback that calls Show keeps its new dialog.
        // A second Hide finds null and answers nobody.
        var callback = _onButtonTap;
        _onButtonTap = null;
        Node.Active = false;
        callback?.Invoke(button);
    }
}
