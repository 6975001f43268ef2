namespace QV.Base.PushNotifications;

/// <summary>Push notifications. The events carry a push's key and data; the callbacks, success and a code.</summary>
public interface IQVBasePushNotificationsProxy
{
    event Action<string, string>? OnPushNotificationReceived;
    event Action<string, string>? OnPushNotificationOpened;

    void RegisterUserForPushNotifications(string userId, Action<bool, int>? onCompleteCallback);
    void UnregisterUserForPushNotifications(string userId, Action<bool, int>? onCompleteCallback);
}
