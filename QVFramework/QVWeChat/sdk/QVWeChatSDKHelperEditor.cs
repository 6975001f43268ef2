/*
 * Replaces the plug-in with log lines: calls and their arguments go through Write, and nothing is
 * opened or shared. QVWeChatSDKManager holds one from its construction until its Initialize picks
 * another helper, so calls made that early land here. No listener callback is raised, so a flow
 * that waits for an answer gets none.
 */
namespace QV.WeChat.Core.SDK;

/// <summary>Where no platform runs the plug-in: each call is logged, and WeChat is never installed.</summary>
public sealed class QVWeChatSDKHelperEditor : IQVWeChatSDKHelper
{
    private const string Sender = nameof(QVWeChatSDKHelperEditor);

    public void Initialize(string configData) => Write("Initialize with configData: " + configData);

    public void OneTimeSubscriptionMessage() => Write("One time subscription message!");

    public void AuthLogin() => Write("Auth login WeChat!");

    public void CheckActionBackFromWeChatApp() => Write("Check action back from WeChat App!");

    public void ShareImageToFriend(string base64Data) => Write("Share image to friend base64 data: " + base64Data);

    public void ShareImageToMoments(string base64Data) => Write("Share image to moments base64 data: " + base64Data);

    public void ShareImageUrlToFriend(string imageUrl) => Write("Share image url to friend: " + imageUrl);

    public void ShareImageUrlToMoments(string imageUrl) => Write("Share image url to moments: " + imageUrl);

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Write($"Share url to friend title: {title} description: {description} webPageUrl: {webPageUrl} thumbImageUrl: {thumbImageUrl}");

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Write($"Share url to moments title: {title} description: {description} webPageUrl: {webPageUrl} thumbImageUrl: {thumbImageUrl}");

    public void OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) =>
        Write($"Open WeChat mini program: Id: {miniProgramId} Path: {miniProgramPath}");

    public bool OpenCustomerServiceChat(string corpId, string url)
    {
        Write($"Open customer service: corpId: {corpId} url: {url}");
        // False, as no chat was opened.
        return false;
    }

    /// <summary>
    /// With false, the manager's IfInstalled raises OnSDKWeChatAppNotInstalled, so its Try methods
    /// do not reach AuthLogin, OpenWeChatApp or OneTimeSubscriptionMessage here.
    /// </summary>
    public bool IsWeChatAppInstalled() => false;

    public void OpenWeChatApp() => Write("Open WeChat app!");

    public string GetWeChatLaunchAppData()
    {
        Write("Try Get WeChat Open Launch App Data!");
        // Empty text, not null, stands for no launch data, as the interface's string is
        // non-nullable.
        return "";
    }

    /// <summary>
    /// Agrees with the empty launch data above: there is nothing new to fetch.
    /// </summary>
    public bool HasNewWeChatLaunchAppData() => false;

    private static void Write(string message) => QVWeChatLogger.Log(Sender, message);
}
