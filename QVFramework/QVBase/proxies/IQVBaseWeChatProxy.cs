/*
 * Sets out what a WeChat module must provide: sharing images and web pages to a friend or to
 * Moments, and opening mini programs or a customer-service chat. Sharing returns nothing and
 * reports success through events.
 */
namespace QV.Base.WeChat;

/// <summary>What the WeChat module offers the rest of the app, through <see cref="QVBaseWeChatProxyManager"/>.</summary>
public interface IQVBaseWeChatProxy
{
    /// <summary>
    /// Carries no detail of what was shared, and no event here reports a failed share.
    /// </summary>
    event Action? OnShareToFriendSucceed;
    event Action? OnShareToMomentsSucceed;
    event Action? OnSDKOpenAppFromWeChat;
    event Action<string>? OnWeChatMiniProgramOpenApp;

    void Initialize();
    bool IsWeChatAppInstalled();
    void OpenWeChatApp();
    void ShareImageToFriend(string data);
    void ShareImageToMoments(string data);
    void ShareImageUrlToFriend(string imageUrl);
    void ShareImageUrlToMoments(string imageUrl);
    void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl);
    void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl);
    bool OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath);
    bool OpenCustomerServiceChat(string corpId, string url);
    bool IsWeChatPopupInteractionTurnedOff();
}
