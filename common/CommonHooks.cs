namespace QVCommon;

/// <summary>What the common runtime needs from the layers above it, which set these at start-up.</summary>
public static class CommonHooks
{
    /// <summary>The app's logger at error level: header, text. Called from any thread.</summary>
    public static Action<string, string> LogError { get; set; } = (header, text) => Log.Error($"{header}: {text}");

    /// <summary>The course logger: text, colour name.</summary>
    public static Action<string, string> LogInColour { get; set; } = (text, _) => Log.Info(text);

    /// <summary>Whether the developer test mode is on.</summary>
    public static Func<bool> IsTestMode { get; set; } = () => false;

    /// <summary>Whether a scene was started directly, without the app's launch.</summary>
    public static Func<bool> IsDirectRun { get; set; } = () => false;
}
