namespace Ravelin.Engine;

public enum LogSeverity
{
    /// <summary>What a developer looks for when something silently did nothing; only <c>--log</c> and the driver show it.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log. An error that came from an exception carries it.</summary>
public readonly record struct LogEntry(LogSeverity Severity, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception == null ? $"{Severity}: {Message}" : $"{Severity}: {Message}\n{Exception}";
}

/// <summary>The log under all the game's loggers. It may be written from any thread, and listeners hear on that thread.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Debug(string message) => Write(new(LogSeverity.Debug, message));

    public static void Info(string message) => Write(new(LogSeverity.Info, message));

    public static void Warning(string message) => Write(new(LogSeverity.Warning, message));

    public static void Error(string message) => Write(new(LogSeverity.Error, message));

    public static void Exception(Exception exception, string? place = null) =>
        Write(new(LogSeverity.Error, $"{exception.GetType().Name}{(place == null ? "" : $" in {place}")}: {exception.Message}", exception));

    public static void Write(LogEntry entry) => Written?.Invoke(entry);

    /// <summary>What a log says of an identifier of the device or the child: whether there is one, never the value.</summary>
    public static string Presence(string? identifier) => string.IsNullOrEmpty(identifier) ? "none" : $"set ({identifier.Length} characters)";

    /// <summary>Runs a callback, logging an exception instead of passing it on.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
