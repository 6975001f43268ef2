/*
 * Keeps small device-wide flags, dates and counters in Prefs under named keys, each write or
 * delete ending in Prefs.Save. MarkKey, MarkOnce and HasKey treat the mere presence of a key as
 * the flag. ClearDailyKeys drops the keys in DailyKeys and then lets CheckWeeklyKeys decide, from
 * the date under LastWeekDate, whether those in WeeklyKeys go too.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>The device's preference keys. Every write is saved at once.</summary>
public static class XJPlayerPrefsHelper
{
    /// <summary>
    /// UserDataService.IsFirstLaunch takes the absence of this key as a first run, so deleting it
    /// makes the device look new.
    /// </summary>
    public const string FirstLaunchDate = "FirstLaunchDate";
    /// <summary>
    /// Start of the current weekly period. It stands in neither reset list, because CheckWeeklyKeys
    /// must still find it after the daily keys are gone.
    /// </summary>
    public const string LastWeekDate = "LastWeekDate";
    public const string FirstEnterHub = "FirstEnterHub";
    public const string HasBeenFollowedSCRMWeCorpKey = "XJ_HasBeenFollowedWeCorp";
    public const string ABTestDeviceData = "XJ_ABTestDeviceData";
    public const string ReferralMainHubPopup = "ReferralMainHubPopup";
    public const string StageIntro = "StageIntro";
    public const string ShownHubHint = "ShownHubHint";
    public const string ShowAntiBluePopup = "ShowAntiBluePopup";
    public const string LastUserGroupForNotification = "LastUserGroupForNotification";
    public const string SplashScreenPopup = "SplashScreenPopup";
    public const string CultureExplorerCachePrefix = "CultureExplorer";
    public const string FixTimeLimitDefaultValue = "FixTimeLimitDefaultValue";
    public const string FixTimeLimitDefaultValueForAccount = "FixTimeLimitDefaultValueForAccount";
    public const string LearningScoreMerged233320000 = "LearningScoreMerged233320000";
    public const string EbbinghausPopup = "EbbinghausPopup";
    public const string PopupWeekRecordPPKey = "EvaluationPopupWeekRecord";
    public const string PopupTotalRecordPPKey = "EvaluationPopupTotalRecord";
    public const string ClockInActivityPopupKey = "ClockInActivityPopup";
    public const string EasterEggHubPopupDailyKey = "EasterEggHubPopupDaily";
    private const int DaysPerWeek = 7;

    /// <summary>
    /// A key listed here is forgotten at each ClearDailyKeys, so MarkOnce answers true for it again
    /// afterwards.
    /// </summary>
    public static readonly IReadOnlyList<string> DailyKeys =
        [SplashScreenPopup, "PPKey_DayRewardPopup", EbbinghausPopup, ClockInActivityPopupKey, EasterEggHubPopupDailyKey];

    public static readonly IReadOnlyList<string> WeeklyKeys = [PopupWeekRecordPPKey];

    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>
    /// The 1 is only a filler, since HasKey looks at presence and not at the value.
    /// </summary>
    public static void MarkKey(string key) => SetInt(key, 1);

    /// <summary>Marks the key, and answers true only the first time.</summary>
    public static bool MarkOnce(string key)
    {
        if (HasKey(key))
            return false;
        MarkKey(key);
        return true;
    }

    public static void DeleteKey(string key) => DeleteKeys([key]);

    public static string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);

    public static void SetString(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }

    public static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    public static void ClearDailyKeys()
    {
        DeleteKeys(DailyKeys);
        CheckWeeklyKeys();
    }

    private static void CheckWeeklyKeys()
    {
        // With no stored date there is no period to measure, so the weekly keys stay and only the
        // date is written.
        if (GetString(LastWeekDate) is { Length: > 0 } weekStart)
        {
            // A result of 7 still keeps the period and its start date; 8 clears the weekly keys
            // and starts a new period now.
            if (TimeFormatHelper.CompareDate(TimeFormatHelper.GetDate(weekStart), XJDateTime.Now) <= DaysPerWeek)
                return;
            DeleteKeys(WeeklyKeys);
        }
        SetString(LastWeekDate, TimeFormatHelper.GetString(XJDateTime.Now));
    }

    private static void DeleteKeys(IEnumerable<string> keys)
    {
        // Saves once after the whole batch, not once for each key.
        foreach (var key in keys)
            Prefs.DeleteKey(key);
        Prefs.Save();
    }
}
