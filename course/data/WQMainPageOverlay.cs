namespace WQ.Core;

/// <summary>What the course main page shows over itself for a task; it reports once, when it is done.</summary>
public abstract class WQMainPageOverlay : Component
{
    private Action<bool>? _logicFinish;

    /// <summary>A page may be done while it opens, before anyone listens; its result waits for the start.</summary>
    private bool? _earlyResult;

    public abstract void OnOpen();

    public virtual void OnClose() { }

    public virtual Task DoStart(Action<bool>? callback)
    {
        _logicFinish = callback;
        if (_earlyResult is { } result)
        {
            _earlyResult = null;
            callback?.Invoke(result);
        }
        return Task.CompletedTask;
    }

    public void DoFinish(bool success)
    {
        if (_logicFinish == null)
            _earlyResult = success;
        else
            _logicFinish(success);
    }
}
