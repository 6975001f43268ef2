namespace QV.Base.PushNotifications;

/// <summary>The way to the push-notification module. Without one, the callbacks are never called.</summary>
public sealed class QVBasePushNotificationsProxyManager
{
    private IQVBasePushNotificationsProxy? _proxy;

    public event Action<string, string>? OnPushNotificationReceived;
    public event Action<string, string>? OnPushNotificationOpened;

    /// <summary>Null until the framework has started its modules.</summary>
    public static QVBasePushNotificationsProxyManager? Instance { get; set; }

    public static void Initialize()
    {
        Instance = new QVBasePushNotificationsProxyManager();
        Instance.DoInitialize();
    }

    public static void Dispose() => Instance = null;

    public void RegisterUserForPushNotifications(string userId, Action<bool, int>? onCompleteCallback) =>
        _proxy?.RegisterUserForPushNotifications(userId, onCompleteCallback);

    public void UnregisterUserForPushNotifications(string userId, Action<bool, int>? onCompleteCallback) =>
        _proxy?.UnregisterUserForPushNotifications(userId, onCompleteCallback);

    private void DoInitialize()
    {
        if (ProxyDiscovery.Find<IQVBasePushNotificationsProxy>() is { } proxy)
        {
            _proxy = proxy;
            proxy.OnPushNotificationReceived += (key, data) => OnPushNotificationReceived?.Invoke(key, data);
            proxy.OnPushNotificationOpened += (key, data) => OnPushNotificationOpened?.Invoke(key, data);
            ProxyDiscovery.LogSelection(this, "QVPushNotificationsProxy", proxy);
        }
    }
}
