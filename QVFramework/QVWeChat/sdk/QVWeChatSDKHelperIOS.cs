/*
 * Satisfies the interface with empty bodies and fixed answers, so QVWeChatSDKManager runs
 * unchanged when the target platform is IOS or TencentIOS. Since IsWeChatAppInstalled is false,
 * the manager's login, subscription and open-app requests end in its not-installed event.
 */
namespace QV.WeChat.Core.SDK;

/// <summary>The iOS build has no WeChat plug-in: nothing happens and every query answers no.</summary>
public sealed class QVWeChatSDKHelperIOS : IQVWeChatSDKHelper
{
    public void Initialize(string configData)
    {
    }

    public void OneTimeSubscriptionMessage()
    {
    }

    public void AuthLogin()
    {
    }

    public void CheckActionBackFromWeChatApp()
    {
    }

    /// <summary>
    /// The manager sends shares on without an installed check, so they end here silently: neither a
    /// success nor a not-installed event follows.
    /// </summary>
    public void ShareImageToFriend(string base64Data)
    {
    }

    public void ShareImageToMoments(string base64Data)
    {
    }

    public void ShareImageUrlToFriend(string imageUrl)
    {
    }

    public void ShareImageUrlToMoments(string imageUrl)
    {
    }

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl)
    {
    }

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl)
    {
    }

    public void OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath)
    {
    }

    public bool OpenCustomerServiceChat(string corpId, string url) => false;

    public bool IsWeChatAppInstalled() => false;

    public void OpenWeChatApp()
    {
    }

    public string GetWeChatLaunchAppData() => "";

    public bool HasNewWeChatLaunchAppData() => false;
}
