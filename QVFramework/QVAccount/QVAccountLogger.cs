using QV.Analytics;

namespace QV.Account;

/// <summary>The account module's log. Tokens, passwords and one-time codes never go through it.</summary>
public static class QVAccountLogger
{
    private static readonly ModuleLog Logger = new("magenta");

    public static void Log(string messengerName, string message) => Logger.Log(messengerName, message);

    public static void LogWarning(string messengerName, string message) =>
        Logger.LogWarning(messengerName, $"<color=yellow>{message}</color>");

    public static void LogError(string messengerName, string message) => Logger.LogError(messengerName, message);

    public static void LogEventMessage(string className, string message, string eventName, Dictionary<string, string>? parameters) =>
        Log(className, $"{message}: {eventName} {QVAnalyticsRuntimeUtils.DictionaryToString(parameters)}");
}
