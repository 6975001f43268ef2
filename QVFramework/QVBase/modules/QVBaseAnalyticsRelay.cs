namespace QV.Base;

/// <summary>Carries the events of the base services up to the analytics module.</summary>
public static class QVBaseAnalyticsRelay
{
    /// <summary>Set by the analytics module once it is initialised; until then events are dropped.</summary>
    public static Action<string, Dictionary<string, object>>? Sink { get; set; }

    public static void LogEvent(string name, Dictionary<string, object> parameters) => Sink?.Invoke(name, parameters);
}
