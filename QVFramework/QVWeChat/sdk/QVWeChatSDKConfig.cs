/*
 * Holds the settings that QVWeChatSDKConfigManager writes as JSON and QVWeChatSDKManager hands to
 * the helper at start. The field initialisers name the listener's node and callback methods, which
 * tells the plug-in where to send its answers.
 */
namespace QV.WeChat.Core.SDK;

/// <summary>What the plug-in is started with: the app's WeChat ids, and the listener methods that hear its answers.</summary>
public sealed class QVWeChatSDKConfig
{
    public string AppID = "";
    public string TemplateID = "";
    public string UniversalLink = "";
    public string UniversalLinkParameter = "";
    public bool TestModeEnabled;
    /// <summary>
    /// Must equal the name the listener gives its node, so both sides read the same constant.
    /// </summary>
    public string ListenerObjectName = QVWeChatSDKListener.ClassName;
    public string LogMethodName = "Log";
    /// <summary>
    /// The plug-in calls by name, so nameof keeps this text in step when the listener's method is
    /// renamed.
    /// </summary>
    public string OnOneTimeSubscriptionMessageConfirmedCallbackMethodName = nameof(QVWeChatSDKListener.OnOneTimeSubscriptionMessageConfirmedCallback);
    public string OnOneTimeSubscriptionMessageCancelledCallbackMethodName = nameof(QVWeChatSDKListener.OnOneTimeSubscriptionMessageCancelledCallback);
    public string OnAuthLoginAcceptedCallbackMethodName = nameof(QVWeChatSDKListener.OnAuthLoginAcceptedCallback);
    public string OnAuthLoginCancelledCallbackMethodName = nameof(QVWeChatSDKListener.OnAuthLoginCancelledCallback);
    public string OnAuthLoginDeniedCallbackMethodName = nameof(QVWeChatSDKListener.OnAuthLoginDeniedCallback);
    public string OnOpenAppFromWeChatCallbackMethodName = nameof(QVWeChatSDKListener.OnOpenAppFromWeChatCallback);
    public string OnShareSucceedCallbackMethodName = nameof(QVWeChatSDKListener.OnShareSucceedCallback);
    public string OnWeChatMiniProgramOpenAppCallbackMethodName = nameof(QVWeChatSDKListener.OnWeChatMiniProgramOpenAppCallback);
}
