/*
 * Receives the plug-in's callbacks and raises them again as C# events, to which QVWeChatSDKManager
 * subscribes. Initialize gives the node its name and persists it; the plug-in addresses that name
 * and picks the method by the names sent in QVWeChatSDKConfig. Values arrive as text, and an event
 * without a subscriber is skipped.
 */
using System.Globalization;

namespace QV.WeChat.Core.SDK;

/// <summary>Hears the plug-in's answers, which it sends by method name to the node "QVWeChatSDKListener".</summary>
public sealed class QVWeChatSDKListener : Component
{
    public const string ClassName = nameof(QVWeChatSDKListener);

    public event Action<string>? OnOneTimeSubscriptionMessageConfirmed;
    public event Action? OnOneTimeSubscriptionMessageCancelled;
    public event Action<string>? OnAuthLoginAccepted;
    public event Action? OnAuthLoginCancelled;
    public event Action? OnAuthLoginDenied;
    public event Action? OnOpenAppFromWeChat;
    public event Action<QVWeChatSDKShareType>? OnShareSucceed;
    public event Action<string>? OnWeChatMiniProgramOpenApp;

    public void Initialize()
    {
        // The plug-in was told this exact name as ListenerObjectName; under another name its
        // answers would not arrive.
        Node.Name = ClassName;
        Node.Persist();
    }

    public void OnOneTimeSubscriptionMessageConfirmedCallback(string openId) => OnOneTimeSubscriptionMessageConfirmed?.Invoke(openId);

    public void OnOneTimeSubscriptionMessageCancelledCallback() => OnOneTimeSubscriptionMessageCancelled?.Invoke();

    public void OnAuthLoginAcceptedCallback(string code) => OnAuthLoginAccepted?.Invoke(code);

    public void OnAuthLoginCancelledCallback() => OnAuthLoginCancelled?.Invoke();

    public void OnAuthLoginDeniedCallback() => OnAuthLoginDenied?.Invoke();

    public void OnOpenAppFromWeChatCallback() => OnOpenAppFromWeChat?.Invoke();

    /// <summary>A share type that is not a decimal integer raises nothing.</summary>
    public void OnShareSucceedCallback(string shareType)
    {
        // "1" becomes ShareToMoments and "abc" is dropped. "7" parses and is passed on as a value
        // the enum does not name, so subscribers should not assume one of the two members.
        if (int.TryParse(shareType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
            OnShareSucceed?.Invoke((QVWeChatSDKShareType)type);
    }

    public void OnWeChatMiniProgramOpenAppCallback(string message) => OnWeChatMiniProgramOpenApp?.Invoke(message);
}
