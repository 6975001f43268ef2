using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Utils;

namespace QV.XJ.MainHub;

/// <summary>The lock of a menu card. It holds all input back while it shakes.</summary>
public sealed class UnlockStar : Component, IInputBlocker
{
    private const float UnlockSeconds = 2;

    /// <summary>Seconds into the stars' burst at which the card takes its colours, so that it never stands grey as if still locked.</summary>
    private const float RevealSeconds = .3f;

    internal Node promptNode = null!;
    internal TextRenderer LessonNumberText = null!;
    internal EffectPlayer starEffect = null!;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    public void SetLockViewByData(bool isLockedByContent, int unlockDay)
    {
        var lessonsToGo = unlockDay - RuntimeDataManager.ProgressLessonID;
        if (isLockedByContent && lessonsToGo > 0)
            SetView(true, $"还有 {lessonsToGo} 关解锁");
        else if (isLockedByContent && !RuntimeDataManager.IsLessonLearned(unlockDay))
            SetView(true, "完成当日关卡后解锁");
        else
            SetView(false, "");
    }

    public void SetView(bool showPrompt, string promptText) => (promptNode.Active, LessonNumberText.Text) = (showPrompt, promptText);

    /// <summary>Ends once the card has its colours; the stars fly on a while.</summary>
    public IEnumerator CorPlayUnlock(Action? callback)
    {
        SetView(false, "");
        starEffect.Node.Active = true;
        starEffect.Play();
        GeneralSoundPlayer.PlaySound("XJ_SFX_Unlock");
        yield return Wait.Seconds(RevealSeconds);
        callback?.Invoke();
        Wait.Seconds(UnlockSeconds - RevealSeconds).Then(() => starEffect.Node.Active = false, this);
    }

    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);
}
