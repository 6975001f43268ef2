namespace QV.XJ.Core;

/// <summary>Marks the point of a chain from which the skip button is hidden, and lets the lesson run a routine there.</summary>
public sealed class HideSkipCharacterActivity : Activity
{
    public event Func<IEnumerator>? FinishEvent;

    protected override void Initialize() { }

    protected override void DoToggleEnable(bool enable) { }

    protected override void DoStart() => DoFinish();

    protected override void DoFinish() => StartRoutine(FinishAfterHook());

    private IEnumerator FinishAfterHook()
    {
        yield return FinishEvent?.Invoke();
        base.DoFinish();
    }
}
