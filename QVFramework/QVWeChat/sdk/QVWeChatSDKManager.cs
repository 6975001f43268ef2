/*
 * Sits between the module and the platform's WeChat helper. Initialize picks the helper, starts it
 * with the JSON configuration, then creates the listener and links its events to this class's own.
 * Requests go out through _sdkHelper; answers come back later through the listener, are logged and
 * raised again. Login, subscription and open-app requests first pass IfInstalled, while shares,
 * mini programs and customer service chat go straight to the helper.
 */
using QV.Base.Runtime;
using QV.Base.Runtime.Platforms;
using System.Text.RegularExpressions;

namespace QV.WeChat.Core.SDK;

/// <summary>Carries the module's calls to the WeChat plug-in, and its answers back as events.</summary>
public sealed partial class QVWeChatSDKManager
{
    private const string ClassName = nameof(QVWeChatSDKManager);

    /// <summary>
    /// Starts as the logging helper, so before Initialize calls are logged and queries answer false
    /// or empty, with no null to check for.
    /// </summary>
    private IQVWeChatSDKHelper _sdkHelper = new QVWeChatSDKHelperEditor();
    private QVWeChatSDKListener? _sdkListener;

    /// <summary>
    /// Raised in place of the request when a Try method finds WeChat missing; the helper is then
    /// not called, so no answer follows.
    /// </summary>
    public event Action? OnSDKWeChatAppNotInstalled;
    public event Action<string>? OnSDKOneTimeSubscriptionMessageConfirmed;
    /// <summary>The parent turned the one-time subscription down: the flow that asked for it is over.</summary>
    public event Action? OnSDKOneTimeSubscriptionMessageCancelled;
    public event Action? OnSDKAuthLoginCancelled;
    public event Action? OnSDKAuthLoginDenied;
    public event Action<QVWeChatSDKShareType>? OnSDKShareSucceed;
    public event Action? OnSDKOpenAppFromWeChat;
    public event Action<string>? OnSDKWeChatMiniProgramOpenApp;

    /// <summary>One caller at a time hears the authorisation code; a later request takes its place.</summary>
    private Action<string>? OnSDKAuthLoginAccepted { get; set; }

    /// <summary>
    /// Matches only at the start of the text and takes only letters as the image type:
    /// "data:image/png;base64,AAAA" becomes "AAAA", while plain base64 has no match and passes
    /// unchanged.
    /// </summary>
    [GeneratedRegex(@"^data:image\/[a-zA-Z]+;base64,")]
    private static partial Regex DataUrlPrefix { get; }

    /// <summary>The plain base64 text of an image that may come as a data URL.</summary>
    public static string GetBase64ImageData(string data) => DataUrlPrefix.Replace(data, "");

    public void Initialize()
    {
        _sdkHelper = CreateHelper();
        _sdkHelper.Initialize(QVWeChatSDKConfigManager.GetWeChatConfig());
        _sdkListener = new Node(QVWeChatSDKListener.ClassName).Add<QVWeChatSDKListener>();
        _sdkListener.Initialize();
        _sdkListener.OnOneTimeSubscriptionMessageConfirmed += HandleOneTimeSubscriptionConfirmed;
        // The lambda reads the event when the answer comes, not now, so subscribers added after
        // Initialize are heard too.
        _sdkListener.OnOneTimeSubscriptionMessageCancelled += () => Relay("OneTimeSubscription cancelled.", OnSDKOneTimeSubscriptionMessageCancelled);
        _sdkListener.OnAuthLoginAccepted += HandleAuthLoginAccepted;
        _sdkListener.OnAuthLoginCancelled += () => Relay("Auth login cancelled.", OnSDKAuthLoginCancelled);
        _sdkListener.OnAuthLoginDenied += () => Relay("Auth login denied.", OnSDKAuthLoginDenied);
        _sdkListener.OnOpenAppFromWeChat += () => Relay("Open App from WeChat.", OnSDKOpenAppFromWeChat);
        _sdkListener.OnShareSucceed += type =>
        {
            Log("Share succeed.");
            OnSDKShareSucceed?.Invoke(type);
        };
        _sdkListener.OnWeChatMiniProgramOpenApp += message =>
        {
            Log($"Mini Program open app: {message}.");
            OnSDKWeChatMiniProgramOpenApp?.Invoke(message);
        };
    }

    public bool IsWeChatAppInstalled() => _sdkHelper.IsWeChatAppInstalled();

    public void TryAuthLogin(Action<string> onAccepted)
    {
        // Stored before the request, so that even an immediate answer finds its receiver. It stays
        // stored when WeChat is missing, but is not called then.
        OnSDKAuthLoginAccepted = onAccepted;
        IfInstalled(_sdkHelper.AuthLogin);
    }

    public void TryOpenWeChatApp() => IfInstalled(_sdkHelper.OpenWeChatApp);

    public void TryOneTimeSubscriptionMessage() => IfInstalled(_sdkHelper.OneTimeSubscriptionMessage);

    /// <summary>
    /// Any data URL prefix is stripped here, so each helper gets bare base64 and need not know both
    /// forms.
    /// </summary>
    public void ShareImageToFriend(string data) => _sdkHelper.ShareImageToFriend(GetBase64ImageData(data));

    public void ShareImageToMoments(string data) => _sdkHelper.ShareImageToMoments(GetBase64ImageData(data));

    public void ShareImageUrlToFriend(string imageUrl) => _sdkHelper.ShareImageUrlToFriend(imageUrl);

    public void ShareImageUrlToMoments(string imageUrl) => _sdkHelper.ShareImageUrlToMoments(imageUrl);

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        _sdkHelper.ShareUrlToFriend(title, description, webPageUrl, thumbImageUrl);

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        _sdkHelper.ShareUrlToMoments(title, description, webPageUrl, thumbImageUrl);

    public void OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) =>
        _sdkHelper.OpenWeChatMiniProgram(miniProgramId, miniProgramPath);

    public bool OpenCustomerServiceChat(string corpId, string url) => _sdkHelper.OpenCustomerServiceChat(corpId, url);

    public void CheckActionBackFromWeChatApp() => _sdkHelper.CheckActionBackFromWeChatApp();

    public string GetWeChatLaunchAppData() => _sdkHelper.GetWeChatLaunchAppData();

    public bool HasNewWeChatLaunchAppData() => _sdkHelper.HasNewWeChatLaunchAppData();

    // The game always runs as the Android build, where the plug-in answers; the other helpers serve the other builds.
    private static IQVWeChatSDKHelper CreateHelper() =>
        QVBaseRuntimePlatformHelper.GetTargetPlatform() is IOS or TencentIOS ? new QVWeChatSDKHelperIOS() : new QVWeChatSDKHelperAndroid();

    private static void Log(string message) => QVWeChatLogger.Log(ClassName, message);

    /// <summary>
    /// raise is null when nobody has subscribed; then only the log line is written.
    /// </summary>
    private static void Relay(string message, Action? raise)
    {
        Log(message);
        raise?.Invoke();
    }

    /// <summary>
    /// Asks the helper on each attempt and keeps no answer, so WeChat installed in the meantime
    /// counts at the next try.
    /// </summary>
    private void IfInstalled(Action call)
    {
        if (IsWeChatAppInstalled())
            call();
        else
            OnSDKWeChatAppNotInstalled?.Invoke();
    }

    private void HandleOneTimeSubscriptionConfirmed(string openId)
    {
        Log($"OneTimeSubscription confirmed, openId is {openId}");
        OnSDKOneTimeSubscriptionMessageConfirmed?.Invoke(openId);
    }

    /// <summary>
    /// Calls the receiver from the latest TryAuthLogin, and leaves the code itself out of the log.
    /// The receiver stays set afterwards, so a further answer would reach it again.
    /// </summary>
    private void HandleAuthLoginAccepted(string code)
    {
        Log("Auth login accepted.");
        OnSDKAuthLoginAccepted?.Invoke(code);
    }
}
