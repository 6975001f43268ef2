namespace QV.WQ.Utils;

/// <summary>
/// Listeners in the order they joined, each told at once. Kept apart from the lesson line's helper, which defers changes made
/// during a dispatch: here a listener that leaves during one shifts the list under it, so listeners leave a frame later.
/// </summary>
public sealed class EventHelper<T>
{
    private readonly List<XJ.Utils.IEventListener<T>?> listenerList = [];

    public void AddListener(XJ.Utils.IEventListener<T> listener)
    {
        if (!listenerList.Contains(listener))
            listenerList.Add(listener);
    }

    public void RemoveListener(XJ.Utils.IEventListener<T> listener) => listenerList.Remove(listener);

    public void TriggerEvent(T value)
    {
        for (var i = 0; i < listenerList.Count; i++)
            listenerList[i]?.OnEvent(value);
    }
}
