/*
 * Gives the rest of the app one object for WeChat calls and events. Calls go to QVWeChat.Instance,
 * looked up each time, so they reach the started module as soon as it has set itself there. Events
 * come the other way: QVWeChat calls the internal Send methods, which raise the public events.
 * Initialize must have run for that, as QVWeChat sends nothing while Instance here is null.
 */
using QV.Base.WeChat;

namespace QV.WeChat.Core.Proxy;

/// <summary>What the rest of the app reaches of the WeChat module, through the base framework's WeChat way.</summary>
public sealed class QVBaseWeChatProxy : IQVBaseWeChatProxy
{
    public event Action? OnShareToFriendSucceed;
    public event Action? OnShareToMomentsSucceed;
    public event Action? OnSDKOpenAppFromWeChat;
    public event Action<string>? OnWeChatMiniProgramOpenApp;

    public static QVBaseWeChatProxy? Instance { get; private set; }

    /// <summary>
    /// The first proxy to get here stays. Events are raised on that one alone, so listeners must
    /// subscribe to Instance.
    /// </summary>
    public void Initialize() => Instance ??= this;

    public bool IsWeChatAppInstalled() => QVWeChat.Instance.IsWeChatAppInstalled();

    public void OpenWeChatApp() => QVWeChat.Instance.OpenWeChat();

    /// <summary>
    /// Nothing is returned: a share is dropped when WeChat is not ready, and success is heard only
    /// through the events.
    /// </summary>
    public void ShareImageToFriend(string data) => QVWeChat.Instance.ShareImageToFriend(data);

    public void ShareImageToMoments(string data) => QVWeChat.Instance.ShareImageToMoments(data);

    public void ShareImageUrlToFriend(string imageUrl) => QVWeChat.Instance.ShareImageUrlToFriend(imageUrl);

    public void ShareImageUrlToMoments(string imageUrl) => QVWeChat.Instance.ShareImageUrlToMoments(imageUrl);

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        QVWeChat.Instance.ShareUrlToFriend(title, description, webPageUrl, thumbImageUrl);

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        QVWeChat.Instance.ShareUrlToMoments(title, description, webPageUrl, thumbImageUrl);

    /// <summary>
    /// True means that the request was passed on, not that the mini program opened.
    /// </summary>
    public bool OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) =>
        QVWeChat.Instance.OpenWeChatMiniProgram(miniProgramId, miniProgramPath);

    public bool OpenCustomerServiceChat(string corpId, string url) => QVWeChat.Instance.OpenCustomerServiceChat(corpId, url);

    public bool IsWeChatPopupInteractionTurnedOff() => QVWeChat.Instance.IsWeChatPopupInteractionTurnedOff();

    internal void SendOnShareToFriendSucceed() => OnShareToFriendSucceed?.Invoke();

    internal void SendOnShareToMomentsSucceed() => OnShareToMomentsSucceed?.Invoke();

    internal void SendOnSDKOpenAppFromWeChat() => OnSDKOpenAppFromWeChat?.Invoke();

    internal void SendOnWeChatMiniProgramOpenApp(string message) => OnWeChatMiniProgramOpenApp?.Invoke(message);
}
