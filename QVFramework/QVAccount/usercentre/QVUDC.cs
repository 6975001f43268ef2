/*
 * Fronts the Android sign-in plug-in: requests go out through QVUDCWrapperAndroid, and answers
 * come back through a QVUDCListener and leave as this class's events. InitializeUDCWrapper has to
 * run first, since it creates both and connects them in Listen; before that, requests are dropped
 * without an event. Text-message answers are passed straight on, while the one-click handlers also
 * keep state here, such as the masked phone info and the last fetch error. They update that state
 * before raising events, so a handler may read the properties at once.
 */
using QV.Account.Analytics;
using QV.Account.UDC.Core;

namespace QV.Account.UDC;

/// <summary>The user-centre SDK, for text-message and one-click sign-in. Until it is started it does and answers nothing.</summary>
public sealed class QVUDC
{
    public const string Token_Tag = "Orvik ";

    private QVUDCWrapperAndroid? _udcWrapper;

    public event UDCFailure? OnGetValidationCodeFailed;
    public event Action? OnGetValidationCodeSucceed;
    public event UDCFailure? OnValidationCodeLoginFailed;
    public event UDCLogin? OnValidationCodeLoginSucceed;
    public event UDCFailure? OnGetMaskPhoneInfoFailed;
    public event Action? OnGetMaskPhoneInfoSucceed;
    public event UDCFailure? OnComAuthLogInFailed;
    public event UDCLogin? OnComAuthLogInSucceed;
    public event Action? OnOneClickLoginInitialized;
    public event Action? OnOneClickLoginEligibilityChecked;

    public static QVUDC Instance { get; } = new();

    /// <summary>
    /// Not consulted in this class: SendGetMaskPhoneInfoRequest goes ahead even when this is false,
    /// so callers have to check it themselves. LogOut sets it back to true.
    /// </summary>
    public bool IsAllowedToFetchOneClickLoginPhoneInfo { get; set; } = true;

    public QVUDCMaskPhoneInfo? MaskPhoneInfo { get; private set; }

    public bool HasOneClickLoginPhoneInfo => MaskPhoneInfo is not null;

    public bool IsOneClickLoginEligible => HasOneClickLoginPhoneInfo;

    public bool IsOneClickLoginInitialized { get; private set; }

    public string FetchOneClickLoginPhoneInfoErrorMessage { get; private set; } = "";

    public int FetchOneClickLoginPhoneInfoErrorCode { get; private set; }

    public void InitializeUDCWrapper()
    {
        if (_udcWrapper is null)
        {
            // Handlers are attached before the wrapper is initialized, so an answer that comes
            // during Initialize is heard. The null check above keeps a second call from attaching
            // another listener.
            Listen(PersistentObject.Create<QVUDCListener>());
            _udcWrapper = new QVUDCWrapperAndroid();
            _udcWrapper.Initialize();
        }
    }

    public void SendValidationCodeRequest(string phoneNumber, string regionCode) =>
        _udcWrapper?.SendValidationCodeRequest(phoneNumber, regionCode);

    public void SendValidationCodeLoginRequest(string phoneNumber, string regionCode, string smsCode) =>
        _udcWrapper?.SendValidationCodeLoginRequest(phoneNumber, regionCode, smsCode);

    public void SendComAuthLogInRequest() => _udcWrapper?.SendComAuthLogInRequest();

    public bool IsUserLoggedIn() => _udcWrapper?.IsUserLoggedIn() ?? false;

    /// <summary>
    /// Adds the tag that SetToken strips: a wrapper token "abc" is given out as "Orvik abc". Once
    /// started, the result holds at least the tag, so an empty text means only that the SDK was not
    /// started.
    /// </summary>
    public string GetToken() => _udcWrapper is null ? "" : Token_Tag + _udcWrapper.GetToken();

    public void SetToken(string newToken)
    {
        // Takes a token with or without the tag: "Orvik abc" and "abc" both reach the wrapper as
        // "abc". Before the start the result is null, the pattern fails and nothing is logged.
        if (_udcWrapper?.SetToken(newToken.StartsWith(Token_Tag) ? newToken[Token_Tag.Length..] : newToken) is { } isSet)
        {
            LogLine(isSet ? "Succeeded to set UDC token." : "Failed to set UDC token.");
        }
    }

    /// <summary>
    /// Dropping the token is a full sign-out of the wrapper, with the same reset of the fetch
    /// permission.
    /// </summary>
    public void ClearToken() => LogOut();

    public void LogOut()
    {
        if (_udcWrapper is not null)
        {
            LogLine("udc user logged out");
            _udcWrapper.LogOut();
            IsAllowedToFetchOneClickLoginPhoneInfo = true;
        }
    }

    public void SendGetMaskPhoneInfoRequest()
    {
        LogLine("Send GetMaskPhoneInfo Request");
        // Info already held is answered from here, within the call and without asking the plug-in.
        // Sign-out does not clear it, so this also holds for the next user of this run. Only the
        // success event is raised on this path, not the eligibility one.
        if (HasOneClickLoginPhoneInfo)
        {
            OnGetMaskPhoneInfoSucceed?.Invoke();
        }
        else
        {
            _udcWrapper?.SendGetMaskPhoneInfoRequest();
        }
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVUDC), message);

    private void Listen(QVUDCListener listener)
    {
        // The lambdas read the event when the answer arrives, so subscribers added after
        // initialization are heard too.
        listener.ValidationCodeFailed += error => error.Raise(OnGetValidationCodeFailed, error.ErrorMessage);
        listener.ValidationCodeSent += () => OnGetValidationCodeSucceed?.Invoke();
        listener.CodeLoginFailed += error => error.Raise(OnValidationCodeLoginFailed, error.ErrorMessage);
        listener.CodeLoginSucceeded += login => login.Raise(OnValidationCodeLoginSucceed);
        listener.MaskPhoneInfoFailed += HandleOnMaskPhoneInfoFailed;
        listener.MaskPhoneInfoReceived += HandleOnMaskPhoneInfo;
        listener.OneClickLoginFailed += HandleOnOneClickLoginFailed;
        listener.OneClickLoginSucceeded += login => login.Raise(OnComAuthLogInSucceed);
        listener.OneClickLoginInitialized += HandleOnOneClickLoginInitialized;
    }

    private void HandleOnMaskPhoneInfoFailed(QVUDCErrorResponse error)
    {
        LogLine("UDCWrapper_OnGetMaskPhoneInfoFailed");
        // Dropping the info makes the device ineligible and lets the next request ask the plug-in
        // again.
        MaskPhoneInfo = null;
        FetchOneClickLoginPhoneInfoErrorCode = error.ErrorCode;
        FetchOneClickLoginPhoneInfoErrorMessage = error.ErrorMessage;
        // Subscribers get the helper's text for the code, while the plug-in's own message stays in
        // the property above.
        error.Raise(OnGetMaskPhoneInfoFailed, QVUDCOneClickLoginHelper.GetOneClickLoginErrorMessage(error.ErrorCode));
        // Raised on failure as on success, so whoever waits for the check is released either way
        // and then reads IsOneClickLoginEligible.
        OnOneClickLoginEligibilityChecked?.Invoke();
    }

    private void HandleOnMaskPhoneInfo(QVUDCMaskPhoneInfo info)
    {
        LogLine("UDCWrapper_OnGetMaskPhoneInfoSucceed");
        MaskPhoneInfo = info;
        FetchOneClickLoginPhoneInfoErrorCode = 0;
        FetchOneClickLoginPhoneInfoErrorMessage = "";
        OnGetMaskPhoneInfoSucceed?.Invoke();
        OnOneClickLoginEligibilityChecked?.Invoke();
    }

    private void HandleOnOneClickLoginFailed(QVUDCErrorResponse error)
    {
        // Analytics records the plug-in's own message; subscribers get the helper's text for the
        // same code.
        QVAccountAnalyticsHelper.LogAccountUIError(error.ErrorMessage, QVAccountAnalyticsLayoutName.OneClickPanel, error.ErrorCode);
        error.Raise(OnComAuthLogInFailed, QVUDCOneClickLoginHelper.GetOneClickLoginErrorMessage(error.ErrorCode));
    }

    private void HandleOnOneClickLoginInitialized()
    {
        // Set before the event and not reset afterwards, so a late subscriber can check the
        // property instead of waiting.
        IsOneClickLoginInitialized = true;
        OnOneClickLoginInitialized?.Invoke();
    }
}

public delegate void UDCFailure(bool isBusinessError, int errorCode, string errorMessage);

public delegate void UDCLogin(string noticeMessage, int noticeCode, string loginCode);
