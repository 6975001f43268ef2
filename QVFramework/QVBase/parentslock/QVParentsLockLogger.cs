/*
 * Sends the lock's messages and errors through one shared ModuleLog, each with the name of its
 * sender.
 */
namespace QV.Base;

/// <summary>The log of the parents' lock.</summary>
public static class QVParentsLockLogger
{
    private static readonly ModuleLog Logger = new("cobalt");

    public static void Log(string messenger, string message) => Logger.Log(messenger, message);

    public static void LogError(string messenger, string message) => Logger.LogError(messenger, message);
}
