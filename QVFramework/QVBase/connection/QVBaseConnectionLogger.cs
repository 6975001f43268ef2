/*
 * Routes the messages of the connection classes through one shared module log, each with the name
 * of its sender.
 */
namespace QV.Base.Connection;

/// <summary>The log of the start-up connection.</summary>
public static class QVBaseConnectionLogger
{
    private static readonly ModuleLog Logger = new("#58DB8F");

    public static void Log(string messengerName, string message) => Logger.Log(messengerName, message);

    public static void LogError(string messengerName, string message) => Logger.LogError(messengerName, message);
}
