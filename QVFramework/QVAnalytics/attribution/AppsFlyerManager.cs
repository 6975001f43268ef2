/*
 * Runs the attribution service from start to opt-out. Initialize creates the handler and starts
 * the SDK through it, and LogEvent forwards to that handler while it exists. For an opt-out,
 * OptOut fills in the request and raises OnReadyToOptOut, and CompleteOptingOut takes the outcome.
 * A success is stored in the preferences, so Initialize also declines in later runs.
 */
using QV.Analytics.Core.OptOut;

namespace QV.Analytics;

/// <summary>The attribution service. Events logged while it does not run are dropped.</summary>
public sealed class AppsFlyerManager : IRemoteOptOutable
{
    public const string HasTestModeParam = "HasTestMode";

    private const int DevKeyLength = 22;

    // Present exactly while the service runs.
    private AppsFlyerSDKHandler? _handler;

    public event Action<IRemoteOptOutable>? OnReadyToOptOut;
    public event Action<Dictionary<string, object>>? OnDeepLinkReceived;

    private static string AppId => QVAnalytics.RuntimeData.appsFlyerAppId;

    public bool Initialize()
    {
        // Covers two cases: a service that already runs gives true without a second start, and one
        // that was opted out gives false.
        if (Prefs.GetInt(QVAnalyticsPlayerPrefs.AppsFlyerOptedOut) == 1 || _handler is not null)
        {
            return _handler is not null;
        }

        if (AppId == "")
        {
            LogBrief("_appID or _apiKey is empty.");
            return false;
        }

        _handler = AppsFlyerSDKHandler.CreateSDKHandlerForPlatform();
        // Subscribed before StartSDK, so that a deep link reported during the start is not missed.
        // The lambda looks up the event when data arrives, so listeners added later are served
        // too.
        _handler.OnDeepLinkReceived += data => OnDeepLinkReceived?.Invoke(data);
        _handler.StartSDK(Settings.Secret("attributionDevKey", DevKeyLength), AppId);
        return true;
    }

    /// <summary>
    /// Null and collection values are lost in the conversion to strings.
    /// </summary>
    public void LogEvent(string eventName, Dictionary<string, object>? parameters) =>
        LogEvent(eventName, QVAnalyticsRuntimeUtils.GetStringObjectDictAsStringString(parameters ?? []));

    public void LogEvent(string eventName, Dictionary<string, string>? parameters)
    {
        if (_handler is not null)
        {
            parameters ??= [];
            // Adds to the caller's own dictionary when one was passed, and leaves a HasTestMode
            // value that the caller has already set.
            parameters.TryAdd(HasTestModeParam, QVBaseTestMode.Instance.IsAllowed.ToString());
            _handler.LogEvent(eventName, parameters);
        }
    }

    public bool CanOptOut() => _handler is not null;

    public void OptOut(ref OptOutRequestData request)
    {
        // The id is read while the handler is still there, since a completed opt-out lets it go;
        // without a handler it is empty.
        request.appsflyer = new AppsFlyerOptOutData { identityValue = _handler?.GetAppsFlyerId() ?? "", propertyId = AppId };
        OnReadyToOptOut?.Invoke(this);
    }

    public void CompleteOptingOut(bool success)
    {
        LogBrief(success ? "Opt out success" : "Opt out failed");
        // After a failure nothing changes: the service keeps running and CanOptOut stays true.
        // After a success the SDK is stopped before the reference is dropped, and the stored 1
        // blocks the next start.
        if (success)
        {
            _handler?.StopSDK();
            _handler = null;
            QVAnalyticsPlayerPrefs.Store(QVAnalyticsPlayerPrefs.AppsFlyerOptedOut, 1);
        }
    }

    private static void LogBrief(string message) => QVAnalyticsLogger.LogBrief(nameof(AppsFlyerManager), message);
}
