/*
 * Shows a message popup and reports how it was closed. The static Show methods get the popup from
 * Open, add their callbacks and set isShowing, which lets Tick take the back key. Button taps,
 * heard through QVWeChatCustomPopupUI, and Close both end in CloseWith, which starts the exit
 * animation, clears _instance and raises the events without waiting for the animation to end.
 */
namespace QV.WeChat.Core.UI;

/// <summary>The module's message popup with one button or two. One is open at a time; a second request joins it.</summary>
public sealed class QVWeChatCustomPopup : Component
{
    public const string oneButtonPopupResourcePath = "QVWeChatCustomOneButtonPopup";
    public const string twoButtonPopupResourcePath = "QVWeChatCustomTwoButtonPopup";

    private static QVWeChatCustomPopup? _instance;

    internal QVWeChatCustomPopupUI popupUI = null!;

    /// <summary>
    /// True while an answer is awaited; cleared before closing, so the back key cannot close the
    /// popup twice.
    /// </summary>
    private bool isShowing;
    private Action? _onClosedWithoutAnswer;

    public event Action? OnOneButtonPopupClose;
    public event Action<bool>? OnTwoButtonPopupClose;

    public static bool IsOpen => _instance.IsAlive();

    public static void ShowOneButton(string message, string okText, Action? callback)
    {
        var popup = Open(oneButtonPopupResourcePath, message, okText, null);
        popup.OnOneButtonPopupClose += callback;
        popup.isShowing = true;
    }

    /// <param name="onClosedWithoutAnswer">Hears a close with the back key, which answers neither way.</param>
    public static void ShowTwoButton(string message, string okText, string cancelText, Action<bool>? callback, Action? onClosedWithoutAnswer = null)
    {
        var popup = Open(twoButtonPopupResourcePath, message, okText, cancelText);
        popup.OnTwoButtonPopupClose += callback;
        popup._onClosedWithoutAnswer += onClosedWithoutAnswer;
        popup.isShowing = true;
    }

    public static void Close()
    {
        if (_instance.OrNull() is { } popup)
        {
            popup.isShowing = false;
            popup.CloseWith(null);
        }
    }

    protected override void Tick()
    {
        if (isShowing && Input.WasReleased(Key.Escape) && !QVParentsLockManager.IsActiveAndVisible)
            Close();
    }

    private static QVWeChatCustomPopup Open(string path, string message, string okText, string? cancelText)
    {
        // A joining request keeps the open popup's text and buttons: its own path and texts are
        // ignored, and only its callbacks are added.
        if (_instance.OrNull() is { } open)
            return open;
        var popup = _instance = Resources.Instantiate(path)!.Require<QVWeChatCustomPopup>();
        var ui = popup.popupUI;
        ui.Initialize();
        ui.txt_Message.Text = message;
        ui.txt_OK.Text = okText;
        if (!string.IsNullOrEmpty(cancelText) && ui.txt_Cancel != null)
            ui.txt_Cancel.Text = cancelText;
        ui.tr_Panel.LocalScale = Vector3.Zero;
        // Initialize left the buttons off; they go live when the entry animation ends.
        QVWeChatPopupAnimator.Instance.AnimateIn(ui.img_Blocker, ui.tr_Panel, () => ui.ToggleButtons(true));
        ui.OnOneButtonPopupButtonTapped += popup.HandleOneButtonTapped;
        ui.OnTwoButtonPopupButtonTapped += popup.HandleTwoButtonTapped;
        return popup;
    }

    private void HandleOneButtonTapped()
    {
        // Unsubscribed at once, because the buttons stay enabled until the exit animation ends and
        // a second tap would close again.
        popupUI.OnOneButtonPopupButtonTapped -= HandleOneButtonTapped;
        isShowing = false;
        CloseWith(null);
    }

    private void HandleTwoButtonTapped(bool isOkay)
    {
        popupUI.OnTwoButtonPopupButtonTapped -= HandleTwoButtonTapped;
        isShowing = false;
        CloseWith(isOkay);
    }

    /// <summary>
    /// A null answer means no choice between two: the back key, Close or the single button. True is
    /// OK, false is cancel.
    /// </summary>
    private void CloseWith(bool? answer)
    {
        QVWeChatPopupAnimator.Instance.AnimateOut(popupUI.img_Blocker, popupUI.tr_Panel, () =>
        {
            popupUI.ToggleButtons(false);
            Node.Destroy();
        });
        // Cleared before the events, so a callback can open a fresh popup instead of joining this
        // closing one.
        if (_instance == this)
            _instance = null;
        if (answer is { } isOkay)
        {
            OnTwoButtonPopupClose?.Invoke(isOkay);
            return;
        }

        OnOneButtonPopupClose?.Invoke();
        _onClosedWithoutAnswer?.Invoke();
    }
}
