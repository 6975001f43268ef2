/*
 * Turns configured reminders into notifications scheduled through a native plugin, and keeps a
 * stored record of each so that a later run can still cancel it. Initialize creates the single
 * persistent component; planning from the configuration starts once both that component and the
 * configs exist, whichever comes first. From then on game events reach Cancel and Trigger, which
 * pick the matching entries and end in Withdraw and Plan. Those two change the platform's schedule
 * and the loader's list together, and features reach the same pair through PlanNotification and
 * CancelNotification.
 */
using System.Globalization;
using QV.Permissions;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using XJ.BS.DeepLinker;

namespace QV.XJ.Notifications;

/// <summary>Plans and withdraws the reminders of the remote configuration, and those that features ask for.</summary>
public sealed class XJNotificationManager : Component
{
    public const string PluginClassName = "com.quobo.ravelin.notifications.LocalNotifications";
    public const string ResourcePath = "NotificationManager";
    public const string ChannelId = "reminder_channel0";
    public const string SmallIcon = "notification_icon_small";
    public const string LargeIcon = "notification_icon_large";
    public const int NoNotification = -1;

    /// <summary>What the platform hands back, under <see cref="GetDeeplinkKey"/>, when a reminder is opened.</summary>
    internal const string _notificationDeeplinkString = XJDeepLinker._notificationKey + "\\[key]";

    private const string LogHeader = nameof(XJNotificationManager);
    /// <summary>
    /// Marks the records that features plan. Trigger and Cancel look records up by an entry's
    /// index, so these are withdrawn by id instead.
    /// </summary>
    private const int NoConfig = -1;
    private const string DeeplinkKey = "androidPath";

    /// <summary>Times without a zone are written in the maker's.</summary>
    private const int MakerUtcOffsetHours = 8;

    /// <summary>
    /// Static, so it outlives a destroyed manager, and the next Initialize can plan from it
    /// straight away.
    /// </summary>
    private static XJNotificationConfigs? _notificationConfigs;

    private readonly XJNotificationLoader _loader = new();
    private bool _waitingForSetup;
    private List<XJNotificationConfig>? _entries;

    public static event Action? OnInitialized;

    public static XJNotificationManager? Instance { get; private set; }
    public static bool Initialized { get; private set; }

    /// <summary>
    /// Does nothing while a manager exists. If the template can't be instantiated, Instance stays
    /// null and a later call tries again.
    /// </summary>
    public static void Initialize()
    {
        if (Instance != null)
            return;
        // By this name the platform finds it to say that a reminder was opened.
        if (Resources.Instantiate(ResourcePath) is not { } node)
            return;
        node.Name = ResourcePath;
        Instance = node.Persist().Require<XJNotificationManager>();
        Instance.SetUp();
    }

    public static void Dispose() => Instance?.Node.Destroy();

    /// <summary>
    /// Null is ignored. Configs that arrive before Initialize are only kept, for SetUp to find;
    /// those that arrive after a SetUp without any start the planning here. Once planning has
    /// started, a newer set is stored but the running manager keeps its entries.
    /// </summary>
    public static void SetConfigs(XJNotificationConfigs? configs)
    {
        if (configs == null)
            return;
        _notificationConfigs = configs;
        if (Instance is { _waitingForSetup: true } manager)
        {
            manager._waitingForSetup = false;
            manager.SetUpPlanning(configs);
        }
    }

    public static string GetDeeplinkKey() => DeeplinkKey;

    /// <returns>The id, or <see cref="NoNotification"/>.</returns>
    public int PlanNotification(string name, string body, DateTime date, string deeplink = "") => Plan(NoConfig, name, body, date, deeplink);

    /// <summary>
    /// An id with no record, NoNotification included, finds null and changes nothing.
    /// </summary>
    public void CancelNotification(int id) => Withdraw(Loaded.GetNotificationById(id));

    protected override void WhenFocused(bool focused)
    {
        if (focused && Initialized)
            NativeBridge.Call(PluginClassName, "dismissAll");
    }

    protected override void WhenDestroyed()
    {
        GameManager.OnLessonFinishEvent -= HandleOnLessonFinish;
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        XJGlobalEvent.GetEvent<OnFirstEnterHub>().Unsubscribe(HandleOnFirstEnterHub);
        // Only the current instance may clear the static state; another one being destroyed must
        // leave it alone.
        if (Instance != this)
            return;
        Instance = null;
        Initialized = false;
    }

    /// <summary>Read before anything is planned or withdrawn, so that nothing remembered is overwritten.</summary>
    private XJNotificationLoader Loaded
    {
        get
        {
            if (!_loader.IsDataReady())
                _loader.LoadData();
            return _loader;
        }
    }

    /// <summary>Opening a reminder brings the game up; one with a link goes on to where it points.</summary>
    private void OnNotificationOpened(string info)
    {
        XJLogger.Log(LogHeader, $"opened {info}");
        // Splits at the first backslash only, so a link may contain more of them: "key\a\b" gives
        // "key" and "a\b". Text without a backslash, or with nothing after it, opens no link.
        if (info.Split('\\', 2) is [var key, var link] && link != "")
            XJDeepLinker.HandleOnPushNotificationOpen(key, link);
    }

    private void SetUp()
    {
        NativeBridge.Call(PluginClassName, "initialize", ChannelId);
        NativeBridge.Call(PluginClassName, "dismissAll");
        if (_notificationConfigs is { } configs)
            SetUpPlanning(configs);
        else
            _waitingForSetup = true;
        // Set even while the configs are still awaited, since PlanNotification needs none. It
        // comes before the event so that listeners already see a ready manager.
        Initialized = true;
        OnInitialized?.Invoke();
    }

    private void SetUpPlanning(XJNotificationConfigs configs)
    {
        // A second pass would subscribe the handlers twice, and each event would then plan twice.
        if (_entries != null)
            return;
        _entries = [.. configs.XJNotificationConfigList ?? [], .. configs.XJNotificationConfigListV2 ?? []];
        AskPermission();
        // The argument is evaluated before the removal runs, so the stored list has been read by
        // the time RemoveNotifications saves it. Past records go first, so that lookups by index
        // don't find them.
        _loader.RemoveNotifications(Loaded.CheckTriggeredNotifications());
        GameManager.OnLessonFinishEvent += HandleOnLessonFinish;
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        XJGlobalEvent.GetEvent<OnFirstEnterHub>().Subscribe(HandleOnFirstEnterHub);
        // Cancelling must precede triggering: an entry with both AppStart and GameLaunch would
        // otherwise lose the reminder just planned for it.
        Cancel(CancelPoint.AppStart);
        Trigger(TriggerPoint.GameLaunch);
        Trigger(TriggerPoint.Login);
    }

    private static void AskPermission()
    {
        if (QVPermissionHandler.Instance is { } permissions && !permissions.HasPermission(new QVPermissionNotificationDataIOS()))
            permissions.RequestPermission(new QVPermissionRequestNotificationDataIOS(showRationale: QVPermissionHandler.ShowRationaleType.IfRequired));
    }

    private void HandleOnFirstEnterHub() => Trigger(TriggerPoint.FirstTimeEnter);

    private void HandleOnLessonFinish()
    {
        Cancel(CancelPoint.LessonDone);
        Trigger(TriggerPoint.LessonDone);
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason)
    {
        // Logging out plans the Login entries afresh too, so a delay of "3" counts its three hours
        // from that moment.
        if (reason is GameStateUpdateReason.UserLogin or GameStateUpdateReason.UserLogout)
            Trigger(TriggerPoint.Login);
    }

    private void Cancel(CancelPoint point)
    {
        foreach (var entry in _entries?.Where(entry => entry.CancelPoints.Any(cancel => cancel.CancelPoint == point)) ?? [])
            Withdraw(Loaded.GetNotificationByIndex(entry.Index));
    }

    private void Trigger(TriggerPoint point)
    {
        foreach (var entry in _entries?.Where(entry => entry.TriggerPoints.Contains(point)) ?? [])
        {
            // An entry whose conditions fail is skipped before the withdrawal, so a reminder
            // planned for it earlier stays.
            if (!entry.TriggerConditions.All(condition => condition.Holds))
                continue;
            // Withdrawing first keeps one notification per index. It also happens when
            // DeliveryTime then gives null, which leaves the entry with none.
            Withdraw(Loaded.GetNotificationByIndex(entry.Index));
            if (entry.DeliveryTime() is { } time)
                Plan(entry.Index, entry.Title, entry.Body, time, "");
        }
    }

    private int Plan(int index, string title, string body, DateTime time, string deeplink)
    {
        // A date parsed without a zone has an unspecified kind and is shifted to UTC: 20:00
        // becomes 12:00. A Local time passes unchanged.
        var delivery = time.Kind == DateTimeKind.Local ? time : time.AddHours(-MakerUtcOffsetHours);
        Dictionary<string, string> userInfo = [];
        if (deeplink != "")
            userInfo[DeeplinkKey] = _notificationDeeplinkString.Replace("[key]", deeplink);
        var reminder = new LocalNotification(title, body, ChannelId, delivery, SmallIcon, LargeIcon, userInfo);
        int id = NativeBridge.Call<int?>(PluginClassName, "schedule", reminder) ?? NoNotification;
        // A null answer from the plugin counts as failure as well. Nothing is recorded then, so
        // the list holds only ids that the platform gave.
        if (id == NoNotification)
        {
            Log.Error("XJNotificationManager: can't create notification.");
            return id;
        }
        XJLogger.Log(LogHeader,
            $"add id:{id} index:{index} at {time.ToString(CultureInfo.InvariantCulture)}\ntitle:{title}\nbody:{body}\ndeeplink:{deeplink}");
        // The time is written in the current culture, which is how CheckTriggeredNotifications
        // parses it; change both together.
        Loaded.AddNewNotification(new() { Id = id, ConfigIndex = index, Title = title, Body = body, DeliveryTime = $"{delivery}" });
        return id;
    }

    private void Withdraw(XJNotificationLoader.XJNotification? record)
    {
        if (record == null || record.Title == "")
            return;
        XJLogger.Log(LogHeader, $"cancel id {record.Id} index {record.ConfigIndex} {record.Title} {record.Body} at  {record.DeliveryTime}");
        NativeBridge.Call(PluginClassName, "cancel", record.Id);
        // Saves the shortened list. Callers get the record through Loaded, so the stored list has
        // been read by now.
        _loader.RemoveNotifications([record]);
    }
}

/// <summary>One reminder as the platform plans it. <see cref="UserInfo"/> comes back when the user opens it.</summary>
public sealed record LocalNotification(
    string Title, string Body, string Group, DateTime DeliveryTime, string SmallIcon, string LargeIcon, IReadOnlyDictionary<string, string> UserInfo)
{
    /// <summary>Planned again after the device restarts.</summary>
    public bool ShouldReschedule { get; init; } = true;
}
