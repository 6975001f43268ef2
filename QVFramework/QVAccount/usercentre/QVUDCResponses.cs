namespace QV.Account.UDC.Core;

/// <summary>A failure, as the plug-in reports it.</summary>
public sealed class QVUDCErrorResponse
{
    public bool IsBusinessError;
    public int ErrorCode;
    public string ErrorMessage = "";

    internal void Raise(UDCFailure? handlers, string message) => handlers?.Invoke(IsBusinessError, ErrorCode, message);
}

/// <summary>A sign-in's one-time code, which the account backend exchanges for a token.</summary>
public sealed class QVUDCLoginResponse
{
    public string NoticeMessage = "";
    public int NoticeCode;
    public string LoginCode = "";

    internal void Raise(UDCLogin? handlers) => handlers?.Invoke(NoticeMessage, NoticeCode, LoginCode);
}

/// <summary>The SIM card's number, partly hidden, and its carrier's terms.</summary>
public sealed class QVUDCMaskPhoneInfo
{
    public string Number = "";
    public string OperatorId = "";
    public string PrivacyName = "";
    public string PrivacyUrl = "";
}
