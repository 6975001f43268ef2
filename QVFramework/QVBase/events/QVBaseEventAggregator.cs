namespace QV.Base.EventAggregator;

/// <summary>The framework's event bus: one object per event class, through which publishers and subscribers meet.</summary>
public static class QVBaseEventAggregator
{
    private static readonly Dictionary<Type, object> _events = [];

    public static TEvent GetEvent<TEvent>() where TEvent : class, new()
    {
        if (!_events.TryGetValue(typeof(TEvent), out var found))
        {
            found = _events[typeof(TEvent)] = new TEvent();
        }

        return (TEvent)found;
    }
}
