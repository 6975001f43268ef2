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

    /// <summary>Starts all the things at once, and calls back when every one has called back: at once when there are none.</summary>
    public static void StartAll<T>(IReadOnlyCollection<T> things, Action<T, Action> start, Action? then)
    {
        if (things.Count == 0)
        {
            then?.Invoke();
            return;
        }
        var finished = new EventCounter(things.Count, then);
        foreach (var thing in things)
            start(thing, finished.Count);
    }
}
