/*
 * Times the start-up in real seconds and brings up a cover once it has lasted three.
 * BeginLaunchFlow stamps the start and launches the waiting routine, the Mark methods stamp
 * milestones, and EndLaunchFlow takes the cover down and logs the times. BeginLaunchFlow must come
 * first, since the logged times are counted from its stamp. The flag _isShowingLaunchScreen is set
 * only while the cover is due, so PauseLaunchScreen does nothing before or after that.
 */
using System.Globalization;
using QV.Base.Connection;
using QV.XJ.Analytics;

namespace QV.XJ.GameManagement;

/// <summary>Times the start-up, and covers it with an animation when it takes long.</summary>
public sealed class GameLaunchScreen
{
    public const string ResourcePath = "Utils/LaunchScreen";

    private const float ShowAfterSeconds = 3;

    private GameLaunchScreenUI? _ui;
    private Routine? _launchFlowTask;
    private float _timerStartTime;
    private float _frameworkInitTime;
    private float _remoteConfigInitTime;
    private bool _isShowingLaunchScreen;

    public void BeginLaunchFlow()
    {
        _timerStartTime = GameTime.Real;
        LogLaunchFlowStart();
        _launchFlowTask = Routine.Start(LaunchFlow());
    }

    /// <summary>
    /// The assignment inside the text is what stores the stamp, so dropping the log call would lose
    /// the time; the next method works alike.
    /// </summary>
    public void MarkFrameworkInitialized() => Log($"MarkFrameworkInitialized at {_frameworkInitTime = GameTime.Real}.");

    public void MarkRemoteConfigsInitialized() => Log($"MarkRemoteConfigsInitialized at {_remoteConfigInitTime = GameTime.Real}.");

    public void PauseLaunchScreen(bool pause)
    {
        if (_isShowingLaunchScreen)
            ToggleConnectionScreen(!pause);
    }

    public void EndLaunchFlow()
    {
        // Cleared first, so that a later unpause can't bring the cover back.
        _isShowingLaunchScreen = false;
        ToggleConnectionScreen(false, () => _ui?.Node.Destroy());
        // Without this stop, a start-up shorter than the wait would still get its cover
        // afterwards.
        _launchFlowTask?.Stop();
        _launchFlowTask = null;
        var connection = QVBaseConnectionManager.Instance.ConnectionState;
        if (connection != QVBaseConnectionState.AllServicesOnline)
            GameManager.UserState.ShowOfflinePopup();
        LogLaunchFlowEnd(connection);
    }

    private static void LogLaunchFlowStart() => LogEvent("XJGameLaunchFlow_Start", []);

    private void LogLaunchFlowEnd(QVBaseConnectionState connection) => LogEvent("XJGameLaunchFlow_End", new()
    {
        ["LaunchFlow_Time"] = SinceStart(GameTime.Real),
        ["LaunchFlow_FrameworkTime"] = SinceStart(_frameworkInitTime),
        ["LaunchFlow_RemoteConfigsTime"] = SinceStart(_remoteConfigInitTime),
        ["LaunchFlow_Result"] = connection.ToString(),
    });

    /// <summary>The cover is due only once the start-up has lasted a while, whatever the game's time scale.</summary>
    private IEnumerator LaunchFlow()
    {
        yield return Wait.RealSeconds(ShowAfterSeconds);
        _isShowingLaunchScreen = true;
        ToggleConnectionScreen(true);
    }

    private static void LogEvent(string name, Dictionary<string, string> parameters)
    {
        parameters["LaunchFlow_InternetState"] = Device.Reachability.ToString();
        XJAnalytics.LogEvent(name, parameters, XJAnalyticsType.Sensors);
    }

    private static void Log(string text) => XJLogger.Log(nameof(GameLaunchScreen), text);

    /// <summary>
    /// A start at 2.0 and a stamp at 5.3 give "3.3", with a point in any system language.
    /// </summary>
    private string SinceStart(float time) => (time - _timerStartTime).ToString("F1", CultureInfo.InvariantCulture);

    private void ToggleConnectionScreen(bool on, Action? callback = null)
    {
        // The cover is made on first need and reused while alive; hiding one that was never made
        // does nothing, and the callback is not called.
        if (on && !_ui.IsAlive())
            _ui = Resources.Instantiate(ResourcePath)?.Get<GameLaunchScreenUI>();
        if (_ui.IsAlive())
            _ui.Toggle(on, callback);
    }
}
