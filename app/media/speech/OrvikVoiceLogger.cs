/*
 * Sends speech messages to QVLogger under one shared tag, joined at compile time from constants;
 * errors also have their text wrapped in red markup.
 */
using QVCommon;

namespace QV.OrvikVoice;

/// <summary>The logger of all speech evaluation.</summary>
public static class OrvikVoiceLogger
{
    private const string moduleColor = "<color=yellow>";
    private const string moduleName = "<OrvikVoice>";
    private const string Tag = moduleColor + moduleName + "</color>";

    public static void Log(string message) => QVLogger.Log(Tag, message);

    public static void LogError(string message) => QVLogger.LogError(Tag, $"<color=red>{message}</color>");
}
