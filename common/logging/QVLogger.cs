/*
 * Filters messages by one on/off switch and passes those that get through to a single handler. The
 * Log overloads and the warning and error helpers all end in Write, while LogException has its own
 * path to the handler; both test only _enabled. The level set by SetLogLevel therefore stops
 * nothing here; it is there for callers to read through LogLevel. Enable and Disable keep the list
 * of owner types that decides the switch.
 */
using QV.Base;

namespace QVCommon;

/// <summary>Advisory: callers read it to decide how much they print.</summary>
public enum QVLogLevel
{
    Full = 0,
    Brief = 1,
    None = 2,
}

/// <summary>The libraries' shared logger. It starts on, and goes off when the last of its owners lets go.</summary>
public static class QVLogger
{
    private const string Tag = "<color=green>QVLogger</color>";

    private static readonly QVLoggerHandler handler = new();
    private static readonly List<Type> activeOwnerTypes = [];
    private static volatile bool _enabled = true;
    /// <summary>
    /// Starts as Full, the zero value, and survives Disable, so LogLevel shows it again after the
    /// next Enable.
    /// </summary>
    private static QVLogLevel _logLevel;

    public static bool IsEnabled => LogLevel != QVLogLevel.None;

    public static QVLogLevel LogLevel => _enabled ? _logLevel : QVLogLevel.None;

    public static void Enable(Type? owner)
    {
        if (owner is null)
            return;
        // An owner type is held once however often it enables, so a single Disable releases it.
        if (!activeOwnerTypes.Contains(owner))
            activeOwnerTypes.Add(owner);
        _enabled = true;
        Log(Tag, $"Logger enabled by {owner.Name}");
    }

    public static void Disable(Type? owner)
    {
        if (owner is null)
            return;
        activeOwnerTypes.Remove(owner);
        var remaining = string.Concat(activeOwnerTypes.Select(type => $"{type.Name}, "));
        // Logged before the switch is updated, or the last owner's farewell would be dropped.
        Log(Tag, $"Logger disabled by {owner.Name}, remaining owners: {remaining}");
        // Computed from the list alone, so a Disable by a type that never enabled also turns
        // logging off if no owner is listed.
        _enabled = activeOwnerTypes.Count > 0;
    }

    /// <summary>Answers the level that was stored before.</summary>
    public static QVLogLevel SetLogLevel(QVLogLevel level) => Interlocked.Exchange(ref _logLevel, level);

    public static void Log(object? message) => Log(LogType.Log, message);

    public static void Log(string tag, object? message, Node? context = null) => Log(LogType.Log, tag, message, context);

    /// <summary>
    /// The text travels as an argument and not as the format, so braces in a message are printed
    /// and not parsed.
    /// </summary>
    public static void Log(LogType type, object? message) => Write(type, null, "{0}", TextOf(message));

    public static void Log(LogType type, object? message, Node context) => Write(type, context, "{0}", TextOf(message));

    public static void Log(LogType type, string tag, object? message, Node? context) =>
        Write(type, context, "{0}: {1}", tag, TextOf(message));

    public static void Log(LogType type, string tag, object? message) => Log(type, tag, message, null);

    public static void LogWarning(string tag, object? message, Node? context = null) => Log(LogType.Warning, tag, message, context);

    public static void LogError(string tag, object? message, Node? context = null) => Log(LogType.Error, tag, message, context);

    public static void LogException(Exception exception, Node? context = null)
    {
        if (_enabled)
            handler.LogException(exception, context);
    }

    private static string TextOf(object? message) => message?.ToString() ?? "Null";

    private static void Write(LogType type, Node? context, string format, params object[] arguments)
    {
        if (_enabled)
            handler.LogFormat(type, context, format, arguments);
    }
}
