/*
 * Decides which trackers a build uses and passes each event to them. Initialize subscribes to game
 * events, waits for the device identifiers, picks a general tracker and perhaps a store tracker,
 * then sends the launch and whatever was queued meanwhile. RecordEvent is the one way in: it drops
 * events while analytics is off, queues them until initialization is done, and afterwards calls
 * the general tracker before the store's. A store's confirmation is saved in the preferences,
 * which stops that event from going to the store again.
 */
using QV.Analytics;
using QV.Base;
using QV.Base.Runtime;
using QV.XJ.GameManagement.Events;

namespace QV.XJ.Marketing;

/// <summary>Routes conversions to our own attribution service every time, and to the build's store once per installation.</summary>
public static class MarketingTrackManager
{
    private const string VivoChannelId = "204";

    /// <summary>The preference that marks an event as confirmed by the store; key actions are sent every time, so have none.</summary>
    public static readonly IReadOnlyDictionary<MarketingTrackEventType, string> EventKeys = new Dictionary<MarketingTrackEventType, string>
    {
        [MarketingTrackEventType.AppActive] = "QV.XJ.MarketingTrackManager.AppActive",
        [MarketingTrackEventType.AppRegister] = "QV.XJ.MarketingTrackManager.AppRegister",
        [MarketingTrackEventType.AppLaunch] = "QV.XJ.MarketingTrackManager.AppLaunch",
    };

    /// <summary>
    /// Events that arrive before _initialized is set, in order of arrival; TriggerPendingEvents
    /// replays and empties the list.
    /// </summary>
    private static readonly List<(MarketingTrackEventType Type, object? Param)> _pendingEvents = [];
    private static IMarketingTracker _tracker = new EmptyMarketingTracker();
    private static IMarketingTracker _generalTracker = _tracker;
    private static bool _initialized;

    public static async Task Initialize()
    {
        if (!QVAnalytics.Instance.IsAnalyticsEnabled)
        {
            XJLogger.Log(MarketingTrackUtility.LogHeader, "Analytic is disabled, won't fetch or send any data.", XJLogger.Type.Warning);
            return;
        }

        // Subscribes before the await below, so a lesson started while the identifiers load is
        // queued and not missed.
        ListenToGameEvents();
        // The trackers build their bodies from these identifiers, so they are created and started
        // only after this.
        await MarketingTrackUtility.Initialize();
        var isProduction = QVBaseTestMode.Instance.TierType == QVBaseTestModeTierType.Production;
        var configs = Resources.Load<MarketingTrackConfigs>(MarketingTrackConfigs.ResourcePath) ?? new();
        // In production outside test mode, debug is forced off whatever the settings say. The with
        // expression makes a copy, so the loaded settings stay unchanged.
        if (isProduction && !QVBaseTestMode.Instance.IsEnabled)
            configs = configs with { IsDebug = false };

        var platform = QVBaseRuntimePlatformHelper.GetTargetPlatformString();
        _generalTracker = platform == "Apple" ? new iOSTracker() : new AndroidGeneralTracker();
        // Apple builds keep the empty tracker. Elsewhere a store tracker needs either production
        // or the debug setting, so a plain test build doesn't report to a store.
        if (platform != "Apple" && (isProduction || configs.IsDebug))
            _tracker = ChannelTrackerOf(platform);
        _generalTracker.Initialize(configs, null);
        _tracker.Initialize(configs, OnRecordEventSuccess);
        // Must be set after both trackers are initialized and before the calls below, which would
        // otherwise only queue their events.
        _initialized = true;

        RecordEvent(MarketingTrackEventType.AppLaunch);
        TriggerPendingEvents();
        MarketingTrackUtility.Log($"initialize with general tracker: {_generalTracker.GetType().Name}, tracker: {_tracker.GetType().Name}");
    }

    public static void RecordEvent(MarketingTrackEventType eventType, object? param = null)
    {
        // A parent may opt out in the middle of a run.
        if (!QVAnalytics.Instance.IsAnalyticsEnabled)
            return;
        if (!_initialized)
        {
            _pendingEvents.Add((eventType, param));
            return;
        }

        // Comes before the check for a stored confirmation, so our own service hears of repeats
        // that the store is spared.
        _generalTracker.RecordEvent(eventType, param);
        if (HasSendThisEvent(eventType))
            return;
        MarketingTrackUtility.Log($"RecordEvent eventType: {eventType}");
        _tracker.RecordEvent(eventType, param);
    }

    public static bool HasSendThisEvent(MarketingTrackEventType eventType)
    {
        // An event type without a key, such as AppUserKeyBehaviors, yields null here and so never
        // counts as sent.
        var isSent = EventKeyOf(eventType) is { } key && Prefs.HasKey(key);
        if (isSent)
            MarketingTrackUtility.LogInTestMode($"event already recorded, won't send any data. eventType: {eventType}");
        return isSent;
    }

    private static string? EventKeyOf(MarketingTrackEventType eventType) => EventKeys.GetValueOrDefault(eventType);

    /// <summary>
    /// The platform name decides first; Vivo is recognised by its sub-channel id instead, and
    /// whatever matches neither gets the empty tracker.
    /// </summary>
    private static IMarketingTracker ChannelTrackerOf(string platform) => platform switch
    {
        "Xiaomi" => new XiaomiMarketingTracker(),
        "Oppo" => new OppoMarketingTracker(),
        _ when QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID() == VivoChannelId => new VivoMarketingTracker(),
        _ => new EmptyMarketingTracker(),
    };

    /// <summary>
    /// Handed to the store tracker as its success callback. Until it runs for an event,
    /// HasSendThisEvent stays false and the event can be offered again on a later launch.
    /// </summary>
    private static void OnRecordEventSuccess(MarketingTrackEventType eventType)
    {
        if (EventKeyOf(eventType) is not { } key)
            return;
        Prefs.SetInt(key, 1);
        Prefs.Save();
        MarketingTrackUtility.LogInTestMode($"send marketing track completed, eventType: {eventType}");
    }

    private static void ListenToGameEvents()
    {
        XJGlobalEvent.GetEvent<OnLessonStartEvent>().Subscribe(_ => RecordKeyAction(AndroidGeneralTracker.KeyBehaviors.StartLesson));
        XJGlobalEvent.GetEvent<OnClockIn>().Subscribe(days =>
        {
            // Only the first day of clocking in is a key action; other day counts are ignored.
            if (days == 1)
                RecordKeyAction(AndroidGeneralTracker.KeyBehaviors.FirstClockIn);
        });
    }

    private static void RecordKeyAction(AndroidGeneralTracker.KeyBehaviors action) => RecordEvent(MarketingTrackEventType.AppUserKeyBehaviors, action);

    private static void TriggerPendingEvents()
    {
        // Relies on _initialized being true: otherwise RecordEvent would add to this list during
        // the loop, and the enumeration would throw.
        foreach (var (type, param) in _pendingEvents)
            RecordEvent(type, param);
        _pendingEvents.Clear();
    }
}
