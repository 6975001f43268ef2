/*
 * Forwards each call to QVLogger; only the forms that take a message and a colour add the prefix,
 * while those with a tag or an exception pass their arguments on unchanged.
 */
using QVCommon;

namespace Lorvane.Util;

/// <summary>The course line's logger: the shared logger with a coloured prefix.</summary>
public static class WQLogger
{
    private const string DefaultColor = "orange";

    public static void Log(string message, string color = DefaultColor) => QVLogger.Log($"<color={color}>Lorvane: {message}</color>");

    public static void Log(string tag, object? message, Node? context) => QVLogger.Log(tag, message, context);

    public static void LogWarning(string tag, object? message) => QVLogger.LogWarning(tag, message);

    /// <summary>
    /// A second string here is the colour of the prefix, not a message; the tagged form needs its
    /// third argument, even if null.
    /// </summary>
    public static void LogError(string message, string color = DefaultColor) =>
        QVLogger.LogError($"<color={color}>Lorvane:</color>", $"<color=red>{message}</color>");

    public static void LogError(string tag, object? message, Node? context) => QVLogger.LogError(tag, message, context);

    public static void LogException(Exception exception) => QVLogger.LogException(exception);
}
