/*
 * Passes lines on to QVLogger at the level of the method called, after Tag has wrapped the
 * sender's name in the module's colour.
 */
namespace QV.Base;

/// <summary>A module's log: each line is tagged with its sender's name in the module's colour.</summary>
public sealed class ModuleLog(string moduleColor)
{
    public void Log(string messengerName, string message) => QVLogger.Log(Tag(messengerName), message);

    public void LogFull(string messengerName, string message)
    {
        // The line is dropped at every level but Full.
        if (QVLogger.LogLevel == QVLogLevel.Full)
        {
            Log(messengerName, message);
        }
    }

    public void LogWarning(string messengerName, string message) => QVLogger.LogWarning(Tag(messengerName), message);

    /// <summary>
    /// The message is red whatever the module's colour; the name keeps its own.
    /// </summary>
    public void LogError(string messengerName, string message) =>
        QVLogger.LogError(Tag(messengerName), $"<color=red>{message}</color>");

    private string Tag(string messengerName) => $"<color={moduleColor}>{messengerName}</color>";
}
