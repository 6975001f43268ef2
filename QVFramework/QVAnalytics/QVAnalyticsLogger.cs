/*
 * Sends the analytics module's messages through one shared ModuleLog, wrapping warnings in a
 * yellow colour tag and writing events as a single line.
 */
namespace QV.Analytics;

/// <summary>The analytics module's log.</summary>
public static class QVAnalyticsLogger
{
    private static readonly ModuleLog Logger = new("lightblue");

    public static void LogBrief(string caller, string message) => Logger.Log(caller, message);

    public static void LogFull(string caller, string message) => Logger.LogFull(caller, message);

    public static void LogWarning(string caller, string message) => Logger.LogWarning(caller, $"<color=yellow>{message}</color>");

    public static void LogError(string caller, string message) => Logger.LogError(caller, message);

    /// <summary>
    /// Goes to the full log, not the brief one. Null parameters are allowed and add nothing, and a
    /// parameter whose value is null is left out of the line.
    /// </summary>
    public static void LogEventMessage(string caller, string message, string eventName, Dictionary<string, string>? parameters) =>
        LogFull(caller, $"{message}: {eventName} {QVAnalyticsRuntimeUtils.DictionaryToString(parameters)}");
}
