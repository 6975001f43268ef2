namespace QV.Huawei.Core;

/// <summary>The Huawei module's log. Sign-in results and secrets never go through it.</summary>
public static class QVHuaweiLogger
{
    private static readonly ModuleLog Logger = new("maroon");

    public static void Log(string messengerName, string message) => Logger.Log(messengerName, message);

    public static void LogError(string messengerName, string message) => Logger.LogError(messengerName, message);
}
