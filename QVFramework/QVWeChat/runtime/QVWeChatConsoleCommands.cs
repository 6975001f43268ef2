/*
 * Registers a developer console command that prints the launch data held by QVWeChat; Initialize
 * and Dispose use the same name constant, so the command removed is the one added.
 */
namespace QV.WeChat.Core.Debugging;

/// <summary>The module's command in the developer console.</summary>
public static class QVWeChatConsoleCommands
{
    public const string LogLaunchAppDataCommand = "Log Wechat Launch App Data";

    private const string Sender = nameof(QVWeChatConsoleCommands);

    public static void Initialize() => QVConsole.RegisterCommand(LogLaunchAppDataCommand, "logs what WeChat launched the app with", LogLaunchAppData);

    public static void Dispose() => QVConsole.UnregisterCommand(LogLaunchAppDataCommand);

    /// <summary>
    /// Null and empty data both fail the length pattern and give the Null message.
    /// </summary>
    private static void LogLaunchAppData() => QVWeChatLogger.Log(Sender, QVWeChat.Instance.GetCacheWeChatLaunchAppData() is { Length: > 0 } data
        ? "Launch App Data:" + data
        : "Launch App Data is Null!");
}
