/*
 * Keeps the dates and version codes of this device's starts in Prefs and settles the account's
 * first use with the server. InitializeRecord must run before InitializeLoginRecord: it sets
 * FirstStartTime, which the login part falls back on and may send to the server, and it would
 * reset a FirstLoginTime already settled. From then on a registration or login writes the
 * account's login time and, except for email accounts, asks XJDeviceActiveRecordAPIRequest for the
 * first one. OnLoginTimeUpdate tells listeners once that request has ended, even if it failed.
 */
using System.Globalization;
using QV.Account;
using QV.Base;
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement;

/// <summary>When the app was first and last started here, in which versions, and when the account first used it. Times are local.</summary>
public sealed class XJDeviceActiveRecordHelper
{
    /// <summary>The run's one record of when this device was first and last used.</summary>
    public static XJDeviceActiveRecordHelper Instance { get; } = new();

    private const string FirstStartKey = "XJ_FirstStartTime";
    private const string LastStartKey = "XJ_LastStartTime";
    private const string VersionStartKey = "XJ_CurrentVersionStartTime";
    private const string FirstCodeKey = "XJ_FirstVersionCode";
    private const string FirstNameKey = "1.0";
    private const string LastCodeKey = "XJ_LastVersionCode";
    private const string LastNameKey = "XJ_LastVersion";
    private const string LastLoginKeyPrefix = "XJ_LastLoginTIme";

    /// <summary>
    /// Property initialisers run before this body, so these dates start as the moment of creation
    /// and can be read before InitializeRecord.
    /// </summary>
    public XJDeviceActiveRecordHelper() => FirstStartTime = FirstLoginTime = LastLoginTime = VersionStartTime = CurrentStartTime;

    public event Action<DateTime?>? OnLoginTimeUpdate;

    public DateTime CurrentStartTime { get; private set; } = Clock.Now;
    public DateTime FirstStartTime { get; private set; }
    public DateTime? LastStartTime { get; private set; }
    public DateTime FirstLoginTime { get; private set; }
    public DateTime LastLoginTime { get; private set; }
    public DateTime VersionStartTime { get; private set; }
    public long FirstVersionCode { get; private set; }
    public string FirstVersion { get; private set; } = "1.0";

    /// <summary>Present only on the first start after an update.</summary>
    public long? LastVersionCode { get; private set; }

    private static BuildInformationData Build => QVBase.CoreData.buildInformationData;
    /// <summary>
    /// Ends in the account's ID, so accounts that share a device keep separate login times.
    /// </summary>
    private static string LastLoginKey => LastLoginKeyPrefix + UserStateHelper.Instance.GetAccountId();

    public double GetOpenedDays() => TimeFormatHelper.CompareDate(FirstLoginTime, XJDateTime.Now);

    public void InitializeRecord()
    {
        // Replaces the clock time taken at creation before the steps below store it.
        CurrentStartTime = XJDateTime.NtpTime.Now;
        RecordStart();
        // Must come before RecordCurrentVersion, which overwrites the last version's code that
        // this step may still need.
        RecordFirstVersion();
        RecordCurrentVersion();
        Prefs.Save();
        Log($"InitializeRecord:\nFirstStartTime is {FirstStartTime}\nLastStartTime is {LastStartTime}\n" +
            $"CurrentStartTime is {CurrentStartTime}\nVersionStartTime is {VersionStartTime}\n" +
            $"FirstVersionCode is {FirstVersionCode}\nFirstVersion is {FirstVersion}\nLastVersionCode is {LastVersionCode}");
    }

    public void InitializeLoginRecord()
    {
        if (UserStateHelper.Instance.IsUserLoggedIn)
        {
            UpdateLoginTime();
            LastLoginTime = ReadDate(LastLoginKey);
        }
        // Each call adds the handlers again, so a second call would make one login update twice.
        QVAccount.Instance.OnAccountRegistered += UpdateLoginTime;
        QVAccount.Instance.OnAccountLogIn += UpdateLoginTime;
    }

    private static void WriteDate(string key, DateTime date) => Prefs.SetString(key, date.ToString(CultureInfo.InvariantCulture));

    private static long NumberIn(string text) => long.TryParse(text, CultureInfo.InvariantCulture, out long number) ? number : 0;

    private static void Log(string text) => XJLogger.Log(nameof(XJDeviceActiveRecordHelper), text);

    private DateTime ReadDate(string key) =>
        DateTime.TryParse(Prefs.GetString(key), CultureInfo.InvariantCulture, out var date) ? date : CurrentStartTime;

    private void RecordStart()
    {
        if (!Prefs.HasKey(FirstStartKey))
            WriteDate(FirstStartKey, CurrentStartTime);
        FirstLoginTime = FirstStartTime = ReadDate(FirstStartKey);
        // Read before the line below overwrites it; on the very first start there is no key and
        // LastStartTime stays null.
        if (Prefs.HasKey(LastStartKey))
            LastStartTime = ReadDate(LastStartKey);
        WriteDate(LastStartKey, CurrentStartTime);
    }

    private void RecordFirstVersion()
    {
        if (!Prefs.HasKey(FirstCodeKey))
        {
            // If an earlier version left its code but no first code, that one counts: with 120
            // stored and a build of 125, the first code becomes 120.
            Prefs.SetString(FirstCodeKey, Prefs.GetString(LastCodeKey, Build.bundleVersionCode));
            Prefs.SetString(FirstNameKey, Prefs.GetString(LastNameKey, Build.bundleVersion));
        }
        FirstVersionCode = NumberIn(Prefs.GetString(FirstCodeKey));
        FirstVersion = Prefs.GetString(FirstNameKey);
    }

    private void RecordCurrentVersion()
    {
        if (!Prefs.HasKey(LastCodeKey) || Prefs.GetString(LastCodeKey) != Build.bundleVersionCode)
        {
            // With 120 stored and a build of 125 this gives 120; the next start finds 125 stored,
            // skips the block and leaves null. A new install also gives null.
            LastVersionCode = Prefs.HasKey(LastCodeKey) ? NumberIn(Prefs.GetString(LastCodeKey)) : null;
            Prefs.SetString(LastCodeKey, Build.bundleVersionCode);
            Prefs.SetString(LastNameKey, Build.bundleVersion);
            WriteDate(VersionStartKey, CurrentStartTime);
        }
        VersionStartTime = ReadDate(VersionStartKey);
    }

    private void UpdateLoginTime()
    {
        WriteDate(LastLoginKey, XJDateTime.NtpTime.Now);
        if (!UserStateHelper.Instance.IsEmailAccount)
            SettleFirstLoginTime().Forget();
    }

    private async Task SettleFirstLoginTime()
    {
        long? stored = await XJDeviceActiveRecordAPIRequest.GetFirstLaunchTime();
        // A null from a failed request is not greater than 0 either, so it falls back on this
        // device's first start just as 0 does.
        FirstLoginTime = stored > 0 ? TimeFormatHelper.ConvertTimeStampToDateTime(stored.Value) : FirstStartTime;

        // Only a readable "no record" invites this device's date: after a failure the account may well have an earlier one.
        if (stored == 0)
            XJDeviceActiveRecordAPIRequest.SetFirstLaunchTime(TimeFormatHelper.ConvertDateTimeToTimeStamp(FirstStartTime)).Forget();
        Log($"update FirstLoginTime to {FirstLoginTime}, LastLoginTime to {LastLoginTime}.");
        OnLoginTimeUpdate?.Invoke(FirstLoginTime);
    }
}
