using System.Globalization;
using QV.XJ.Core;

namespace QV.XJ.Notifications;

/// <summary>When a reminder is planned.</summary>
public enum TriggerPoint { LessonDone = 0, FirstTimeEnter = 1, GameLaunch = 3, Login = 4 }

/// <summary>When a planned reminder is withdrawn.</summary>
public enum CancelPoint { LessonDone, AppStart }

/// <summary>What must hold for a reminder to be planned.</summary>
public enum TriggerRule { None = 0, InDuration = 2, ReadingGalleryActivityInProgress = 3, ReadingGalleryActivityNoProgress = 4 }

/// <summary>The reminders that exist.</summary>
public sealed class XJNotificationConfigs : Asset
{
    /// <summary>Either list may be absent from the remote configuration.</summary>
    public List<XJNotificationConfig>? XJNotificationConfigList = [];
    public List<XJNotificationConfig>? XJNotificationConfigListV2 = [];
    public bool isPushNotificationEnable;

    /// <summary>Nothing consults it: the reminders are planned either way.</summary>
    public bool IsPushNotificationEnable => isPushNotificationEnable;
}

/// <summary>One reminder. At most one notification is planned for each index.</summary>
public sealed record XJNotificationConfig(int Index, string Title, string Body, string PlanDelay)
{
    public TriggerPoint[] TriggerPoints { get; init; } = [];
    public TriggerCondition[] TriggerConditions { get; init; } = [];
    public CancelPointWithParams[] CancelPoints { get; init; } = [];

    /// <summary>"2030+24" is 20:30 tomorrow, "3" is in three hours, and a date stands for itself. Null plans nothing.</summary>
    public DateTime? DeliveryTime()
    {
        try
        {
            return ReadDelay(Clock.Now);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException or OverflowException)
        {
            LogError($"{exception.Message}\n{exception.StackTrace}");
            LogError($"format exception for {Index} {Title} {Body} {PlanDelay}");
            return Clock.Now.AddSeconds(5);
        }
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static void LogError(string text) => XJLogger.Log(nameof(XJNotificationManager), text, XJLogger.Type.Error);

    private DateTime? ReadDelay(DateTime now)
    {
        switch (PlanDelay.Split('+'))
        {
            case [var text]:
                return DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : now.AddHours(Number(text));
            case [var time, var hours]:
                return now.Date.AddHours(Number(time[..2]) + Number(hours)).AddMinutes(Number(time[2..4]));
            default:
                LogError("params format invalid:" + PlanDelay);
                return null;
        }
    }
}

/// <summary>A moment at which the reminder is withdrawn, with a parameter that no moment uses yet.</summary>
public sealed record CancelPointWithParams(CancelPoint CancelPoint, string Params = "");

/// <summary>A rule with its parameter; that of a duration is "from~to", in UTC.</summary>
public sealed record TriggerCondition(TriggerRule TriggerRule, string Params)
{
    public bool Holds => TriggerRule != TriggerRule.InDuration
        || (Params.Split('~') is [var from, var to, ..]
            && DateTime.TryParse(from, out var start) && DateTime.TryParse(to, out var end)
            && start < XJDateTime.UtcNow && XJDateTime.UtcNow < end);
}
