namespace QV.MyCenter;

/// <summary>My Center's lines in the log, in its colour.</summary>
internal static class QVMyCenterLogger
{
    private static readonly ModuleLog Log = new("#F5A623");

    public static void Info(string tag, string message) => Log.Log(tag, message);

    public static void Error(string tag, string message) => Log.LogError(tag, message);
}
