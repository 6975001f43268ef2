namespace QV.GameSettings;

/// <summary>The settings' lines in the log, in their colour.</summary>
internal static class QVGameSettingsLogger
{
    private static readonly ModuleLog Log = new("#7ED321");

    public static void Info(string tag, string message) => Log.Log(tag, message);

    public static void Error(string tag, string message) => Log.LogError(tag, message);
}
