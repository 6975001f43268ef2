using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.Lesson;

/// <summary>
/// The lesson line's tap object in a course practice. Its hints follow the course's rules: a course companion drawn in it
/// hints with its own animations, the bounce is the tween's own height and the tap hint stands at its checker alone. A
/// wrong one can also shake and shrink away.
/// </summary>
public class GeneralTapObject : XJ.Lesson.GeneralTapObject
{
    private const float BreathSize = 1.1f;

    private Vector3 hintVisualOriginalScale;
    private bool inHint;
    private int? uiHintID;

    public Node? HintVisual => hintVisual;

    public bool InHint => inHint;

    /// <summary>Tells <paramref name="onTap"/> of this object once enough taps have landed.</summary>
    public void Setup(Action<GeneralTapObject>? onTap) => base.Setup(onTap == null ? null : tapped => onTap((GeneralTapObject)tapped));

    /// <summary>Counts a tap as if a finger had made it.</summary>
    public void HandleOnTap(TapInfo tap) => TriggerOnTap();

    public override void ToggleHint(bool on)
    {
        if (hintVisual == null)
            return;
        var wanted = on && !ReachTapCount;

        // Kept for a companion too, so that a tapped one stops hinting and goes back to what it did.
        inHint = ItemHints.Companion(hintVisual) is { } companion
            ? ItemHints.ToggleCompanion(companion, inHint, wanted)
            : XJ.Common.HintBreath.ToggleFromHere(hintVisual, ref hintVisualOriginalScale, inHint, wanted, BreathSize);
    }

    /// <summary>A thing already answered shows no new tap hint, but keeps one it shows.</summary>
    public override void ToggleUIHint(bool on)
    {
        if (tapChecker != null && !(on && IsTriggered))
            uiHintID = ItemHints.ToggleTapHint(tapChecker.Node.Position, uiHintID, on);
    }

    public override void ShowBounce(float delay)
    {
        if (ItemHints.Companion(hintVisual) is { } companion)
            companion.ShowInteractHint();
        else if (hintVisual != null)
            InteractTweener.Jump(hintVisual, delay);
    }

    /// <summary>A shake, and with <paramref name="disappear"/> a shrink to nothing after it.</summary>
    public void PlayWrongEffect(bool disappear)
    {
        if (hintVisual is not { } visual)
            return;
        InteractTweener.Shake(visual, disappear ? () => InteractTweener.ShrinkDisappear(visual) : null);
    }

    public void ShrinkDisappear()
    {
        if (hintVisual != null)
            InteractTweener.ShrinkDisappear(hintVisual);
    }
}
