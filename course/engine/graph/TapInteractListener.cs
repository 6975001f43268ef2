namespace QV.WQ.Core;

/// <summary>
/// The base of most behaviours: <see cref="DoTapBehaviour"/> is the work, which ends in <see
/// cref="FinishListener.DoMyInteractFinish"/>. Kept apart from the lesson line's: it is a node of the course line's
/// script graph, whose rules differ (see FinishListener).
/// </summary>
public abstract class TapInteractListener : InteractBehaviourTrigger
{
    /// <summary>Follows a burst of rapid taps, from 0 to 1.</summary>
    public virtual void DoRapidTapBehaviour(float lerp) { }

    protected abstract void DoTapBehaviour();

    protected override void DoMyInteractLogic() => DoTapBehaviour();
}
