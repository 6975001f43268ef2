using EngineLog = Ravelin.Engine.Log;

namespace QuenbyTest.Utils.Runtime;

/// <summary>The utilities' front on the engine's log.</summary>
public static class LogUtility
{
    /// <summary>Whether the utilities add detail, such as the text of a loaded file.</summary>
    public static bool LogEnable { get; set; } = true;

    public static void Log(string text) => EngineLog.Info(text);

    public static void LogInfo(string text) => EngineLog.Info(text);

    public static void LogWarning(string text) => EngineLog.Warning(text);

    public static void LogError(string text) => EngineLog.Error(text);
}
