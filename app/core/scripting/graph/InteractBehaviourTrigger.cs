using Utils;

namespace QV.XJ.Core;

/// <summary>A step that reports to its starter, and that a timeline clip can start. By itself it only groups its children.</summary>
public class InteractBehaviourTrigger : FinishListener
{
    internal PlayType playType = PlayType.WaitForFinish;

    /// <summary>Whether a start during a run is also told of that run's end, instead of being ignored.</summary>
    internal bool supportMultipleCall;

    /// <summary>Whether the step's own work is left out while its node is inactive.</summary>
    internal bool _muteWhenDisable;

    protected Action<FinishListener>? OnFinish;

    private readonly List<Action<FinishListener>> m_AdditionalFinishCallback = [];

    public override PlayType MyPlayType => playType;

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        isFinish = false;
        if (MyPlayType == PlayType.WaitForFinish && OnFinish != null)
        {
            if (supportMultipleCall && finishCallback != null)
                m_AdditionalFinishCallback.Add(finishCallback);
            return;
        }

        OnFinish = finishCallback;
        if (_muteWhenDisable && !Node.ActiveInHierarchy)
            DoMyInteractFinish();
        else
            DoMyInteractLogic();
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        OnFinish = null;
    }

    protected virtual void DoMyInteractLogic() => DoMyInteractFinish();

    protected Routine FinishAfter(float seconds) => DelayInvoker.Instance.Invoke(this, DoMyInteractFinish, seconds);

    protected override void SendAllInteractFinishCallback()
    {
        OnFinish?.Invoke(this);
        OnFinish = null;

        var others = m_AdditionalFinishCallback.ToArray();
        m_AdditionalFinishCallback.Clear();
        foreach (var callback in others)
            callback(this);
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        DoInitialize();
        StartInteract();
    }
}
