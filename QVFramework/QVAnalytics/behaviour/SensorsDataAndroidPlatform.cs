/*
 * Forwards analytics calls to one Java class through NativeBridge. Many Java method names are
 * taken from the C# names with nameof, so renaming a method here also changes what is called over
 * there. Operations with optional properties go through CallWithProperties, which picks one of two
 * Java methods. InitializeABTest registers the shared callback object, and GetABTestValue queues
 * its caller there before it asks for a value.
 */
namespace QV.Analytics;

/// <summary>Calls the Android behaviour-analytics plug-in.</summary>
public sealed class SensorsDataAndroidPlatform : ISensorsDataPlatform
{
    public const string JavaClassName = "com.quobo.sensorsdata.QVAnalyticsSensorsData";

    private readonly QVAnalyticsSensorsDataCallback _answers = new();
    private bool _hasABTests;

    public void Initialize(string appName, string platform, string serverUrl, bool isDebugging) =>
        Call(nameof(Initialize), appName, platform, serverUrl, QVAnalytics.RuntimeData.sensorsDataReleaseChannel, isDebugging);

    public void DisableSDK() => Call(nameof(DisableSDK));

    public void LogEvent(string eventName, string? json) => CallWithProperties("Track", eventName, json);

    public void StartTimeTrackingEvent(string eventName) => Call(nameof(StartTimeTrackingEvent), eventName);

    public void StopTimeTrackingEvent(string eventName, string? json) =>
        CallWithProperties(nameof(StopTimeTrackingEvent), eventName, json);

    public void Login(string userId, string? json) => CallWithProperties(nameof(Login), userId, json);

    public void SetUserPropertiesOnce(string json) => Call("SetProfileOnce", json);

    public void SetUserProperties(string json) => Call("SetProfile", json);

    public void SetStaticSuperProperties(string json) => Call(nameof(SetStaticSuperProperties), json);

    public void SetDynamicSuperProperties(string json) => Call(nameof(SetDynamicSuperProperties), json);

    public void Logout() => Call(nameof(Logout));

    public string? GetDistinctId() => NativeBridge.Call<string>(JavaClassName, nameof(GetDistinctId));

    public string? GetAnonymousId() => NativeBridge.Call<string>(JavaClassName, nameof(GetAnonymousId));

    public void InitializeABTest(string serverUrl)
    {
        Call(nameof(InitializeABTest), serverUrl);
        Call("RegisterCallback", _answers);
        _hasABTests = true;
    }

    public void GetABTestValue(string key, string defaultValue, Action<string> callback, int fetchType)
    {
        // Without a registered callback the plug-in could never answer.
        if (!_hasABTests)
        {
            callback("");
            return;
        }

        // The caller is queued before the request goes out, so that even an immediate answer finds
        // it. Callers waiting for the same key are all served by one answer.
        _answers.Await(key, callback);
        Call(nameof(GetABTestValue), key, defaultValue, fetchType);
    }

    private static void Call(string method, params object[] arguments) => NativeBridge.Call(JavaClassName, method, arguments);

    private static void CallWithProperties(string method, string subject, string? json)
    {
        // For "Track", null or blank json calls Track with the subject alone, while "{}" counts as
        // properties and calls TrackWithProperties.
        if (string.IsNullOrWhiteSpace(json))
        {
            Call(method, subject);
        }
        else
        {
            Call($"{method}WithProperties", subject, json);
        }
    }
}
