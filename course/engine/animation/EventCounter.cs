namespace QV.WQ.Common;

/// <summary>Calls back on every n-th count.</summary>
public sealed class EventCounter(int count, Action? callback)
{
    private readonly int triggerCount = count;
    private int currentCount;

    public Action? CallbackEvent = callback;

    public void Count()
    {
        if (++currentCount < triggerCount)
            return;
        currentCount = 0;
        CallbackEvent?.Invoke();
    }

    public void Clear() => currentCount = 0;
}
