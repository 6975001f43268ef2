namespace Ravelin.Backend.Accounts;

/// <summary>The outcomes that the account API reports in its envelope.</summary>
public enum AccountCode
{
    Success = 0,
    SmsLimitReached = 1005,
    CodeExpired = 1006,
    PasswordIncorrect = 1010,
    PasswordLocked = 1011,
    CodeIncorrect = 1012,
    AlreadyExists = 1014,
    PasswordRequirementsNotMet = 1017,
    DoesNotExist = 1041,
    InvalidAddress = 1045,
    TokenExpired = 1070,
    TokenInvalid = 1080,
    MobileRegistered = 3000,
    UserIsNotActive = 4026,
    PlatformNotBound = 4029,
    AccountAlreadyBound = 4032,
    PlatformAlreadyBound = 4033,
    KidLimitReached = 4044,
}

internal static class AccountCodeExtensions
{
    /// <summary>Unlike a thrown refusal this keeps what the request stored, such as a failed attempt.</summary>
    public static Reply ToReply(this AccountCode code, object? data = null) => Reply.Envelope(data ?? new { }, (int)code, code.ToString());
}
