/*
 * Turns a tap on one of its checkers into the base class's tap logic, and holds the notice text
 * back until that tap comes.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>The skip button in the world, as lessons have it.</summary>
public sealed class UISkipButton : SkipButtonBase
{
    internal TapChecker[] TapCheckers = [];
    internal TextRenderer PopupText = null!;

    private string _noticeText = "";

    public TapChecker? GetTapChecker() => TapObject.Get<TapChecker>();

    protected override void ShowText(string noticeText) => _noticeText = noticeText;

    public void SetText(string text) => PopupText.Text = text;

    public void HandleTap(TapInfo info) => HandleTapLogic();

    protected override void InitializeTrigger()
    {
        foreach (var checker in TapCheckers)
        {
            checker.Setup();
            checker.OnTap += HandleTap;
        }
    }

    protected override void HandleTapLogic()
    {
        // ShowText only stores the notice, so it has to be written here, or a tap would leave the
        // old text standing.
        SetText(_noticeText);
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        base.HandleTapLogic();
    }
}
