/*
 * Writes the video player's messages to the engine log behind one green tag; LogError also colours
 * the message itself red.
 */
namespace QV.QVVideoPlayer;

public static class QVVideoPlayerLogger
{
    private const string moduleColor = "<color=green>";
    private const string moduleName = "QVVideoPlayer";
    private const string Tag = $"{moduleColor}{moduleName}</color>";

    public static void Log(string message) => Ravelin.Engine.Log.Info($"{Tag}: {message}");

    public static void LogError(string message) => Ravelin.Engine.Log.Error($"{Tag}: <color=red>{message}</color>");
}
