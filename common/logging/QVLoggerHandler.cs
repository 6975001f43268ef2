/*
 * Turns a message type into an engine severity, formats the text and adds the path of the context
 * node if there is one.
 */
using QVCommon;

namespace QV.Base;

/// <summary>Hands the logger's messages to the engine's log, from any thread.</summary>
public sealed class QVLoggerHandler
{
    public void LogFormat(LogType type, Node? context, string format, params object[] arguments)
    {
        // Error, Assert and Exception all fall to the last arm and become Error.
        var severity = type switch
        {
            LogType.Log => LogSeverity.Info,
            LogType.Warning => LogSeverity.Warning,
            _ => LogSeverity.Error,
        };
        var text = string.Format(format, arguments);
        // The path is added after formatting, so braces in it do no harm.
        Log.Write(new(severity, context is null ? text : $"{text} ({context.Path})"));
    }

    public void LogException(Exception exception, Node? context) => Log.Exception(exception, context?.Path);
}
