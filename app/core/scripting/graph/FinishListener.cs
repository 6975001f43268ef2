using QVCommon;

namespace QV.XJ.Core;

/// <summary>Something that a scene reset can stop in mid-run.</summary>
public interface ILessonBreakable
{
    void BreakBehaviour();
}

/// <summary>
/// A step of a scene's script. When its own work is done it starts its children, and it reports to whoever started it
/// once the children that it waits for have reported.
/// </summary>
public abstract class FinishListener : TimelineMonoBehaviour, ILessonBreakable
{
    internal FinishListener?[] finishListeners = [];

    [Transient]
    public bool isFinish;

    protected bool initialized;

    private readonly List<FinishListener> waitForFinishListeners = [];
    private readonly List<FinishListener> onceListeners = [];
    private readonly List<(Action Call, Routine Routine)> _delayedCalls = [];
    private int waitingListenerCount;
    private bool _isInReset;

    /// <summary>Whether a parent waits for this step or merely starts it.</summary>
    public enum PlayType
    {
        WaitForFinish = 0,
        Once = 1,
    }

    public virtual PlayType MyPlayType => PlayType.Once;
    public bool Waiting => waitingListenerCount > 0;

    public abstract void StartInteract(Action<FinishListener>? finishCallback = null);

    /// <summary>Prepares this step and all below it, once until the next reset.</summary>
    public virtual void DoInitialize()
    {
        isFinish = true;
        if (initialized)
            return;
        initialized = true;
        foreach (var child in Children())
        {
            if (child == this)
            {
                Log.Error($"{Node.Name} contains a finishCallback of it self!");
                continue;
            }
            SetupListener(child);
        }
    }

    /// <summary>Prepares a step below this one and files it by whether this one waits for it.</summary>
    public void SetupListener(FinishListener listener)
    {
        listener.DoInitialize();
        (listener.MyPlayType == PlayType.Once ? onceListeners : waitForFinishListeners).Add(listener);
    }

    /// <summary>A step calls this when its own work is done.</summary>
    public void DoMyInteractFinish()
    {
        if (!Waiting)
        {
            waitingListenerCount = waitForFinishListeners.Count;
            StartAll(waitForFinishListeners, OnSubListenerFinish);
        }
        StartAll(onceListeners, null);
        if (!Waiting)
            SendAllInteractFinishCallback();
        isFinish = true;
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

    public virtual void BreakBehaviour()
    {
        isFinish = true;
        ResetListener();
    }

    /// <summary>Joins a child made at run time; it takes part from the next initialisation after a reset.</summary>
    public void AddFinishListener(FinishListener listener) => finishListeners = [.. finishListeners, listener];

    /// <summary>Logs the steps below this one, and answers true when none is reached twice.</summary>
    public bool DebugListeners()
    {
        var referenced = new List<FinishListener>();
        var hasCycle = DebugMyDirectListeners(referenced);
        Log.Info("reference stack is: " + string.Concat(referenced.Select(listener => listener.Node.Name + ", ")));
        return !hasCycle;
    }

    protected virtual void SendAllInteractFinishCallback() { }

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

    // By index, because a child may reset the graph, and so empty the list, from inside its start.
    private static void StartAll(List<FinishListener> children, Action<FinishListener>? callback)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.StartInteract(callback);
            child.isFinish = false;
        }
    }

    private void OnSubListenerFinish(FinishListener child)
    {
        if (--waitingListenerCount <= 0)
            SendAllInteractFinishCallback();
    }

    private IEnumerable<FinishListener> Children()
    {
        foreach (var child in finishListeners)
        {
            if (child.IsAlive())
                yield return child;
            else
                Log.Error($"FinishListener: there is a null reference on {Node.Name}");
        }
    }

    private bool DebugMyDirectListeners(List<FinishListener> referenced)
    {
        var hasCycle = false;
        foreach (var child in finishListeners.OfType<FinishListener>())
        {
            if (referenced.Contains(child))
            {
                Log.Error($"{child.Node.Name} is referenced by it self in stack.");
                hasCycle = true;
                continue;
            }
            referenced.Add(child);
            hasCycle |= child.DebugMyDirectListeners(referenced);
        }
        return hasCycle;
    }
}
