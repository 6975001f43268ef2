namespace QV.WeChat.Core;

/// <summary>The WeChat module's log. Authorisation codes and tokens never go through it.</summary>
public static class QVWeChatLogger
{
    private static readonly ModuleLog Logger = new("lime");

    public static void Log(string messengerName, string message) => Logger.Log(messengerName, message);

    public static void LogWarning(string messengerName, string message) => Logger.LogWarning(messengerName, message);

    public static void LogError(string messengerName, string message) => Logger.LogError(messengerName, message);
}
