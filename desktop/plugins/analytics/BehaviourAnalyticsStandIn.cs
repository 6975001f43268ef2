/*
 * Turns tracking calls into lines of the behaviour event file. Tracked events get the shared super
 * properties with their own laid over them, while login and profile lines carry only their own.
 * Write is the common way out and drops lines before Initialize and after DisableSDK. Each line
 * bears the distinct id, which is the saved login id or else the anonymous one, so Login and
 * Logout decide whom later lines belong to.
 */
using System.Text.Json.Nodes;
using QV.Analytics;

namespace Ravelin.Desktop;

/// <summary>Writes behaviour events to a local file. A/B values are the settings under "abTests".</summary>
[NativeClass(SensorsDataAndroidPlatform.JavaClassName)]
[NativeClass(SensorsDataAndroidTestModeHelper.JavaClassName)]
internal sealed class BehaviourAnalyticsStandIn
{
    private const string LoginIdKey = "Analytics.LoginId";
    private const string NoProperties = "{}";

    private readonly JsonObject _superProperties = [];
    private readonly Dictionary<string, double> _timerStarts = [];
    private QVAnalyticsSensorsDataCallback? _callback;
    private bool _isRunning;

    public void Initialize(string appName, string platform, string serverUrl, string releaseChannel, bool isDebugging)
    {
        _isRunning = true;
        _superProperties["AppName"] = appName;
        _superProperties["Platform"] = platform;
        SaveTestModeEnabledData(isDebugging);
    }

    public void SaveTestModeEnabledData(bool isEnabled) => _superProperties["TestMode"] = isEnabled;

    public void DisableSDK() => _isRunning = false;

    public void Track(string eventName) => TrackWithProperties(eventName, NoProperties);

    public void TrackWithProperties(string eventName, string json) => Write("track", eventName, WithSuperProperties(json));

    /// <summary>
    /// One timer is kept per event name; starting it again replaces the earlier start.
    /// </summary>
    public void StartTimeTrackingEvent(string eventName) => _timerStarts[eventName] = GameTime.PreciseReal;

    public void StopTimeTrackingEvent(string eventName) => StopTimeTrackingEventWithProperties(eventName, NoProperties);

    public void StopTimeTrackingEventWithProperties(string eventName, string json)
    {
        var properties = WithSuperProperties(json);
        // Taking the start out ends the timer, so a second stop writes the event without a
        // duration. A start at 12 and a stop at 14.3456 give 2.346, which replaces an
        // EventDuration the caller passed.
        if (_timerStarts.Remove(eventName, out var start))
        {
            properties["EventDuration"] = Math.Round(GameTime.PreciseReal - start, 3);
        }

        Write("track", eventName, properties);
    }

    public void Login(string userId) => LoginWithProperties(userId, NoProperties);

    public void LoginWithProperties(string userId, string json)
    {
        // The id is saved first, because Write looks it up: the login line already bears the new
        // one.
        Prefs.SetString(LoginIdKey, userId);
        Write("login", null, JsonNode.Parse(json));
    }

    public void Logout() => Prefs.DeleteKey(LoginIdKey);

    public void SetProfileOnce(string json) => Write("profileOnce", null, JsonNode.Parse(json));

    public void SetProfile(string json) => Write("profile", null, JsonNode.Parse(json));

    public void SetStaticSuperProperties(string json) => Merge(json, _superProperties);

    /// <summary>
    /// Merged into the same object as the static ones: the values stay as they were at this call
    /// until a later call sets the same key.
    /// </summary>
    public void SetDynamicSuperProperties(string json) => Merge(json, _superProperties);

    public string GetDistinctId() => Prefs.GetString(LoginIdKey, GetAnonymousId());

    public string GetAnonymousId() => InstallationId.For("behaviour");

    /// <summary>
    /// Clears the callback, so RegisterCallback has to come after this call.
    /// </summary>
    public void InitializeABTest(string serverUrl) => _callback = null;

    public void RegisterCallback(QVAnalyticsSensorsDataCallback callback) => _callback = callback;

    /// <summary>
    /// Answers within the call itself, and only when a callback is registered.
    /// </summary>
    public void GetABTestValue(string key, string defaultValue, int fetchType) =>
        _callback?.HandleOnQVAnalyticsSensorsDataCallback(key, Settings.Get($"abTests.{key}", defaultValue));

    private static JsonObject Merge(string json, JsonObject target)
    {
        foreach (var (key, value) in JsonNode.Parse(json)!.AsObject())
        {
            // A JSON node can have only one parent, so adding the value without cloning it would
            // throw.
            target[key] = value?.DeepClone();
        }

        return target;
    }

    /// <summary>
    /// Merging into a clone keeps one event's properties out of the next.
    /// </summary>
    private JsonObject WithSuperProperties(string json) => Merge(json, _superProperties.DeepClone().AsObject());

    private void Write(string type, string? eventName, JsonNode? properties)
    {
        if (_isRunning)
        {
            EventFile.Behaviour.Append(type, eventName, GetDistinctId(), properties);
        }
    }
}
