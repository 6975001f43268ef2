using QV.Base.Runtime;
using static QV.Account.Analytics.QVAccountAnalyticsErrorEvents;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;

namespace QV.Account.Analytics;

/// <summary>Reports failed account requests and sign-outs.</summary>
public static class QVAccountAnalyticErrorController
{
    private static readonly Dictionary<int, string> ErrorNames = new()
    {
        [Codes.AccountIsSuspended] = "AccountIsSuspended",
        [Codes.NoInternet] = "NoInternet_ConnectionProblem",
        [Codes.ServerError] = "NoInternet_ConnectionProblem",
        [Codes.SendSMSCodeFailed] = "SendSMSCodeFailed",
        [Codes.SMSCodeLimitReached] = "SMSCodeLimitReached",
        [Codes.ValidationCodeExpired] = "ExpiredVerificationCode",
        [Codes.PasswordIncorrect] = "WrongPassword",
        [Codes.PasswordLocked] = "PasswordLocked",
        [Codes.ValidationCodeIncorrect] = "WrongVerificationCode",
        [Codes.PasswordRequirementsNotMet] = "PasswordsNotMatch",
        [Codes.AccountDoesNotExist] = "UserNotFound",
        [Codes.BundleIdNotFound] = "WrongBundleID",
        [Codes.InvalidEmailOrMobileFormat] = "WrongMobileOrEmailNumber",
        [Codes.TokenExpired] = "TokenExpired",
        [Codes.TokenInvalid] = "TokenInvalid",
        [Codes.QVAccountAlreadyBound] = "QuoboAccountAlreadyBound",
    };

    public static void SendAnalyticsErrorEvent(string eventName, int errorCode)
    {
        var parameters = AnalyticsParametersErrorCode(errorCode);
        if (eventName == MobileBindError)
        {
            parameters[PlatformParam] = QVBaseRuntimePlatformHelper.GetTargetPlatformString();
        }

        QVAccountAnalyticsHelper.ReportEvent(eventName, parameters);
    }

    public static Dictionary<string, object> AnalyticsParametersErrorCode(int errorCode) => ErrorNames.TryGetValue(errorCode, out var name)
        ? new() { [ErrorParam] = name }
        : new() { [ErrorParam] = QVAccountAnalyticEvents.Error_Unknown, [UnknownErrorCodeParam] = errorCode };

    public static void SendAnalyticsErrorLogoutEvent(string logoutFrom) =>
        QVAccountAnalyticsHelper.ReportEvent(UserLogout, new() { [LogoutFromParam] = logoutFrom });
}
