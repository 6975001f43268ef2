namespace QV.Account.Core.Flow;

/// <summary>One screen or wait of an account flow. It completes with a value of its own status enumeration.</summary>
public abstract class QVAccountFlowStep
{
    public event Action<int>? OnComplete;
    public event Action<bool>? OnScreen;

    public abstract void Start();

    public abstract void Stop();

    protected void RaiseOnComplete(int status) => OnComplete?.Invoke(status);

    protected void RaiseOnScreen(bool isOnScreen) => OnScreen?.Invoke(isOnScreen);
}
