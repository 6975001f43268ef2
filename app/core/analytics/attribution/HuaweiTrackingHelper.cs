/*
 * Uploads registration and next-day retention to Huawei's attribution, and logs an analytics event
 * at launch. Initialize does nothing unless the build data enables Huawei; otherwise it starts the
 * launch logic, at once or when the modules are ready, and listens for login times. The launch
 * logic checks retention first, waits briefly and then logs the event. Both checks measure elapsed
 * days through DaysSince, against network time.
 */
using QV.Base;
using QV.Base.EventAggregator;
using QV.Huawei.Core.Promotion;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace QV.XJ.Marketing;

/// <summary>In a build for Huawei's store, reports the first login, the return on the next day and every launch.</summary>
public static class HuaweiTrackingHelper
{
    /// <summary>
    /// In days: 0.002 × 86,400 is 172.8 seconds, a little under three minutes.
    /// </summary>
    private const double FirstLoginWindowDays = 0.002;
    private const float ActiveDelay = 0.1f;
    private const long NoAmount = -1;
    private const string Missing = "null";

    private static QVHuaweiAttribution? Attribution => QVHuaweiAttribution.Instance;

    public static bool IsHuaweiEnable() => QVBase.CoreData.huaweiInformationData.enabled;

    public static void Initialize()
    {
        if (!IsHuaweiEnable())
            return;
        // Covers both orders of start-up: modules that are already up are used directly, otherwise
        // the event starts the same logic.
        if (QVBase.Instance is { IsAllModulesInitialized: true })
            DoGameLaunchLogic().Forget();
        else
            QVBaseEventAggregator.GetEvent<OnAllModulesInitializedEvent>().Subscribe(HandleOnAllModulesInitializedEvent);
        XJDeviceActiveRecordHelper.Instance.OnLoginTimeUpdate += HandleOnLoginTimeUpdate;
    }

    public static void HandleOnLoginTimeUpdate(DateTime? firstLoginTime) => CheckFirstLogin(firstLoginTime);

    internal static void CheckFirstLogin(DateTime? firstLoginTime)
    {
        // A null login time fails the pattern, so nothing is measured or uploaded.
        if (firstLoginTime is { } time && DaysSince(time, nameof(CheckFirstLogin)) < FirstLoginWindowDays)
            Attribution?.TryUploadUserAction(AttributionUserAction.Registration, NoAmount);
    }

    internal static void CheckSecondDayRetention(DateTime firstStartTime)
    {
        // Counts from midnight of the first day, so the hour of the first start doesn't matter. A
        // first start at 22:00 on the 1st, checked at 09:00 on the 2nd, gives 33 hours or 1.375
        // days and passes.
        if (DaysSince(firstStartTime.Date, nameof(CheckSecondDayRetention)) is > 1 and < 2)
            Attribution?.TryUploadUserAction(AttributionUserAction.NextDayRetention, NoAmount);
    }

    private static void HandleOnAllModulesInitializedEvent()
    {
        // Unsubscribes first, so a second publication can't run the launch logic again.
        QVBaseEventAggregator.GetEvent<OnAllModulesInitializedEvent>().Unsubscribe(HandleOnAllModulesInitializedEvent);
        DoGameLaunchLogic().Forget();
    }

    private static async Task DoGameLaunchLogic()
    {
        // Callers don't await this task, so a failure is logged here.
        try
        {
            CheckSecondDayRetention(XJDeviceActiveRecordHelper.Instance.FirstStartTime);
            await Wait.RealSeconds(ActiveDelay);
            TrackActive();
        }
        catch (Exception exception)
        {
            XJLogger.Log(nameof(HuaweiTrackingHelper), $"exception during track active: {exception}.", XJLogger.Type.Error);
        }
    }

    private static void TrackActive() => XJAnalytics.LogEvent("HuaweiTracking_Active", CreateTrackingParameters());

    private static Dictionary<string, string> CreateTrackingParameters() => new()
    {
        ["HWChannel"] = Attribution?.GetTrackIdData()?.channel ?? Missing,
        ["OAID"] = Attribution?.OAID ?? Missing,
    };

    private static double DaysSince(DateTime time, string check)
    {
        var days = TimeFormatHelper.CompareDate(time, XJDateTime.NtpTime.Now);
        XJLogger.Log(nameof(HuaweiTrackingHelper), $"{check}: deltaTime is {days}.");
        return days;
    }
}
