namespace QV.Xiaomi.Core;

/// <summary>The Xiaomi module's log. Sign-in data never goes through it.</summary>
public static class QVXiaomiLogger
{
    private static readonly ModuleLog Logger = new("#FF4500");

    public static void Log(string messengerName, string message) => Logger.Log(messengerName, message);
}
