/*
 * Gives user actions in these areas a method that fixes the event's name and parameter keys, so
 * callers pass only the values. The methods keep no state and end in LogEvent with its default
 * analytics type. Send carries a method's own parameters, SendWithCommon also adds the lesson ID
 * and the A/B groups, and a bare LogEvent sends the name alone.
 */
namespace QV.XJ.Analytics;

// Screen time, synchronisation, reports and the parents' settings.
public static partial class XJAnalytics
{
    /// <summary>By the number of the parents' page.</summary>
    private static readonly string[] PageEvents = ["ParentSettings_LearningReport", "ParentSettings_StudySettings", "ParentSettings_StartPoint"];

    public static void LogTimeLimitTrigger(int dailyCount) => Send("TimeControl_Triggered", "DailyCount", dailyCount);

    public static void LogTimeLimitTap(string button) => Send("TimeControl_Tap", "ButtonName", button);

    public static void LogTimeLimitContinue(int dailyCount) => Send("TimeControl_Extend", "DailyCount", dailyCount);

    public static void LogWaitingScreenStart(string reason) => Send("Sync_WaitScreen_Start", "WaitType", reason);

    /// <summary>
    /// Status takes the first match: success wins over userCancel, and with neither it is "Fail".
    /// WaitTime is sent as a band, tested from the longest down, so 16 seconds give "&gt;15", 15
    /// give "5~15" and 5 give "3~5".
    /// </summary>
    public static void LogWaitingScreenEnd(string reason, int retryCount, bool success, bool userCancel, int durationInSeconds) =>
        Send("Sync_WaitScreen_End", new()
        {
            { "WaitType", reason },
            { "RetryCount", retryCount },
            { "Status", success ? "Success" : userCancel ? "Canceled" : "Fail" },
            { "WaitTime", durationInSeconds switch { > 15 => ">15", > 5 => "5~15", > 3 => "3~5", < 2 => "<1", _ => "1~3" } },
        });

    public static void LogWaitingScreenErrorPopup(string reason) => Send("Sync_WaitScreen_ErrorPop", "WaitType", reason);

    public static void LogWaitingScreenErrorPopupClose(string reason) => Send("Sync_WaitScreen_ErrorPop_Close", "CloseType", reason);

    public static void LogWaitScreenMergeNoticeShow() => LogEvent("Sync_WaitScreen_Merge");

    public static void LogWaitScreenMergeNoticeClose(bool useServer) => Send("Sync_WaitScreen_Merge_Close", "CloseType", useServer ? "Remote" : "Local");

    public static void LogStudyResultPopupShow() => LogEvent("StudyResultPopup_Show");

    public static void LogStudyResultPopupShareClick(string channel) => SendWithCommon("StudyResultPopup_ShareClick", new() { { "channel", channel } });

    /// <summary>
    /// Starts from an empty set, so the common parameters are all it carries; the matching close
    /// event goes out bare.
    /// </summary>
    public static void LogLearningReportPopupShow() => SendWithCommon("Referral_LearningReportPopup_show", []);

    public static void LogLearningReportPopupClose() => LogEvent("Referral_LearningReportPopup_close");

    /// <summary>
    /// The user type is read during the call, so the event shows the type that held on entry.
    /// </summary>
    public static void LogStudyCenterEnter(string accessPoint) => Send("StudySettings_Enter", new EventParams { { "From", accessPoint } }.With(UserType));

    public static void LogStudyCenterChangePage(string to, string from) => Send("StudySettings_ChangePage", new() { { "ToPage", to }, { "FromPage", from } });

    public static void LogStudyCenterLoginLock(bool confirm, string triggerType) =>
        Send("StudySettings_Reg_Lock", new() { { "CloseType", confirm ? "Reg/Login" : "Cancel" }, { "TriggerPage", triggerType } });

    public static void LogStudyCenterSettingChange(string key, int value) =>
        Send("StudySettings_Setting_Change", new() { { "SettingsName", key }, { "SettingsValue", value } });

    public static void LogStudyCenterSettingHintTap(string key) => Send("StudySettings_Setting_Tap_Hint", "SettingsName", key);

    public static void LogStudyCenterDownload() => LogEvent("StudySettings_Downloads_Download");

    public static void LogStudyCenterDelete() => LogEvent("StudySettings_Downloads_Delete");

    public static void LogParentSettingsGuideStart() => LogEvent("ParentSettings_Guidance");

    public static void LogParentSettingsGuideFinish() => LogEvent("ParentSettings_GuidanceDone");

    public static void LogParentSettingsPageEnter(int pageType)
    {
        // A number outside the array, negative ones included, gives null and so no event. Number 1
        // gives "ParentSettings_StudySettings", so the order of PageEvents must follow the page
        // numbers.
        if (PageEvents.ElementAtOrDefault(pageType) is { } eventName)
            LogEvent(eventName);
    }

    public static void LogNativeLearningReportTap(string action) => Send("ParentSettings_LearningReportTap", "TapOption", action);
}
