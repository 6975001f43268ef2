using QV.XJ.Common.Popup;

namespace QV.XJ.Lesson;

/// <summary>The skip button on a canvas.</summary>
public sealed class UGUISkipButton : SkipButtonBase
{
    /// <summary>How quickly the button fades away as a popup asks, and back once it has gone.</summary>
    private const float AskedFadeSeconds = .2f;

    internal Label PopupText = null!;
    internal Button[] TapButtons = [];

    private bool _asked;
    private Tween? _fade;

    /// <summary>Whether a popup is asking the child something: the button can do nothing meanwhile.</summary>
    internal static bool PopupAsks => XJPopupManager.IsShowing || XJGenericPopup.IsShowing;

    protected override void ShowText(string noticeText) => PopupText.Text = noticeText;

    /// <summary>
    /// A canvas of its own may stand over a popup's veil; a popup is answered first, so a tap while one shows skips nothing.
    /// </summary>
    protected override void InitializeTrigger()
    {
        foreach (var button in TapButtons)
            button.Clicked.Add(() =>
            {
                if (!PopupAsks)
                    HandleTapLogic();
            });
    }

    /// <summary>Nothing lit stands over a question that does nothing: the button fades while a popup asks, and comes back after.</summary>
    protected override void Tick()
    {
        if (PopupAsks == _asked)
            return;
        _asked = !_asked;
        _fade?.Kill();
        _fade = Node.GetOrAdd<CanvasGroup>().TweenAlpha(_asked ? 0 : 1, AskedFadeSeconds).InRealTime();
    }
}
