/*
 * Sends three popup events by name to the SensorsData logger, all through the private Send, so the
 * target is changed in one place.
 */
namespace QV.WeChat.Analytics;

/// <summary>The follow popup's analytics events. The others are named for the flow, and send nothing.</summary>
public static class QVWeChatAnalyticsHelper
{
    /// <summary>
    /// The string is the name the event is recorded under; changing it starts a separate event in
    /// the analytics data.
    /// </summary>
    public static void SendPopupShownEvent() => Send("WX_PopupShown");

    public static void SendPopupTapEvent() => Send("WX_PopupTap");

    public static void SendPopupCancelEvent() => Send("WX_PopupCancel");

    public static void SendParentsLockSuccessEvent()
    {
    }

    public static void SendUserAuthorizeSubscriptionEvent()
    {
    }

    public static void SendUserDenySubscriptionEvent()
    {
    }

    public static void SendUserFollowedEvent(int count)
    {
    }

    public static void SendUserUnFollowedEvent()
    {
    }

    private static void Send(string eventName) => QV.Analytics.QVAnalytics.Instance.SensorsData.LogEvent(eventName);
}
