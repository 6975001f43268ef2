namespace QV.XJ.Lesson;

/// <summary>The skip button on a canvas.</summary>
public sealed class UGUISkipButton : SkipButtonBase
{
    internal Button[] TapButtons = [];
    internal Label PopupText = null!;

    protected override void ShowText(string noticeText) => PopupText.Text = noticeText;

    protected override void InitializeTrigger()
    {
        foreach (var button in TapButtons)
            button.Clicked.Add(HandleTapLogic);
    }
}
