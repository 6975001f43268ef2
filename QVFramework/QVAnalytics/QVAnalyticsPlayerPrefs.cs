/*
 * Names the analytics preferences and writes or deletes them. AppsFlyerManager stores 1 under its
 * key after a successful opt-out and does not start the service while it reads 1 there.
 */
namespace QV.Analytics;

/// <summary>The preference keys that remember an opt-out.</summary>
public static class QVAnalyticsPlayerPrefs
{
    public const string AnalyticsEnabled = "QVAnalytics_Enabled";
    public const string AppsFlyerOptedOut = "QVAnalytics_AppsFlyer_OptedOut";
    public const string SensorsDataOptedOut = "QVAnalytics_SensorsData_OptedOut";

    /// <summary>
    /// Once the keys are gone, a stored opt-out no longer keeps a service from starting at its next
    /// Initialize.
    /// </summary>
    public static void DeleteAllAnalyticsPrefs()
    {
        Array.ForEach([AnalyticsEnabled, AppsFlyerOptedOut, SensorsDataOptedOut], Prefs.DeleteKey);
        QVAnalyticsLogger.LogBrief(nameof(QVAnalyticsPlayerPrefs), "Deleted all player prefs for QVAnalytics.");
    }

    internal static void Store(string key, int value)
    {
        // Saved at once, so that an opt-out does not depend on a later save.
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
