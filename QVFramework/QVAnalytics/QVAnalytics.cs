/*
 * Starts the analytics services and joins them to the rest of the app. OnInitialize publishes the
 * instance, starts the services that RuntimeData enables, hands the running ones to the privacy
 * controller, and then routes connection and relay events to SensorsData. When the backend's data
 * arrives, it is passed once to SensorsData and, depending on country and test mode, to the
 * privacy controller.
 */
using QV.Analytics.Core.OptOut;
using QV.Base.Connection;
using QV.Base.EventAggregator;

namespace QV.Analytics;

/// <summary>The module through which the app reaches the behaviour-analytics and attribution services.</summary>
public sealed class QVAnalytics : QVBaseModule
{
    private static QVAnalytics? _instance;

    /// <summary>
    /// Null until OnInitialize, and until then IsAnalyticsEnabled and IsModuleOnScreen give false
    /// and TryOptOut does nothing.
    /// </summary>
    private QVAnalyticsPrivacyController? _privacyController;

    /// <summary>Before start-up this is a stand-by object, whose behaviour events wait in the cache.</summary>
    public static QVAnalytics Instance => _instance ?? StandBy();

    public static new bool IsInitialized => _instance is not null;

    public SensorsDataManager SensorsData { get; } = new();

    public AppsFlyerManager AppsFlyer { get; } = new();

    public bool IsAnalyticsEnabled => _privacyController is { IsAnalyticsEnabled: true };

    internal static AnalyticsInformationData RuntimeData => QVBase.CoreData.analyticsInformationData;

    protected override ModuleInformationData Information => RuntimeData;

    public override string GetModuleKey() => QVBaseModuleKeys.QVAnalytics;

    public override bool IsModuleOnScreen() => _privacyController is { IsOnScreen: true };

    public void TryOptOut() => _privacyController?.TryOptOut();

    protected override void OnInitialize()
    {
        // Set before the services start, so that code reading Instance during start-up gets this
        // module and not a stand-by.
        _instance = this;
        QVAnalyticsLogger.LogBrief(nameof(QVAnalytics), RuntimeData.version);
        _privacyController = new QVAnalyticsPrivacyController();
        // The argument is evaluated first, so both services have been tried before the controller
        // is initialised with those that run.
        _privacyController.Initialize([], StartServices());
        // The answer comes from the privacy controller, so this check has to follow its
        // Initialize.
        if (IsAnalyticsEnabled)
        {
            PersistentObject.Create<QVAnalyticsSessionTracker>().Initialize();
        }

        // The events are routed even when analytics is not enabled. The connection event gains one
        // more handler, whereas assigning the relay's Sink replaces whatever was there.
        QVBaseConnectionAnalyticsLogger.OnEvent += SensorsData.LogEvent;
        QVBaseAnalyticsRelay.Sink = SensorsData.LogEvent;
        QVBaseEventAggregator.GetEvent<OnGameDataReceivedEvent>().Subscribe(HandleOnBackendDataReceived);
    }

    /// <summary>
    /// The object is not stored in _instance, so each read of Instance before start-up logs the
    /// warning and builds another one, and IsInitialized stays false.
    /// </summary>
    private static QVAnalytics StandBy()
    {
        QVAnalyticsLogger.LogWarning(
            nameof(QVAnalytics), "Module has not been initialized via QVBase. This Instance will not send events.");
        return new QVAnalytics();
    }

    private List<IRemoteOptOutable> StartServices()
    {
        List<IRemoteOptOutable> running = [];
        // A service that is disabled in the settings is not initialised at all, and one whose
        // Initialize returns false is left out of the list that the privacy controller receives.
        if (RuntimeData.appsFlyerEnabled && AppsFlyer.Initialize())
        {
            running.Add(AppsFlyer);
        }

        if (RuntimeData.sensorsDataEnabled && SensorsData.Initialize())
        {
            running.Add(SensorsData);
        }

        return running;
    }

    private void HandleOnBackendDataReceived()
    {
        // Unsubscribing first makes this a one-time step, even if the event is raised again.
        QVBaseEventAggregator.GetEvent<OnGameDataReceivedEvent>().Unsubscribe(HandleOnBackendDataReceived);
        SensorsData.HandleOnBackendDataReceived();
        // With country code CN and test mode off, the controller is not told; with CN and test
        // mode on, or with any other country, it is.
        if (QVBase.CoreData.gameInformationData.countryCode != QVBaseCountryCode.CN || QVBaseTestMode.Instance.IsEnabled)
        {
            _privacyController?.DoOnBackendDataReceived();
        }
    }
}
