using System.Text;
using QV.Analytics;
using QV.XJ.DataManagement;

namespace QV.XJ.Analytics;

/// <summary>The services that receive an event. Only <see cref="Sensors"/> and <see cref="AppsFlyer"/> are connected.</summary>
[Flags]
public enum XJAnalyticsType
{
    EngineAnalytics = 1,
    Sensors = 2,
    Mixpanel = 4,
    AppsFlyer = 8,
    Default = Sensors,
}

/// <summary>The one sender of the app's events. Events raised before the analytics module is up are dropped.</summary>
public sealed class XJAnalyticsEventHelper
{
    private readonly StringBuilder _logBuilder = new();

    private static QVAnalytics? Module => QVAnalytics.IsInitialized ? QVAnalytics.Instance : null;

    public StringBuilder Builder() => _logBuilder.Clear();

    public void LogEvent(string eventName, Dictionary<string, string>? parameters = null, XJAnalyticsType analyticsType = XJAnalyticsType.Default)
    {
        if (Module is not { } module || RuntimeDataManager.EditorDirectRunMode)
            return;
        if (analyticsType.HasFlag(XJAnalyticsType.Sensors))
        {
            if (parameters == null)
                module.SensorsData.LogEvent(eventName);
            else
                module.SensorsData.LogEvent(eventName, parameters.ToDictionary(entry => entry.Key, entry => (object)entry.Value));
        }
        if (analyticsType.HasFlag(XJAnalyticsType.AppsFlyer))
            module.AppsFlyer.LogEvent(eventName, parameters);
    }

    /// <summary>Sends the event at most once on this installation.</summary>
    public void LogOneOffEvent(string eventName, Dictionary<string, string>? parameters = null, XJAnalyticsType analyticsType = XJAnalyticsType.Default)
    {
        if (IsFirstTime("XJAnalytics_" + eventName))
            LogEvent(eventName, parameters, analyticsType);
    }

    public void SetSuperProperties(Dictionary<string, object> properties) => Module?.SensorsData.SetStaticSuperProperties(properties);

    public void SetUserProperties(Dictionary<string, object> properties) => Module?.SensorsData.SetUserProperties(properties);

    public void SetUserPropertiesOnce(Dictionary<string, object> properties) => Module?.SensorsData.SetUserPropertiesOnce(properties);

    /// <summary>True the first time it is asked about a preference key, which it then sets.</summary>
    internal static bool IsFirstTime(string key)
    {
        if (Prefs.HasKey(key))
            return false;
        Prefs.SetInt(key, 1);
        Prefs.Save();
        return true;
    }
}
