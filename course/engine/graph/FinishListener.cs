using Lorvane.Util;
using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// A node of a course scene's script. When its own work is done it starts its children, and it reports to whoever started it
/// once the children that it waits for have reported.
/// </summary>
/// <remarks>
/// Kept apart from the lesson line's graph: here a node has no finished flag, no extra callers of a busy run, no muted
/// runs while hidden and no break, and a reset leaves a pending callback in place.
/// </remarks>
public abstract class FinishListener : TimelineMonoBehaviour
{
    internal FinishListener?[]? finishListeners = [];

    protected bool initialized;

    private readonly List<FinishListener> waitForFinishListeners = [];
    private readonly List<FinishListener> onceListeners = [];
    private readonly List<(Action Call, Routine Routine)> _delayedCalls = [];
    private int waitingListenerCount;
    private bool _isInReset;

    /// <summary>Whether a parent waits for this node or merely starts it.</summary>
    public enum PlayType
    {
        WaitForFinish = 0,
        Once = 1,
    }

    public virtual PlayType MyPlayType => PlayType.Once;

    public bool Waiting => waitingListenerCount > 0;

    public abstract void StartInteract(Action<FinishListener>? finishCallback = null);

    /// <summary>Prepares this node and those below it, once until the next reset.</summary>
    public virtual void DoInitialize()
    {
        if (initialized)
            return;
        initialized = true;
        foreach (var child in Children())
            SetupListener(child);
    }

    public void SetupListener(FinishListener listener)
    {
        listener.DoInitialize();
        if (listener.MyPlayType == PlayType.Once)
            onceListeners.Add(listener);
        else if (listener.MyPlayType == PlayType.WaitForFinish)
            waitForFinishListeners.Add(listener);
    }

    /// <summary>A node calls this when its own work is done.</summary>
    public void DoMyInteractFinish()
    {
        if (waitingListenerCount < 1)
        {
            waitingListenerCount = waitForFinishListeners.Count;
            StartAll(waitForFinishListeners, OnSubListenerFinish);
        }
        StartAll(onceListeners, null);
        if (waitingListenerCount < 1)
            SendAllInteractFinishCallback();
    }

    public void OnSubListenerFinish(FinishListener listener)
    {
        if (--waitingListenerCount <= 0)
            SendAllInteractFinishCallback();
    }

    public virtual void ResetListener()
    {
        if (_isInReset)
            return;
        initialized = false;
        onceListeners.Clear();
        waitForFinishListeners.Clear();
        waitingListenerCount = 0;
        _isInReset = true;
        foreach (var child in Children())
            child.ResetListener();
        _isInReset = false;
    }

    /// <summary>Joins a child made at run time; it takes part from the next initialisation after a reset.</summary>
    public void AddFinishListener(FinishListener listener) => finishListeners = [.. finishListeners ?? [], listener];

    public virtual void SendAllInteractFinishCallback() { }

    /// <summary>Calls back after a delay unless cancelled; the call dies with the component.</summary>
    protected void Invoke(Action call, float seconds)
    {
        _delayedCalls.RemoveAll(pending => pending.Routine.IsDone);
        _delayedCalls.Add((call, StartRoutine(Delay.Steps(Wait.Seconds(seconds), call))));
    }

    /// <summary>Cancels the pending delayed calls of one method, or with none given, all of them.</summary>
    protected void CancelInvoke(Action? call = null)
    {
        foreach (var pending in _delayedCalls.Where(pending => call == null || pending.Call.Method == call.Method))
            pending.Routine.Stop();
        _delayedCalls.RemoveAll(pending => pending.Routine.IsDone || call == null || pending.Call.Method == call.Method);
    }

    // By index, because a child may change the lists from inside its start.
    private static void StartAll(List<FinishListener> children, Action<FinishListener>? callback)
    {
        for (var i = 0; i < children.Count; i++)
            children[i].StartInteract(callback);
    }

    private IEnumerable<FinishListener> Children()
    {
        foreach (var child in finishListeners ?? [])
        {
            if (child.IsAlive())
                yield return child!;
            else
                WQLogger.LogError($"FinishListener: there is a null reference on {Node.Name}");
        }
    }
}
