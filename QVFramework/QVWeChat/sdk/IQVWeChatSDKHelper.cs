/*
 * Sets the contract through which QVWeChatSDKManager reaches WeChat without knowing the platform.
 * The void members give no result here, as outcomes such as a login code arrive later through
 * QVWeChatSDKListener; the bool and string members answer at once.
 */
namespace QV.WeChat.Core.SDK;

/// <summary>The WeChat plug-in's calls, one implementation per platform.</summary>
public interface IQVWeChatSDKHelper
{
    /// <summary>
    /// configData is the JSON text of a QVWeChatSDKConfig.
    /// </summary>
    void Initialize(string configData);

    void OneTimeSubscriptionMessage();

    void AuthLogin();

    void CheckActionBackFromWeChatApp();

    void ShareImageToFriend(string base64Data);

    void ShareImageToMoments(string base64Data);

    void ShareImageUrlToFriend(string imageUrl);

    void ShareImageUrlToMoments(string imageUrl);

    void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl);

    void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl);

    void OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath);

    bool OpenCustomerServiceChat(string corpId, string url);

    bool IsWeChatAppInstalled();

    void OpenWeChatApp();

    string GetWeChatLaunchAppData();

    bool HasNewWeChatLaunchAppData();
}
