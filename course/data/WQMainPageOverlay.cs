namespace WQ.Core;

/// <summary>What the course main page shows over itself for a task; it reports once, when it is done.</summary>
public abstract class WQMainPageOverlay : Component
{
    private Action<bool>? _logicFinish;

    public abstract void OnOpen();

    public virtual void OnClose() { }

    public virtual Task DoStart(Action<bool>? callback)
    {
        _logicFinish = callback;
        return Task.CompletedTask;
    }

    public void DoFinish(bool success) => _logicFinish?.Invoke(success);
}
