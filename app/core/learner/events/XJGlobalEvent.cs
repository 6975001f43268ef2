using QV.Base.EventAggregator;

namespace QV.XJ.GameManagement.Events;

/// <summary>The app's event bus: one object for each event type. Handlers are called from the last subscribed to the first.</summary>
public static class XJGlobalEvent
{
    public static TEventType GetEvent<TEventType>() where TEventType : class, new() => Slot<TEventType>.Event;

    private static class Slot<TEventType> where TEventType : class, new()
    {
        public static readonly TEventType Event = new();
    }
}

public abstract class XJGlobalEventBase : QVBaseEventBase;

public abstract class XJGlobalEventBase<T> : QVBaseEventBase<T>;

public abstract class XJGlobalEventBase<T1, T2> : QVBaseEventBase<T1, T2>;

public abstract class XJGlobalEventBase<T1, T2, T3> : QVBaseEventBase<T1, T2, T3>;

public abstract class XJGlobalEventBase<T1, T2, T3, T4> : QVBaseEventBase<T1, T2, T3, T4>;
