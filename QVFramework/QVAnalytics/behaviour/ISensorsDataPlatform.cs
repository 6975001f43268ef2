/*
 * Separates the analytics service from the plug-in that carries out its calls: property sets
 * arrive already serialised, identifiers are returned directly, and A/B values come back through a
 * callback.
 */
namespace QV.Analytics;

/// <summary>The bridge to the behaviour-analytics plug-in. Parameters travel as JSON.</summary>
public interface ISensorsDataPlatform
{
    void Initialize(string appName, string platform, string serverUrl, bool isDebugging);
    void DisableSDK();
    /// <summary>
    /// A null json means that the event carries no properties.
    /// </summary>
    void LogEvent(string eventName, string? json);
    void StartTimeTrackingEvent(string eventName);
    void StopTimeTrackingEvent(string eventName, string? json);
    void Login(string userId, string? json);
    void SetUserPropertiesOnce(string json);
    void SetUserProperties(string json);
    void SetStaticSuperProperties(string json);
    void SetDynamicSuperProperties(string json);
    void Logout();
    string? GetDistinctId();
    string? GetAnonymousId();
    void InitializeABTest(string serverUrl);
    void GetABTestValue(string key, string defaultValue, Action<string> callback, int fetchType);
}
