namespace QV.Analytics;

/// <summary>Holds behaviour events until the service runs, then lets them out one at a time.</summary>
public static class QVAnalyticsEventsCacher
{
    private const float SendingEventInterval = 0.1f;

    // In a build whose service never starts, the oldest events give way.
    private const int Capacity = 2000;

    private static readonly Queue<CachedEvent> Events = [];

    public static bool HasCachedEvents => Events.Count > 0;

    internal static void Add(string eventName, Dictionary<string, object>? parameters)
    {
        if (Events.Count == Capacity)
        {
            Events.Dequeue();
        }

        Events.Enqueue(new CachedEvent(eventName, parameters));
    }

    internal static void SendCachedEvents() => _ = new QVBaseTask(Drain());

    private static IEnumerator Drain()
    {
        while (Events.TryDequeue(out var cached))
        {
            QVAnalytics.Instance.SensorsData.LogCachedEvent(cached.EventName, cached.EventParameters);
            yield return Wait.RealSeconds(SendingEventInterval);
        }
    }

    private readonly record struct CachedEvent(string EventName, Dictionary<string, object>? EventParameters);
}
