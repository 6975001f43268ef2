namespace QV.XJ.Common;

/// <summary>Calls back on every n-th event.</summary>
public class EventCounter(int triggerCount, Action? callback)
{
    private int currentCount;

    public Action? CallbackEvent { get; set; } = callback;

    public void Count()
    {
        if (++currentCount < triggerCount)
            return;
        Clear();
        CallbackEvent?.Invoke();
    }

    public void Clear() => currentCount = 0;
}
