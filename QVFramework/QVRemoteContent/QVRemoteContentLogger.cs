/*
 * Sends the module's messages to one shared ModuleLog under a fixed name, so callers pass only the
 * text.
 */
namespace QV.Common.RemoteContent;

/// <summary>The remote-content module's log.</summary>
internal static class QVRemoteContentLogger
{
    private const string Name = "QVRemoteContent";
    private static readonly ModuleLog Lines = new("green");

    public static void Log(string message) => Lines.Log(Name, message);

    public static void LogFull(string message) => Lines.LogFull(Name, message);

    public static void LogError(string message) => Lines.LogError(Name, message);
}
