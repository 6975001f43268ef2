/*
 * Puts a condition, and optionally a delay, in front of the inherited list of actions.
 */
using Utils;

namespace QV.XJ.Core;

/// <summary>Runs its actions only when its conditions hold. Its children run either way.</summary>
public sealed class IfBehaviour : CustomBehavior
{
    internal List<Condition?> conditionList = [];
    internal float delaySecondsBeforeStartInteract;

    private Routine? _pending;

    public bool CanStartInteract() => Condition.AllHold(conditionList);

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        _pending?.Stop();
    }

    protected override void DoTapBehaviour()
    {
        // The conditions are checked once, before the delay, and not again after it. When they
        // fail it still reports its finish, so whoever waits for it can go on.
        if (!CanStartInteract())
            DoMyInteractFinish();
        else if (delaySecondsBeforeStartInteract == 0)
            base.DoTapBehaviour();
        else
            _pending = DelayInvoker.Instance.Invoke(this, base.DoTapBehaviour, delaySecondsBeforeStartInteract);
    }
}
