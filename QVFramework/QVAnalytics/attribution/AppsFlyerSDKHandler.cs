/*
 * Carries calls to the attribution plug-in and turns its callbacks into an event. Creating the
 * component sets the plug-in's debug switch, and StartSDK then registers it as the receiver of the
 * callbacks. Both success callbacks pass through Forward to OnDeepLinkReceived, while the failures
 * are only logged. StopSDK destroys the node, so a stopped handler is not meant to be started
 * again.
 */
namespace QV.Analytics;

/// <summary>Calls the attribution plug-in and receives its answers.</summary>
public sealed class AppsFlyerSDKHandler : Component, IAppsFlyerConversionData
{
    public const string PluginName = "AppsFlyer";

    private const string ClassName = nameof(AppsFlyerSDKHandler);

    private static AppsFlyerSDKHandler? _instance;

    public event Action<Dictionary<string, object>>? OnDeepLinkReceived;

    public static AppsFlyerSDKHandler CreateSDKHandlerForPlatform() => PersistentObject.Ensure(ref _instance);

    public void StartSDK(string devKey, string appId)
    {
        QVAnalyticsLogger.LogBrief(ClassName, $"Initializing the attribution SDK with app id {appId}");
        // Passing this makes the component the receiver of the callbacks, so it has to happen
        // before startSDK. The IMEI setting is turned off in between, so that it already applies
        // when the SDK starts.
        NativeBridge.Call(PluginName, "initSDK", devKey, appId, this);
        NativeBridge.Call(PluginName, "setCollectIMEI", false);
        NativeBridge.Call(PluginName, "startSDK");
    }

    public void LogEvent(string eventName, Dictionary<string, string> parameters)
    {
        NativeBridge.Call(PluginName, "sendEvent", eventName, parameters);
        QVAnalyticsLogger.LogEventMessage(ClassName, "Logging Event", eventName, parameters);
    }

    /// <summary>
    /// Gives an empty string when the plug-in returns null.
    /// </summary>
    public string GetAppsFlyerId() => NativeBridge.Call<string>(PluginName, "getAppsFlyerId") ?? "";

    public void StopSDK()
    {
        // The plug-in is told to stop before the node goes, and destroying the node is what leads
        // to WhenDestroyed and the end of the test-mode subscription.
        NativeBridge.Call(PluginName, "stopSDK", true);
        Node.Destroy();
    }

    /// <summary>
    /// The lower-case names come from IAppsFlyerConversionData and cannot be changed here alone;
    /// nameof also puts them in the log.
    /// </summary>
    public void onConversionDataSuccess(string data) => Forward(nameof(onConversionDataSuccess), data);

    public void onConversionDataFail(string error) => Note(nameof(onConversionDataFail), error);

    public void onAppOpenAttribution(string data) => Forward(nameof(onAppOpenAttribution), data);

    public void onAppOpenAttributionFailure(string error) => Note(nameof(onAppOpenAttributionFailure), error);

    protected override void WhenCreated()
    {
        QVBaseTestMode.Instance.OnTestModeToggled += ToggleLogging;
        // The event tells only of later changes, so the present state is applied by hand.
        ToggleLogging(QVBaseTestMode.Instance.IsEnabled);
    }

    /// <summary>
    /// Without this, the test-mode object would keep calling ToggleLogging after the component is
    /// gone, and a newly created handler would add a second subscription.
    /// </summary>
    protected override void WhenDestroyed() => QVBaseTestMode.Instance.OnTestModeToggled -= ToggleLogging;

    private static void Note(string callback, string text) => QVAnalyticsLogger.LogFull(ClassName, $"{callback}: {text}");

    private static void ToggleLogging(bool isOn)
    {
        QVAnalyticsLogger.LogBrief(ClassName, $"Toggling logging to: {isOn}");
        NativeBridge.Call(PluginName, "setIsDebug", isOn);
    }

    private void Forward(string callback, string data)
    {
        Note(callback, data);
        // The plug-in itself parses the text, and a null result becomes an empty dictionary, so
        // listeners are called with a dictionary in either case. With no listener, the conditional
        // call skips the parsing as well.
        OnDeepLinkReceived?.Invoke(
            NativeBridge.Call<Dictionary<string, object>>(PluginName, "CallbackStringToDictionary", data) ?? []);
    }
}
