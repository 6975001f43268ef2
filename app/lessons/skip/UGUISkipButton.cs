using QV.XJ.Common.Popup;

namespace QV.XJ.Lesson;

/// <summary>The skip button on a canvas.</summary>
public sealed class UGUISkipButton : SkipButtonBase
{
    internal Label PopupText = null!;
    internal Button[] TapButtons = [];

    private Tween? _fade;

    protected override void ShowText(string noticeText) => PopupText.Text = noticeText;

    /// <summary>
    /// A canvas of its own may stand over a popup's veil; a popup is answered first, so a tap while one shows skips nothing.
    /// </summary>
    protected override void InitializeTrigger()
    {
        foreach (var button in TapButtons)
            button.Clicked.Add(() =>
            {
                if (!XJPopupManager.Covers(Node))
                    HandleTapLogic();
            });
    }

    /// <summary>Fades away while a popup asks, so that the button keeps its size for the moment it comes back.</summary>
    protected override bool ShrinksWhenAsked => false;

    protected override void WhenAsked()
    {
        _fade?.Kill();
        _fade = Node.GetOrAdd<CanvasGroup>().TweenAlpha(IsAsked ? 0 : 1, AskedToggleSeconds).InRealTime();
    }
}
