using Lorvane.Util;
using QV.WQ.Common;
using QV.WQ.Core;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.Lesson;

/// <summary>
/// A right or wrong thing to tap in a course practice. When enough taps have landed it tells its activity, which plays
/// it. Kept apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public class GeneralTapObject : InteractBehaviourTrigger
{
    private const float BreathSize = 1.1f;

    internal bool correct = true;
    internal TapChecker? tapChecker;
    internal int tapCount = 1;
    internal Node? hintVisual;

    protected int currentCount;
    protected bool checkTapCount;

    private Action<GeneralTapObject>? OnTap;
    private Vector3 hintVisualOriginalScale;
    private bool inHint;
    private int? uiHintID;

    public bool IsCorrect { get => correct; set => correct = value; }

    public bool IsTriggered { get; private set; }

    public TapChecker? TapChecker => tapChecker;

    public Node? HintVisual => hintVisual;

    public bool InHint => inHint;

    private bool ReachTapCount => currentCount >= tapCount;

    public void Setup(Action<GeneralTapObject>? callback)
    {
        OnTap = callback;
        if (!initialized)
            ResetDefaults();
        DoInitialize();
    }

    public void ResetDefaults()
    {
        IsTriggered = false;
        tapChecker ??= Node.GetInChildren<TapChecker>(includeInactive: true);
        if (tapChecker == null)
        {
            WQLogger.LogError($"GeneralTapObject: there is no TapChecker assigned to {Node.Name}.");
            return;
        }
        tapChecker.OnTap += HandleOnTap;
        tapChecker.Setup();
    }

    public void ToggleTapCount(bool on) => checkTapCount = on;

    public void ToggleEnable(bool on) => tapChecker?.ToggleEnable(on);

    public void ToggleHint(bool on)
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
    public void ToggleUIHint(bool on)
    {
        if (tapChecker != null && !(on && IsTriggered))
            uiHintID = ItemHints.ToggleTapHint(tapChecker.Node.Position, uiHintID, on);
    }

    public void ShowBounce(float delay)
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

    /// <summary>Counts a tap as if a finger had made it.</summary>
    public void HandleOnTap(TapInfo tap)
    {
        if (!checkTapCount)
            return;
        DoEachTapBehaviour();
        currentCount++;
        if (ReachTapCount)
            OnTap?.Invoke(this);
    }

    protected virtual void DoEachTapBehaviour() { }

    protected override void DoMyInteractLogic()
    {
        IsTriggered = true;
        DoMyInteractFinish();
        if (playType == PlayType.Once)
            SendAllInteractFinishCallback();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        ToggleUIHint(false);
    }
}
