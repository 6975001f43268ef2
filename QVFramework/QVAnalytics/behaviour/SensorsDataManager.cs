/*
 * Gates behaviour analytics on one field: a platform exists only from a successful Initialize
 * until a successful opt-out. Events logged before that, or while older ones are still draining,
 * go to QVAnalyticsEventsCacher, which hands them back through LogCachedEvent. Timed events,
 * logins and property calls have no cache and are lost if they come too early. Opting out takes
 * two steps: OptOut supplies the identifiers, and CompleteOptingOut applies the outcome.
 */
using QV.Analytics.Core.OptOut;
using QV.Base.Account;
using static QV.Analytics.QVAnalyticsRuntimeUtils;

namespace QV.Analytics;

/// <summary>The behaviour-analytics service. Events logged before it runs are cached and sent later, in order.</summary>
public sealed class SensorsDataManager : IRemoteOptOutable
{
    // Present exactly while the service runs.
    private ISensorsDataPlatform? _platform;
    private bool _isOptedOut;

    public event Action<IRemoteOptOutable>? OnReadyToOptOut;

    public SensorsDataBackendData BackendData { get; } = new();

    /// <summary>
    /// Stays true while the cache drains, so that a new event queues behind older ones instead of
    /// overtaking them. Three cached events leave the queue after two waits of 0.1 s, and an event
    /// logged before then becomes the fourth.
    /// </summary>
    private bool MustCache => _platform is null || QVAnalyticsEventsCacher.HasCachedEvents;

    /// <summary>
    /// Returns true only for the call that starts the platform; a stored opt-out, a running
    /// platform or missing settings give false.
    /// </summary>
    public bool Initialize()
    {
        _isOptedOut = Prefs.GetInt(QVAnalyticsPlayerPrefs.SensorsDataOptedOut) == 1;
        if (_isOptedOut || _platform is not null)
        {
            return false;
        }

        _platform = StartPlatform(QVAnalytics.RuntimeData);
        if (_platform is null)
        {
            return false;
        }

        // The platform must be set by now, because LogCachedEvent drops an event that has left the
        // queue while _platform is null.
        QVAnalyticsEventsCacher.SendCachedEvents();
        SetCommonProperties();
        return true;
    }

    public void LogEvent(string eventName) => SendOrCache(eventName, null);

    /// <summary>
    /// Null parameters stay null for a cached event, but become an empty dictionary for one sent
    /// directly, which is then serialised like any other set.
    /// </summary>
    public void LogEvent(string eventName, Dictionary<string, object>? parameters) =>
        SendOrCache(eventName, parameters ?? (MustCache ? null : []));

    public void StartTimedEvent(string eventName)
    {
        if (CanTime(nameof(StartTimedEvent), eventName))
        {
            LogFull($"Starting Timed Event: {eventName}");
            _platform?.StartTimeTrackingEvent(eventName);
        }
    }

    public void StopTimedEvent(string eventName, Dictionary<string, object>? parameters = null)
    {
        if (CanTime(nameof(StopTimedEvent), eventName))
        {
            var message = parameters is null ? "Stopping Time Tracking Event" : "Stopping Time Event";
            _platform?.StopTimeTrackingEvent(eventName, Announce($"{message}: {eventName}", parameters));
        }
    }

    /// <summary>
    /// Without a platform the ?. skips the arguments too, so nothing is serialised or logged and
    /// the login isn't remembered.
    /// </summary>
    public void Login(string userId, Dictionary<string, object>? parameters = null) =>
        _platform?.Login(userId, Announce($"Login: With userId {userId}", parameters));

    public void SetUserPropertiesOnce(Dictionary<string, object> parameters) =>
        _platform?.SetUserPropertiesOnce(AnnounceProperties("User Properties Once", parameters));

    public void SetUserProperties(Dictionary<string, object> parameters) =>
        _platform?.SetUserProperties(AnnounceProperties("User Properties", parameters));

    public void SetStaticSuperProperties(Dictionary<string, object> parameters) =>
        _platform?.SetStaticSuperProperties(AnnounceProperties("Static Super Properties", parameters));

    public string GetDistinctId() => AnnounceId("DistinctId", _platform?.GetDistinctId());

    public string GetAnonymousId() => AnnounceId("AnonymousId", _platform?.GetAnonymousId());

    /// <summary>
    /// Callers must expect the callback to run before this method returns, which happens when there
    /// is no platform or A/B testing was not initialised.
    /// </summary>
    public void GetABTestValue(string key, string defaultValue, Action<string> callback, ABTestFetchType fetchType)
    {
        if (_platform is null)
        {
            callback("");
            return;
        }

        _platform.GetABTestValue(key, defaultValue, callback, (int)fetchType);
    }

    public void HandleOnBackendDataReceived()
    {
        if (_platform is not null)
        {
            BackendData.Initialize();
        }
    }

    public bool CanOptOut() => _platform is not null;

    /// <summary>
    /// Fills only this service's section of the shared request and switches nothing off. The
    /// section must be complete before the event is raised, because the controller sends the
    /// request from within the last service's event.
    /// </summary>
    public void OptOut(ref OptOutRequestData request)
    {
        request.sensorsdata = new SensorsDataOptOutData
        {
            distinctId = GetDistinctId(),
            isLoginId = QVBaseAccountProxyManager.Instance.IsUserLoggedIn(),
            bundleId = QVBase.CoreData.buildInformationData.bundleIdentifier,
        };
        OnReadyToOptOut?.Invoke(this);
    }

    /// <summary>
    /// On failure the platform keeps running and the opt-out can be tried again. On success the
    /// plug-in is disabled before its reference goes, the flag stops new events from being cached,
    /// and the stored 1 makes Initialize return false on later launches.
    /// </summary>
    public void CompleteOptingOut(bool success)
    {
        LogFull(success ? "Opt out success" : "Opt out failed");
        if (success)
        {
            _platform?.DisableSDK();
            _platform = null;
            _isOptedOut = true;
            QVAnalyticsPlayerPrefs.Store(QVAnalyticsPlayerPrefs.SensorsDataOptedOut, 1);
        }
    }

    internal void LogCachedEvent(string eventName, Dictionary<string, object>? parameters) =>
        _platform?.LogEvent(eventName, Announce($"Logging {(parameters is null ? "Cached " : "")}Event: {eventName}", parameters));

    private static SensorsDataAndroidPlatform? StartPlatform(AnalyticsInformationData data)
    {
        // Test mode selects both the server and the plug-in's debug flag. With test mode on and a
        // blank debug URL the result is null, even if the production URL is set.
        var isDebugging = QVBaseTestMode.Instance.IsEnabled;
        var serverUrl = isDebugging ? data.sensorsDataDebugServerURL : data.sensorsDataProductionServerURL;
        if (string.IsNullOrWhiteSpace(data.sensorsDataAppName) || string.IsNullOrWhiteSpace(serverUrl))
        {
            QVAnalyticsLogger.LogError(
                nameof(SensorsDataManager), "App Name or Server URL not set for Sensors Data, won't finish initialization.");
            return null;
        }

        var store = QVBase.CoreData.buildInformationData.platform;
        LogBrief($"Initializing - App Name: {data.sensorsDataAppName}, Platform: {store}, "
            + $"Server URL: {serverUrl}, Debugging Enabled: {isDebugging}");
        var platform = new SensorsDataAndroidPlatform();
        platform.Initialize(data.sensorsDataAppName, store, serverUrl, isDebugging);
        if (data.sensorsDataABTestEnabled)
        {
            LogBrief($"Initialize abtest with {data.sensorsDataABTestURL}");
            platform.InitializeABTest(data.sensorsDataABTestURL);
        }

        return platform;
    }

    private static string? Announce(string message, Dictionary<string, object>? parameters)
    {
        var json = parameters is null ? null : DictionaryToJSONString(parameters);
        LogFull(json is null ? message : $"{message} with parameters: {json}");
        return json;
    }

    private static string AnnounceProperties(string kind, Dictionary<string, object> parameters)
    {
        var json = DictionaryToJSONString(parameters);
        LogFull($"Set {kind} With parameters: {json}");
        return json;
    }

    private static string AnnounceId(string kind, string? id)
    {
        LogFull($"Get {kind}: {Log.Presence(id)}");
        return id ?? "";
    }

    private static void LogBrief(string message) => QVAnalyticsLogger.LogBrief(nameof(SensorsDataManager), message);

    private static void LogFull(string message) => QVAnalyticsLogger.LogFull(nameof(SensorsDataManager), message);

    private void SendOrCache(string eventName, Dictionary<string, object>? parameters)
    {
        // This check comes first because an opt-out leaves _platform null, so MustCache is true
        // and events would pile up in the cache.
        if (_isOptedOut)
        {
            return;
        }

        if (MustCache)
        {
            Announce($"Adding Event To Cache: {eventName}", parameters);
            QVAnalyticsEventsCacher.Add(eventName, parameters);
            return;
        }

        _platform?.LogEvent(eventName, Announce($"Logging Event: {eventName}", parameters));
    }

    /// <summary>
    /// Timed calls are refused whenever an ordinary event would be cached, even on a running
    /// platform whose cache is still draining. A refused call isn't repeated later.
    /// </summary>
    private bool CanTime(string operation, string eventName)
    {
        if (MustCache && !_isOptedOut)
        {
            LogFull($"Doesn't Support Cache {operation}: {eventName}");
        }

        return !MustCache;
    }

    /// <summary>
    /// Needs _platform to be set, since the property calls do nothing without it.
    /// </summary>
    private void SetCommonProperties()
    {
        Dictionary<string, object> channel = new()
        {
            [SensorsDataEventConsts.MainChannelID] = QVAnalyticsAndroidMultipleChannelsHelper.GetMainChannelID(),
            [SensorsDataEventConsts.SubChannelID] = QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID(),
            [SensorsDataEventConsts.SubChannelName] = QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelName(),
        };
        LogFull($"SetCommonProperties - DistinctId: {Log.Presence(GetDistinctId())} AnonymousId: {Log.Presence(GetAnonymousId())}");
        LogFull($"SetCommonProperties - {string.Join(' ', channel.Select(pair => $"{pair.Key}: {pair.Value}"))}");
        SetUserPropertiesOnce(channel);
        SetStaticSuperProperties(channel);
    }
}

/// <summary>Where an A/B value may come from.</summary>
public enum ABTestFetchType { Cache, Server, Fast }

/// <summary>The properties that every behaviour event carries.</summary>
public static class SensorsDataEventConsts
{
    public const string MainChannelID = nameof(MainChannelID);
    public const string SubChannelID = nameof(SubChannelID);
    public const string SubChannelName = nameof(SubChannelName);
}
