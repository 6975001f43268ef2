/*
 * Keeps the day's seconds and two counters in the preferences, with the date they belong to.
 * Nothing here resets them by itself: StartNewDay has to be called before the values are read as
 * today's.
 */
using System.Globalization;
using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>Today's screen time, warnings and extensions; kept in the preferences, so that a restart changes nothing.</summary>
internal static class DailyStudyTime
{
    private const string KeyPrefix = "Quobo.Ravelin.TimeLimitManager.";
    private const string CountKey = KeyPrefix + "CurrentCount";
    private const string DateKey = KeyPrefix + "CurrentDate";
    private const string TriggerKey = KeyPrefix + "TriggerCount";
    private const string ContinueKey = KeyPrefix + "ContinueCount";

    public static float Seconds
    {
        get => Prefs.GetFloat(CountKey);
        set
        {
            Prefs.SetFloat(CountKey, value);
            Prefs.Save();
        }
    }

    public static int CountWarning() => Increment(TriggerKey);

    public static int CountContinue() => Increment(ContinueKey);

    /// <summary>Starts afresh, and answers true, unless the stored day is today.</summary>
    public static bool StartNewDay()
    {
        var now = XJDateTime.Now;
        // Text that does not parse counts as another day. Only the dates are compared, so going
        // from 23:59 to 00:01 starts afresh.
        if (DateTime.TryParse(Prefs.GetString(DateKey), CultureInfo.CurrentCulture, out var stored) && stored.Date == now.Date)
            return false;
        Prefs.SetString(DateKey, now.ToString(CultureInfo.CurrentCulture));
        Prefs.SetInt(TriggerKey, 0);
        Prefs.SetInt(ContinueKey, 0);
        // Keep this last: the setter saves, which also commits the date and the two zeroed
        // counters above.
        Seconds = 0;
        return true;
    }

    private static int Increment(string key)
    {
        // Answers the count with this call included, so a stored 2 is saved and returned as 3.
        int count = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, count);
        Prefs.Save();
        return count;
    }
}
