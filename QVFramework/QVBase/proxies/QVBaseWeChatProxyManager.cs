namespace QV.Base.WeChat;

/// <summary>The way to the WeChat module. Without one, queries answer false and commands do nothing.</summary>
public sealed class QVBaseWeChatProxyManager
{
    private IQVBaseWeChatProxy? _weChatProxy;
    private bool _isInitialized;

    public event Action? OnShareToFriendSucceed;
    public event Action? OnShareToMomentsSucceed;
    public event Action? OnSDKOpenAppFromWeChat;
    public event Action<string>? OnWeChatMiniProgramOpenApp;

    public static QVBaseWeChatProxyManager Instance { get; } = new();

    public void Initialize()
    {
        if (!_isInitialized && ProxyDiscovery.Find<IQVBaseWeChatProxy>() is { } proxy)
        {
            _weChatProxy = proxy;
            proxy.Initialize();
            proxy.OnShareToFriendSucceed += () => OnShareToFriendSucceed?.Invoke();
            proxy.OnShareToMomentsSucceed += () => OnShareToMomentsSucceed?.Invoke();
            proxy.OnSDKOpenAppFromWeChat += () => OnSDKOpenAppFromWeChat?.Invoke();
            proxy.OnWeChatMiniProgramOpenApp += message => OnWeChatMiniProgramOpenApp?.Invoke(message);
        }

        _isInitialized = true;
    }

    public bool IsWeChatAppInstalled() => _weChatProxy?.IsWeChatAppInstalled() ?? false;

    public bool IsWeChatPopupInteractionTurnedOff() => _weChatProxy?.IsWeChatPopupInteractionTurnedOff() ?? false;

    public void OpenWeChatApp() => _weChatProxy?.OpenWeChatApp();

    public bool OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) =>
        _weChatProxy?.OpenWeChatMiniProgram(miniProgramId, miniProgramPath) ?? false;

    public bool OpenCustomerServiceChat(string corpId, string url) => _weChatProxy?.OpenCustomerServiceChat(corpId, url) ?? false;

    public void ShareImageToFriend(string data) => _weChatProxy?.ShareImageToFriend(data);

    public void ShareImageToMoments(string data) => _weChatProxy?.ShareImageToMoments(data);

    public void ShareImageUrlToFriend(string imageUrl) => _weChatProxy?.ShareImageUrlToFriend(imageUrl);

    public void ShareImageUrlToMoments(string imageUrl) => _weChatProxy?.ShareImageUrlToMoments(imageUrl);

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        _weChatProxy?.ShareUrlToFriend(title, description, webPageUrl, thumbImageUrl);

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        _weChatProxy?.ShareUrlToMoments(title, description, webPageUrl, thumbImageUrl);
}
