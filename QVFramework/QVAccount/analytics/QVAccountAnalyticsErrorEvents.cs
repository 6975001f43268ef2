namespace QV.Account.Analytics;

/// <summary>The names of the error events, and the reasons for a sign-out. The reports depend on these spellings.</summary>
public static class QVAccountAnalyticsErrorEvents
{
    public const string MobileLogInSignUpError = "QVAccount_Mobile_TryToLogInSignUpError";
    public const string MobileBindError = "QVAccount_Mobile_TryToBindError";
    public const string EmailLogInError = "QVAccount_Email_TryToLogInError";
    public const string RefreshUserDataError = "QVAccount_RefreshUserDataError";
    public const string SendSMSCodeFailed = "SendSMSCodeFailed";
    public const string UserLogout = "QVAccount_UserLogout";

    public const string ErrorParam = "Error";
    public const string UnknownErrorCodeParam = "UnknownErrorCode";
    public const string PlatformParam = "Platofrm";
    public const string LogoutFromParam = "LogoutFrom";

    public const string LogoutFrom_TokenExpired = "ConnectionScreen_TokenExpired";
    public const string LogoutFrom_TokenInvalid = "ConnectionScreen_TokenInvalid";
    public const string LogoutFrom_UnknownError = "ConnectionScreen_UnknownError";
    public const string LogoutFrom_DifferentRegion = "ConnectionScreen_DiffrentRegion";
    public const string LogoutFrom_LogoutButton = "LogoutButton";
}
