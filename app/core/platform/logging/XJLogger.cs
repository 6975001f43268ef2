using QVCommon;

namespace QV.XJ;

/// <summary>The app's logger. Once it is initialised, everything in the engine's log also goes to this run's log file.</summary>
public static partial class XJLogger
{
    private const int CacheDays = 1;

    private static readonly XJLoggerHandler Logger = new();

    public enum Type
    {
        Log = 0,
        Error = 1,
        Warning = 2,
    }

    public static string LogsRoot => Path.Combine(Device.DataFolder, "Logs");
    public static bool LogEnabled { get; private set; }
    public static bool CanShowFullLog => LogEnabled && QVLogger.LogLevel == QVLogLevel.Full;

    public static void Initialize()
    {
        if (LogEnabled)
            return;
        LogEnabled = true;
        LogFile.Initialize(LogsRoot, CacheDays);
    }

    public static void Dispose()
    {
        LogEnabled = false;
        LogFile.Dispose();
    }

    public static void Log(string header, string info, Type type = Type.Log) =>
        Logger.LogFormat(TypeToLogType(type), "{0}: {1}", $"<color={HeaderColor(type)}>XJLog-{header}</color>", info);

    public static void LogException(Exception exception) => Logger.LogException(exception);

    /// <summary>For long texts, which are only logged at the full level.</summary>
    public static void LogFull(string header, string info)
    {
        if (CanShowFullLog)
            Log(header, info);
    }

    private static LogSeverity TypeToLogType(Type type) => type switch
    {
        Type.Error => LogSeverity.Error,
        Type.Warning => LogSeverity.Warning,
        _ => LogSeverity.Info,
    };

    private static string HeaderColor(Type type) => type switch
    {
        Type.Error => "#DE4B4E",
        Type.Warning => "#F8ED48",
        _ => "#97FF5D",
    };

    /// <summary>Hands the app's messages to the engine's log, which shows them and passes them on to the log file.</summary>
    private sealed class XJLoggerHandler
    {
        public void LogFormat(LogSeverity logType, string format, params object[] args) =>
            Ravelin.Engine.Log.Write(new(logType, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args)));

        public void LogException(Exception exception) => Ravelin.Engine.Log.Exception(exception);
    }
}
