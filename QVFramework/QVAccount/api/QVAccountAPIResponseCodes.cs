namespace QV.Account.Core;

/// <summary>The codes of the account API's replies. The negative ones are made on the device.</summary>
public static class QVAccountAPIResponseCodes
{
    public const int UDC_NoInternet = -1020;
    public const int UDC_TimeOut = -1001;
    public const int AccountIsSuspended = -2;
    public const int NoInternet = -1;
    public const int Success = 0;
    public const int MobileLoginSuccess = 0;
    public const int UserCancelled = 100;
    public const int ServerError = 500;
    public const int SendSMSCodeFailed = 1003;
    public const int SMSCodeLimitReached = 1005;
    public const int ValidationCodeExpired = 1006;
    public const int PasswordIncorrect = 1010;
    public const int PasswordLocked = 1011;
    public const int ValidationCodeIncorrect = 1012;
    public const int AccountAlreadyExists = 1014;
    public const int FailedToCreateAccount = 1016;
    public const int PasswordRequirementsNotMet = 1017;
    public const int AccountDoesNotExist = 1041;
    public const int BundleIdNotFound = 1042;
    public const int InvalidEmailOrMobileFormat = 1045;
    public const int TokenExpired = 1070;
    public const int TokenInvalid = 1080;
    public const int MobileRegisterSuccess = 3000;
    public const int NeedVerificationCode = 3001;
    public const int UserAlreadyDeactivated = 4021;
    public const int LinkExpired = 4023;
    public const int UserIsNotActive = 4026;
    public const int ThirdPartyAccountNotBoundToQV = 4029;
    public const int QVAccountAlreadyBound = 4032;
    public const int ThirdPartyAccountAlreadyBound = 4033;
    public const int KidProfileLimitReached = 4044;
    public const int DeletingAcount = 4060;
}
