/*
 * Forwards the interface's calls by method name, through NativeBridge, to the Java class named in
 * PluginClassName. Initialize must run first: it sets the class name that Call and Ask check, and
 * until then calls are dropped and queries return defaults. Call serves the methods without a
 * result, Ask those that return one.
 */
namespace QV.WeChat.Core.SDK;

/// <summary>Calls the maker's Android plug-in, behind which WeChat's own SDK runs.</summary>
public sealed class QVWeChatSDKHelperAndroid : IQVWeChatSDKHelper
{
    /// <summary>
    /// The bridge is given this text to reach the class, so it must match the Java package and
    /// class name exactly.
    /// </summary>
    public const string PluginClassName = "com.quobo.qvwechat.QVWeChatSDKHelper";

    /// <summary>
    /// These names are looked up on the Java side, so renaming a C# method must not change them.
    /// </summary>
    private const string InitializeMethod = "Initialize";
    private const string OneTimeSubscriptionMessageMethod = "OneTimeSubscriptionMessage";
    private const string AuthLoginMethod = "AuthLogin";
    private const string CheckActionBackFromWeChatAppMethod = "CheckActionBackFromWeChatApp";
    private const string ShareImageToFriendMethod = "ShareImageToFriend";
    private const string ShareImageToMomentsMethod = "ShareImageToMoments";
    private const string ShareImageUrlToFriendMethod = "ShareImageUrlToFriend";
    private const string ShareImageUrlToMomentsMethod = "ShareImageUrlToMoments";
    private const string ShareUrlToFriendMethod = "ShareUrlToFriend";
    private const string ShareUrlToMomentsMethod = "ShareUrlToMoments";
    private const string OpenWeChatMiniProgramMethod = "OpenWeChatMiniProgram";
    private const string OpenCustomerServiceChatMethod = "OpenCustomerServiceChat";
    private const string IsWeChatAppInstalledMethod = "IsWeChatAppInstalled";
    private const string OpenWeChatAppMethod = "OpenWeChatApp";
    private const string GetWeChatLaunchAppDataMethod = "GetWeChatLaunchAppData";
    private const string HasNewWeChatLaunchAppDataMethod = "HasNewWeChatLaunchAppData";

    /// <summary>
    /// Null until Initialize, and so also the started flag for Call and Ask.
    /// </summary>
    private string? _androidJavaClass;

    public void Initialize(string configData)
    {
        // Set before the next line, which Call would otherwise drop.
        _androidJavaClass = PluginClassName;
        Call(InitializeMethod, configData);
    }

    public void OneTimeSubscriptionMessage() => Call(OneTimeSubscriptionMessageMethod);

    public void AuthLogin() => Call(AuthLoginMethod);

    public void CheckActionBackFromWeChatApp() => Call(CheckActionBackFromWeChatAppMethod);

    public void ShareImageToFriend(string base64Data) => Call(ShareImageToFriendMethod, base64Data);

    public void ShareImageToMoments(string base64Data) => Call(ShareImageToMomentsMethod, base64Data);

    public void ShareImageUrlToFriend(string imageUrl) => Call(ShareImageUrlToFriendMethod, imageUrl);

    public void ShareImageUrlToMoments(string imageUrl) => Call(ShareImageUrlToMomentsMethod, imageUrl);

    /// <summary>
    /// The arguments travel by position, so title, description, page and thumbnail must keep this
    /// order.
    /// </summary>
    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Call(ShareUrlToFriendMethod, title, description, webPageUrl, thumbImageUrl);

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Call(ShareUrlToMomentsMethod, title, description, webPageUrl, thumbImageUrl);

    public void OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) =>
        Call(OpenWeChatMiniProgramMethod, miniProgramId, miniProgramPath);

    public bool OpenCustomerServiceChat(string corpId, string url) => Ask<bool>(OpenCustomerServiceChatMethod, corpId, url);

    public bool IsWeChatAppInstalled() => Ask<bool>(IsWeChatAppInstalledMethod);

    public void OpenWeChatApp() => Call(OpenWeChatAppMethod);

    /// <summary>
    /// Ask yields null before Initialize; the fallback turns that into empty text, as the return
    /// type is non-nullable.
    /// </summary>
    public string GetWeChatLaunchAppData() => Ask<string>(GetWeChatLaunchAppDataMethod) ?? "";

    public bool HasNewWeChatLaunchAppData() => Ask<bool>(HasNewWeChatLaunchAppDataMethod);

    /// <summary>
    /// Before Initialize a request is lost, not queued for later.
    /// </summary>
    private void Call(string method, params object?[] arguments)
    {
        if (_androidJavaClass != null)
            NativeBridge.Call(_androidJavaClass, method, arguments);
    }

    /// <summary>
    /// Before Initialize this gives default(T): false for the bool queries, so WeChat counts as not
    /// installed, and null for text.
    /// </summary>
    private T? Ask<T>(string method, params object?[] arguments) =>
        _androidJavaClass != null ? NativeBridge.Call<T>(_androidJavaClass, method, arguments) : default;
}
