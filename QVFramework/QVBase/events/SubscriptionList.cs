namespace QV.Base.EventAggregator;

/// <summary>Handlers, walked from the newest to the oldest. A walk misses those added or removed while it runs.</summary>
public sealed class SubscriptionList<THandler> where THandler : Delegate
{
    // Replaced on every change, so that a walk keeps the array it started with and allocates nothing.
    private Subscription[] _subscriptions = [];

    public void Add(THandler handler) => _subscriptions = [.. _subscriptions, new(handler)];

    /// <summary>Adds the handler, or makes it the newest if it is already listed.</summary>
    public void AddOnce(THandler handler)
    {
        var subscription = Find(handler) ?? new(handler);
        _subscriptions = [.. Without(subscription), subscription];
    }

    public void Remove(THandler handler)
    {
        if (Find(handler) is { } subscription)
        {
            subscription.IsRemoved = true;
            _subscriptions = [.. Without(subscription)];
        }
    }

    public Enumerator GetEnumerator() => new(this);

    private Subscription? Find(THandler handler) => Array.Find(_subscriptions, listed => listed.Handler.Equals(handler));

    private IEnumerable<Subscription> Without(Subscription subscription) =>
        _subscriptions.Where(listed => listed != subscription);

    public struct Enumerator(SubscriptionList<THandler> list)
    {
        private readonly Subscription[] _subscriptions = list._subscriptions;
        private int _index = list._subscriptions.Length;

        public readonly THandler Current => _subscriptions[_index].Handler;

        public bool MoveNext()
        {
            do
            {
                _index--;
            }
            while (_index >= 0 && _subscriptions[_index].IsRemoved);

            return _index >= 0;
        }
    }

    private sealed class Subscription(THandler handler)
    {
        public THandler Handler { get; } = handler;

        public bool IsRemoved { get; set; }
    }
}
