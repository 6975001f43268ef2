/*
 * Plans local notifications through the native plugin and keeps a stored record of each, so that
 * it can be withdrawn later by id or by configuration index. Planning from the configuration needs
 * both Initialize and SetConfigs, in either order; whichever comes second sets it up. From then on
 * game events reach Cancel and Trigger, which pick the entries that list the matching point. Both
 * end in Plan and Withdraw, which change the plugin's schedule and the stored records together.
 */
using System.Globalization;
using QV.XJ.GameManagement;

namespace QV.XJ.Notifications;

/// <summary>Plans and withdraws the reminders of the remote configuration, and those that features ask for.</summary>
public sealed class XJNotificationManager : Component
{
    public const string PluginClassName = "com.quobo.ravelin.notifications.LocalNotifications";
    public const int NoNotification = -1;

    private const string LogHeader = nameof(XJNotificationManager);
    private const int NoConfig = -1;

    /// <summary>Times without a zone are written in the maker's.</summary>
    private const int MakerUtcOffsetHours = 8;

    /// <summary>
    /// Static, so a configuration that arrives before Initialize waits here for the instance.
    /// </summary>
    private static XJNotificationConfigs? _notificationConfigs;

    private readonly XJNotificationLoader _loader = new();
    /// <summary>
    /// Null until planning is set up. Once filled it blocks a second set-up, which would subscribe
    /// the handlers twice; a later configuration is therefore used only by a new instance.
    /// </summary>
    private List<XJNotificationConfig>? _entries;

    public static event Action? OnInitialized;

    public static XJNotificationManager? Instance { get; private set; }
    public static bool Initialized => Instance != null;

    public static void Initialize()
    {
        if (Initialized)
            return;
        Instance = new Node("NotificationManager").Persist().Add<XJNotificationManager>();
        NativeBridge.Call(PluginClassName, "initialize");
        Instance.SetUpPlanning();
        OnInitialized?.Invoke();
    }

    public static void Dispose()
    {
        Instance?.Node.Destroy();
        Instance = null;
    }

    public static void SetConfigs(XJNotificationConfigs? configs)
    {
        _notificationConfigs = configs ?? _notificationConfigs;
        Instance?.SetUpPlanning();
    }

    /// <summary>
    /// Answers the id to cancel with, or NoNotification on failure. Repeated calls add up, since
    /// nothing planned earlier is withdrawn here.
    /// </summary>
    public int PlanNotification(string name, string body, DateTime date, string deeplink = "") => Plan(NoConfig, name, body, date, deeplink);

    /// <summary>
    /// An id without a stored record, such as NoNotification, does nothing.
    /// </summary>
    public void CancelNotification(int id) => Withdraw(_loader.GetNotificationById(id));

    protected override void WhenDestroyed()
    {
        // These events outlive the component, and would otherwise go on calling it once it is
        // destroyed.
        GameManager.OnLessonFinishEvent -= HandleOnLessonFinish;
        GameManager.OnGameStateUpdate -= HandleOnGameStateUpdate;
        Core.UIPage.MainHub.OnFirstEnterHubEvent -= HandleOnFirstEnterHub;
    }

    private void SetUpPlanning()
    {
        if (_entries != null || _notificationConfigs is not { } configs)
            return;
        _entries = [.. configs.XJNotificationConfigList, .. configs.XJNotificationConfigListV2];
        _loader.RemoveNotifications(_loader.CheckTriggeredNotifications());
        GameManager.OnLessonFinishEvent += HandleOnLessonFinish;
        GameManager.OnGameStateUpdate += HandleOnGameStateUpdate;
        Core.UIPage.MainHub.OnFirstEnterHubEvent += HandleOnFirstEnterHub;
        // Cancelling comes before triggering, so an entry that lists both the start and the launch
        // ends up planned anew, not withdrawn.
        Cancel(CancelPoint.AppStart);
        Trigger(TriggerPoint.GameLaunch);
        Trigger(TriggerPoint.Login);
    }

    private void HandleOnFirstEnterHub() => Trigger(TriggerPoint.FirstTimeEnter);

    private void HandleOnLessonFinish()
    {
        Cancel(CancelPoint.LessonDone);
        Trigger(TriggerPoint.LessonDone);
    }

    private void HandleOnGameStateUpdate(GameStateUpdateReason reason)
    {
        if (reason is GameStateUpdateReason.UserLogin or GameStateUpdateReason.UserLogout)
            Trigger(TriggerPoint.Login);
    }

    private void Cancel(CancelPoint point)
    {
        foreach (var entry in _entries?.Where(entry => entry.CancelPoints.Contains(point)) ?? [])
            Withdraw(_loader.GetNotificationByIndex(entry.Index));
    }

    private void Trigger(TriggerPoint point)
    {
        foreach (var entry in _entries?.Where(entry => entry.TriggerPoints.Contains(point)) ?? [])
        {
            // An entry without conditions passes. When one fails, an earlier plan of the entry
            // stays as it is.
            if (!entry.TriggerConditions.All(condition => condition.Holds))
                continue;
            // Replaces the entry's earlier plan, so repeated triggers don't pile up reminders. It
            // is withdrawn even when no new delivery time follows.
            Withdraw(_loader.GetNotificationByIndex(entry.Index));
            if (entry.DeliveryTime() is { } time)
                Plan(entry.Index, entry.Title, entry.Body, time, "");
        }
    }

    private int Plan(int index, string title, string body, DateTime time, string deeplink)
    {
        // A time of 20:00 without a zone becomes 12:00, which is UTC; a local time passes
        // unchanged.
        var delivery = time.Kind == DateTimeKind.Local ? time : time.AddHours(-MakerUtcOffsetHours);
        // No answer from the plugin counts as failure, and nothing is then stored.
        int id = NativeBridge.Call<int?>(PluginClassName, "schedule", title, body, delivery) ?? NoNotification;
        if (id == NoNotification)
        {
            Log.Error("XJNotificationManager: can't create notification.");
            return id;
        }
        XJLogger.Log(LogHeader,
            $"add id:{id} index:{index} at {time.ToString(CultureInfo.InvariantCulture)}\ntitle:{title}\nbody:{body}\ndeeplink:{deeplink}");
        _loader.AddNewNotification(new() { Id = id, ConfigIndex = index, Title = title, Body = body, DeliveryTime = $"{delivery}" });
        return id;
    }

    private void Withdraw(XJNotificationLoader.XJNotification? record)
    {
        if (record == null)
            return;
        XJLogger.Log(LogHeader, $"cancel id {record.Id} index {record.ConfigIndex} {record.Title} {record.Body} at  {record.DeliveryTime}");
        NativeBridge.Call(PluginClassName, "cancel", record.Id);
        _loader.RemoveNotifications([record]);
    }
}
