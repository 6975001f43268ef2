namespace QV.WebRequest.Core;

/// <summary>The log of the queue and its transports. It is uploadable: no header values, bodies or query values.</summary>
public static class QVWebRequestLogger
{
    private const string LogHeader = "QVWebRequestManager";

    private static readonly ModuleLog Logger = new("teal");

    public static bool CanShowFullLog => QVLogger.LogLevel == QVLogLevel.Full;

    public static void Log(string message) => Logger.Log(LogHeader, message);

    public static void LogFull(string message) => Logger.LogFull(LogHeader, message);

    public static void LogError(string message) => Logger.LogError(LogHeader, message);
}
