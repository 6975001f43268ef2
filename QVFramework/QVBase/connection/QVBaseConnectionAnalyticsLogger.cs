/*
 * Builds a name and a parameter dictionary for each outcome of connecting and raises them through
 * one static event. The public methods pick the event name, and two private helpers shape the
 * common payloads, one for durations and one for error texts. Everything ends in Send, which drops
 * the event when nobody has subscribed, so a listener has to be attached before the first call
 * that matters to it.
 */
using static QV.Base.Connection.QVBaseConnectionAnalyticsEvents;

namespace QV.Base.Connection;

/// <summary>Turns what happened while connecting into analytics events. Durations are whole seconds.</summary>
public static class QVBaseConnectionAnalyticsLogger
{
    /// <summary>Each event's name and parameters, for the analytics module to send.</summary>
    public static event Action<string, Dictionary<string, object>>? OnEvent;

    public static void LogConnectionDurationEvent(int duration) => SendDuration(ConnectionDurationEvent, duration);

    public static void LogConnectionScreenVisibleDurationEvent(int duration) =>
        SendDuration(ConnectionScreenVisibleDurationEvent, duration);

    public static void LogConnectionScreenNotSeenEvent() => Send(ConnectionScreenNotSeenEvent, []);

    public static void LogConnectToQVBackendDurationEvent(int duration) =>
        SendDuration(ConnectionToQVBackendDurationEvent, duration);

    public static void LogConnectToQVBackendErrorEvent(string error) => SendError(ConnectionToQVBackendErrorEvent, error);

    public static void LogConnectToQVBackendFailedPopupEvent() => Send(ConnectionToQVBackendFailedPopupEvent, []);

    public static void LogConnectToQVBackendTimeOutPopupShownPerSessionEvent(int count)
    {
        // A session without a failure popup sends nothing, rather than an event with a count of 0.
        if (count > 0)
        {
            Send(ConnectionToQVBackendFailedPopupPerSessionEvent, new() { [PopupCountParam] = count });
        }
    }

    public static void LogConnectionErrorEvent(string error) => SendError(ConnectionGenericErrorEvent, error);

    public static void LogOnModuleFailedToLaunchOnline(string reason) => SendError(ConnectionModuleFailedToLaunchOnline, reason);

    public static void LogOfflineModeSelectedEvent(string reason) => SendError(ConnectionOfflineModeSelectedEvent, reason);

    public static void LogConnectionInterfaceOnline(string interfaceId, int duration) =>
        SendDuration(interfaceId + ModuleConnectionDurationEvent, duration);

    public static void LogConnectionDurationAfterBackendDataEvent(string eventName, int duration) =>
        SendDuration(eventName, duration);

    /// <summary>
    /// The list pattern matches an array with at least one element, so null and an empty array both
    /// give the "None" value. Two names are joined into one string, as in "A, B".
    /// </summary>
    public static void LogConnectionStateCheckEvent(string checkType, string[]? unfinished) => Send(ConnectionStateCheckEvent, new()
    {
        [ConnectionStateCheckTypeParam] = checkType,
        [ConnectionStateUnfinishedModuleParam] = unfinished is [_, ..] ? string.Join(", ", unfinished) : ConnectionStateAllDoneValue,
    });

    /// <summary>
    /// The segment is taken from the raw duration, not from the clamped one. So 60 seconds is sent
    /// as 45 with "45s+", while a true 45 is sent as 45 with "30s - 45s", and the two stay
    /// distinguishable.
    /// </summary>
    private static void SendDuration(string name, int duration) => Send(name, new()
    {
        [DurationParam] = QVBaseConnectionUtilities.GetClampedDuration(duration),
        [DurationSegmentParam] = QVBaseConnectionUtilities.GetDurationSegment(duration),
    });

    private static void SendError(string name, string error) => Send(name, new() { [ErrorParam] = error });

    private static void Send(string name, Dictionary<string, object> parameters) => OnEvent?.Invoke(name, parameters);
}
