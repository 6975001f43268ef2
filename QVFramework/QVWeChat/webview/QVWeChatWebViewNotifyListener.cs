/*
 * Passes share successes from the WeChat proxy to the web page. Initialize subscribes to the
 * proxy's two events, and each handler sends its own share type. The script is built from a
 * template and evaluated in the page, and the result is only logged.
 */
using QV.Base.WebView;
using QV.WeChat.Core.Proxy;

namespace QV.WeChat.Core;

/// <summary>Tells the page in the web view that a share succeeded, as a window event "AppNotify".</summary>
public static class QVWeChatWebViewNotifyListener
{
    public const string ClassName = nameof(QVWeChatWebViewNotifyListener);
    public const string NotifyH5WeChatShareSucceedJSFunc =
        "function notify2H5(msg) {const event = new CustomEvent('AppNotify', {detail: msg,});window.dispatchEvent(event);}";
    public const string SendEvent = "notify2H5('wechat_sharing=[shareSucceedType]')";
    public const string ReplaceKey = "[shareSucceedType]";
    public const string WeChatShareToFriendType = "WeChatShareToFriend";
    public const string WeChatShareToMomentsType = "WeChatShareToMoments";

    public static void Initialize()
    {
        // The proxy must exist by now; otherwise nothing is subscribed, and only another call to
        // Initialize would change that.
        if (QVBaseWeChatProxy.Instance is not { } proxy)
            return;
        proxy.OnShareToFriendSucceed += () => SendWeChatShareStatusToWebView(WeChatShareToFriendType);
        proxy.OnShareToMomentsSucceed += () => SendWeChatShareStatusToWebView(WeChatShareToMomentsType);
    }

    public static void SendWeChatShareStatusToWebView(string shareType)
    {
        var call = SendEvent.Replace(ReplaceKey, shareType, StringComparison.Ordinal);
        // The function is added first and called from the callback, since the page must know
        // notify2H5 before it can run, for example,
        // notify2H5('wechat_sharing=WeChatShareToFriend').
        QVBaseWebView.AddJavaScript(NotifyH5WeChatShareSucceedJSFunc, _ => QVBaseWebView.EvaluateJavaScript(call, result =>
            QVWeChatLogger.Log(ClassName, $"Identifier: {result.Identifier} ResultCode: {result.ResultCode} Data: {result.Data}")));
    }
}
