namespace QV.XJ.Core;

/// <summary>The base of most behaviours. <see cref="DoTapBehaviour"/> is the work, which ends in <see cref="FinishListener.DoMyInteractFinish"/>.</summary>
public abstract class TapInteractListener : InteractBehaviourTrigger
{
    /// <summary>Follows how far a run of rapid taps has got, from 0 to 1.</summary>
    public virtual void DoRapidTapBehaviour(float lerp) { }

    protected abstract void DoTapBehaviour();

    protected override void DoMyInteractLogic() => DoTapBehaviour();
}
