/*
 * Connects the account module's events to the request processor and the WeChat app, and publishes
 * the results under the WeChat key. Initialize comes first: it stores the check limits and
 * subscribes the handlers, which ignore requests for another key. A handler that awaits a result
 * attaches a local Answer to the processor's event and starts the request; Answer detaches itself
 * and then publishes. Binding first needs an authorisation code from the app.
 */
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.WeChat.Core.AccountBinding;

/// <summary>Answers the account module's binding requests for WeChat: status, the QR code, binding in the app and unbinding.</summary>
public sealed class QVWeChatAccountBindingManager
{
    public const string SocialSDKKey = "WeChat";

    /// <summary>
    /// Nothing is counted here: the limit and its interval are only passed on to whoever shows the
    /// QR code.
    /// </summary>
    private int _boundCheckTimes;
    private int _boundCheckInterval;
    private QVWeChatDataAccountBindingRequestProcessor _requestProcessor = new();

    public void Initialize(int boundCheckTimes, int boundCheckInterval)
    {
        (_boundCheckTimes, _boundCheckInterval) = (boundCheckTimes, boundCheckInterval);
        // A fresh processor carries no Answer handlers over from the one before it.
        _requestProcessor = new();
        GetEvent<OnAccountBindingStatusRequested>().Subscribe(HandleStatusRequested);
        GetEvent<OnAccountBindingQRCodeDataRequested>().Subscribe(HandleQRCodeRequested);
        GetEvent<OnAccountBindingRequested>().Subscribe(HandleBindingRequested);
        GetEvent<OnAccountUnBindingRequested>().Subscribe(HandleUnbindingRequested);
        GetEvent<OnAccountOpenSocialAppRequested>().Subscribe(HandleOpenSocialAppRequested);
        // Published after the subscriptions, so a listener that reacts at once with a request
        // already finds its handler.
        GetEvent<OnAccountBindingEnabled>().Publish(SocialSDKKey, QVWeChatMessages.GetDictionary());
    }

    /// <summary>The parent turned the authorisation down in WeChat.</summary>
    public void AccountBindingCanceled() => GetEvent<OnAccountBindingCanceled>().Publish(SocialSDKKey);

    private void HandleStatusRequested(string sdkKey, string token)
    {
        if (sdkKey != SocialSDKKey)
            return;
        _requestProcessor.OnWeChatAccountBindingStatusUpdated += Answer;
        _requestProcessor.RequestBindingStatus(token);

        void Answer(bool isBound)
        {
            // Detaching comes first: an Answer left on the event would publish again at the next
            // status result.
            _requestProcessor.OnWeChatAccountBindingStatusUpdated -= Answer;
            GetEvent<OnAccountBindingStatusUpdated>().Publish(SocialSDKKey, isBound);
        }
    }

    private void HandleQRCodeRequested(string sdkKey, string token)
    {
        if (sdkKey != SocialSDKKey)
            return;
        _requestProcessor.OnGetTempQRCodeRequestComplete += Answer;
        _requestProcessor.RequestTempQRCode(token);

        void Answer(long expirySeconds, byte[]? picture)
        {
            _requestProcessor.OnGetTempQRCodeRequestComplete -= Answer;
            // A null picture stands for a failed lookup as well as a failed or empty download.
            if (picture is null)
            {
                GetEvent<OnAccountBindingQRCodeDataRequestFailed>().Publish(SocialSDKKey);
                return;
            }

            // The limits go out before the picture, so a listener has them when the code arrives.
            GetEvent<OnAccountBindingScanQRCodeTimeLimitationDataLoaded>().Publish(SocialSDKKey, _boundCheckTimes, _boundCheckInterval);
            GetEvent<OnAccountBindingQRCodeDataLoaded>().Publish(SocialSDKKey, expirySeconds, picture);
        }
    }

    private void HandleBindingRequested(string sdkKey, string token)
    {
        if (sdkKey != SocialSDKKey)
            return;
        // An authorisation code can only come from the app, so without it the request ends in its
        // own event and nothing is sent to the service.
        if (!QVWeChat.Instance.IsWeChatAppInstalled())
        {
            GetEvent<OnAccountBindingSDKNotInstalled>().Publish(SocialSDKKey);
            return;
        }

        // Answer is attached only when a code arrives, so an authorisation that never calls back
        // leaves no handler behind.
        QVWeChat.Instance.AuthLoginWeChat(code =>
        {
            _requestProcessor.OnWeChatAccountBindingComplete += Answer;
            _requestProcessor.RequestBinding(code, token);
        });

        void Answer(bool isSuccess, string messageKey)
        {
            _requestProcessor.OnWeChatAccountBindingComplete -= Answer;
            // The message key is empty on success and otherwise names the text to show.
            GetEvent<OnAccountBindingComplete>().Publish(SocialSDKKey, isSuccess, messageKey);
        }
    }

    private void HandleUnbindingRequested(string sdkKey, string token)
    {
        if (sdkKey != SocialSDKKey)
            return;
        // Attached before the request because an empty token is answered at once, inside
        // RequestUnbinding.
        _requestProcessor.OnWeChatAccountUnBindingComplete += Answer;
        _requestProcessor.RequestUnbinding(token);

        void Answer(bool isSuccess)
        {
            _requestProcessor.OnWeChatAccountUnBindingComplete -= Answer;
            GetEvent<OnAccountUnBindingComplete>().Publish(SocialSDKKey, isSuccess);
        }
    }

    private void HandleOpenSocialAppRequested(string sdkKey)
    {
        if (sdkKey == SocialSDKKey)
            QVWeChat.Instance.OpenWeChat();
    }
}
