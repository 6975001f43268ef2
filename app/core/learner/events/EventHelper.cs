/*
 * Delivers a value to listeners, with additions waiting in a side list until the next TriggerEvent
 * merges them in. Removals apply at once, except during a dispatch, when they wait too, because
 * the sendingEvent flag protects the list being walked.
 */
namespace QV.XJ.Utils;

public interface IEventListener<in T>
{
    void OnEvent(T value);
}

/// <summary>Listeners in the order they joined. Changes made during a dispatch take effect at the next one.</summary>
public sealed class EventHelper<T>
{
    private readonly List<IEventListener<T>> listenerList = [];
    private readonly List<IEventListener<T>> newListeners = [];
    private readonly List<IEventListener<T>> listenersToRemove = [];
    private bool sendingEvent;

    public void AddListener(IEventListener<T> listener)
    {
        if (!listenerList.Contains(listener) && !newListeners.Contains(listener))
            newListeners.Add(listener);
    }

    public void RemoveListener(IEventListener<T> listener)
    {
        if (!listenerList.Contains(listener) || listenersToRemove.Contains(listener))
            return;
        // Changing listenerList inside the foreach of TriggerEvent would make the enumeration
        // throw, so a listener removed mid-dispatch can still receive the current value.
        if (sendingEvent)
            listenersToRemove.Add(listener);
        else
            listenerList.Remove(listener);
    }

    public void TriggerEvent(T value)
    {
        // A nested trigger is dropped, not queued: its value reaches no listener.
        if (sendingEvent)
        {
            Log.Error("EventHelper: trying to trigger new event during another event is triggering.");
            return;
        }

        sendingEvent = true;
        listenerList.AddRange(newListeners);
        listenerList.RemoveAll(listener => listenersToRemove.Contains(listener) || !listener.IsAlive());
        newListeners.Clear();
        listenersToRemove.Clear();
        foreach (var listener in listenerList)
            Log.Guard(() => listener.OrNull()?.OnEvent(value));
        sendingEvent = false;
    }
}
