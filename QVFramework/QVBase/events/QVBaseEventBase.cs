namespace QV.Base.EventAggregator;

/// <summary>An event without arguments. Subscribing again moves a handler to the front.</summary>
public abstract class QVBaseEventBase
{
    private readonly SubscriptionList<EventAction> _subscriptions = new();

    public delegate void EventAction();

    public void Subscribe(EventAction handler) => _subscriptions.AddOnce(handler);

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish()
    {
        foreach (var handler in _subscriptions)
        {
            handler();
        }
    }
}

/// <summary>An event with one argument. Subscribing again moves a handler to the front.</summary>
public abstract class QVBaseEventBase<T>
{
    private readonly SubscriptionList<EventAction> _subscriptions = new();

    public delegate void EventAction(T value);

    public void Subscribe(EventAction handler) => _subscriptions.AddOnce(handler);

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish(T value)
    {
        foreach (var handler in _subscriptions)
        {
            handler(value);
        }
    }
}

/// <summary>An event with two arguments. A handler subscribed twice is called twice.</summary>
public abstract class QVBaseEventBase<T1, T2>
{
    private readonly SubscriptionList<EventAction> _subscriptions = new();

    public delegate void EventAction(T1 first, T2 second);

    public void Subscribe(EventAction handler) => _subscriptions.Add(handler);

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish(T1 first, T2 second)
    {
        foreach (var handler in _subscriptions)
        {
            handler(first, second);
        }
    }
}

/// <summary>An event with three arguments. A handler subscribed twice is called twice.</summary>
public abstract class QVBaseEventBase<T1, T2, T3>
{
    private readonly SubscriptionList<EventAction> _subscriptions = new();

    public delegate void EventAction(T1 first, T2 second, T3 third);

    public void Subscribe(EventAction handler) => _subscriptions.Add(handler);

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish(T1 first, T2 second, T3 third)
    {
        foreach (var handler in _subscriptions)
        {
            handler(first, second, third);
        }
    }
}

/// <summary>An event with four arguments. A handler subscribed twice is called twice.</summary>
public abstract class QVBaseEventBase<T1, T2, T3, T4>
{
    private readonly SubscriptionList<EventAction> _subscriptions = new();

    public delegate void EventAction(T1 first, T2 second, T3 third, T4 fourth);

    public void Subscribe(EventAction handler) => _subscriptions.Add(handler);

    public void Unsubscribe(EventAction handler) => _subscriptions.Remove(handler);

    public void Publish(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var handler in _subscriptions)
        {
            handler(first, second, third, fourth);
        }
    }
}
