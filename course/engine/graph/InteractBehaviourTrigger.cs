namespace QV.WQ.Core;

/// <summary>
/// A node that reports to its starter, and that a timeline clip can start. By itself it only passes on to its children.
/// Kept apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public class InteractBehaviourTrigger : FinishListener
{
    internal PlayType playType = PlayType.WaitForFinish;

    protected Action<FinishListener>? OnFinish;

    public override PlayType MyPlayType => playType;

    /// <summary>A waited-for node that is running ignores another start and its callback.</summary>
    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        if (MyPlayType == PlayType.WaitForFinish && OnFinish != null)
            return;
        OnFinish = finishCallback;
        DoMyInteractLogic();
    }

    // Cleared after the call, so a caller that starts this node again from its callback loses the new run's callback.
    public override void SendAllInteractFinishCallback()
    {
        base.SendAllInteractFinishCallback();
        if (OnFinish == null)
            return;
        OnFinish(this);
        OnFinish = null;
    }

    protected virtual void DoMyInteractLogic() => DoMyInteractFinish();

    protected override void OnStart(string eventName, string eventParam)
    {
        DoInitialize();
        StartInteract();
    }
}
