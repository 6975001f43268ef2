using QV.XJ.Common.Popup;

namespace QV.XJ.Lesson;

/// <summary>The skip button on a canvas.</summary>
public sealed class UGUISkipButton : SkipButtonBase
{
    internal Button[] TapButtons = [];
    internal Label PopupText = null!;

    protected override void ShowText(string noticeText) => PopupText.Text = noticeText;

    /// <summary>
    /// A canvas of its own may stand over a popup's veil; a popup is answered first, so a tap while one shows skips nothing.
    /// </summary>
    protected override void InitializeTrigger()
    {
        foreach (var button in TapButtons)
            button.Clicked.Add(() =>
            {
                if (!XJPopupManager.IsShowing)
                    HandleTapLogic();
            });
    }
}
