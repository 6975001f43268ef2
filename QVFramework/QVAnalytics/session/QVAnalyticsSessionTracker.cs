using QV.Base.EventAggregator;
using QV.Base.Starter;
using QV.NativeUtilities.Reachability;
using static QV.Analytics.QVAnalyticsEventConsts;

namespace QV.Analytics;

/// <summary>Reports the app's start, pauses, play sessions and end.</summary>
public sealed class QVAnalyticsSessionTracker : Component
{
    private const double MinTimeDifferenceFromLastSessionTime = 30;

    private double _sessionStart;
    private bool _hasResumed;

    private static SensorsDataManager SensorsData => QVAnalytics.Instance.SensorsData;

    public void Initialize()
    {
        _sessionStart = GameTime.PreciseReal;
        QVReachability.Initialize();
        QVBaseStarterProxyManager.Instance.OnIntroComplete += HandleOnIntroComplete;
        QVBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Subscribe(HandleOnLaunched);
        SensorsData.LogEvent(QVAppStartEventName);
    }

    protected override void WhenPaused(bool paused)
    {
        SensorsData.LogEvent(paused ? QVSessionPausedEventName : QVSessionResumedEventName);
        if (paused)
        {
            EndSession();
            return;
        }

        _sessionStart = GameTime.PreciseReal;
        _hasResumed = true;
    }

    protected override void WhenQuitting() => SensorsData.LogEvent(QVAppEndEventName);

    private static void HandleOnIntroComplete()
    {
        QVBaseStarterProxyManager.Instance.OnIntroComplete -= HandleOnIntroComplete;
        SensorsData.LogEvent(QVIntroVideoFinishedEventName);
    }

    private static void HandleOnLaunched()
    {
        QVBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Unsubscribe(HandleOnLaunched);
        SensorsData.LogEvent(QVFrameworkLaunchedEventName);
        SensorsData.LogEvent(QVMobileDataRestrictionStatusEventName, new()
        {
            [QVMobileDataIsUnRestrictedParameterName] =
                QVReachability.GetCellularDataState() == QVReachability.QVCellularDataState.Unrestricted,
            [QVMobileDataDeviceInformationParameterName] =
                QVBaseDeviceInformationHelper.IsTablet() ? QVMobileDataDevice_Tablet : QVMobileDataDevice_Phone,
        });
    }

    private static void LogFull(string message) => QVAnalyticsLogger.LogFull(nameof(QVAnalyticsSessionTracker), message);

    private void EndSession()
    {
        var length = GameTime.PreciseReal - _sessionStart;
        var seconds = (int)Math.Ceiling(length);
        var duration = $"{seconds} second{(seconds >= 2 ? "s" : "")}";
        if (_hasResumed && length < MinTimeDifferenceFromLastSessionTime)
        {
            LogFull($"Won't record session since time between the last session is too short ({duration})");
            return;
        }

        LogFull($"Session Ended. Uninterrupted play time: {duration}");
        SensorsData.LogEvent(SessionEndEventName, new() { [SessionEndParameterName] = seconds });
    }
}
