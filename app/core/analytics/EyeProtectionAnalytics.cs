/*
 * Reports the opening and closing of the rest-time settings and of their popup. Both opening
 * events carry a running number that Count keeps in Prefs under a key of their own, so the
 * settings and the popup are numbered separately.
 */
using QV.XJ.Core;

namespace QV.XJ.Analytics;

/// <summary>The events of the rest-time settings and their popup.</summary>
public sealed class EyeProtectionAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    public void LogOpenFreezeTimeSetting() =>
        LogEvent("StudySetting_Eyeshield_OpenFreezeTime", new EventParams { { "OpenCount", Count("XJ_OpenFreezeTimeSettingCount") } });

    public void LogCloseFreezeTimeSetting(bool enableNoon, string noonStart, string noonEnd, bool enableNight, string nightStart, string nightEnd) =>
        LogEvent("StudySetting_Eyeshield_CloseFreezeTime", new EventParams
        {
            { "NoonButton", enableNoon },
            { "NoonStartTime", noonStart },
            { "NoonEndTime", noonEnd },
            { "EveningButton", enableNight },
            { "EveningStartTime", nightStart },
            { "EveningEndTime", nightEnd },
        });

    public void LogFreezeTimePopupShow() => LogEvent("Popup_FreezeTime",
        new EventParams { { "OpenCount", Count("XJ_ShowFreezeTimePopupCount") }, { "PopupTime", $"{XJDateTime.Now:HH:mm}" } });

    public void LogFreezeTimePopupClose() => LogEvent("Popup_FreezeTime_Close");

    /// <summary>Which time this is, counting from one.</summary>
    private static int Count(string key)
    {
        // The stored value is the number for the next call: with nothing stored, this returns 1
        // and writes 2, and the following call returns 2. Each call moves the number on, so it
        // must run once per event and not merely to look at the count.
        var count = Prefs.GetInt(key, 1);
        Prefs.SetInt(key, count + 1);
        Prefs.Save();
        return count;
    }
}
