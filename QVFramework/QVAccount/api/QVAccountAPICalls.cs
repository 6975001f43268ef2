namespace QV.Account.Core;

/// <summary>The paths of the account API.</summary>
public static class QVAccountAPICalls
{
    public const string SendValidationCode = "/code/send";
    public const string LoginWithEmail = "/account/login";
    public const string LoginRegisterWithLoginCode = "/account/udc-login-register-bind/v2";
    public const string LoginWithMobileNumber = "/account/login";
    public const string RegisterNewAccount = "/account/register";
    public const string ForgotPasswordWithEmail = "/gaccount/forget-pass";
    public const string UpdateKidProfile = "/s/kid/upsert";
    public const string RemoveKidProfile = "/s/kid/delete";
    public const string UploadFile = "/s/dpf/upload";
    public const string UploadGameData = "/s/dpf/post";
    public const string DownloadGameData = "/s/dpf/get";
    public const string RefreshUserProfileInformation = "/account/v2/refresh";
    public const string UpdateEmail = "/account/reset-email";
    public const string DeleteAccount = "/account/delete";
    public const string DeleteAccountMobileNumber = "/s/account/delete";
    public const string UpdatePassword = "/account/reset-pass-url";
    public const string BindToThirdParty = "/account/bind";
    public const string UnbindFromThirdParty = "/account/unbind";
    public const string FetchQrCodeWebUrl = "/s/uis/distribution/pullQrCode";
    public const string LoginRegisterWithMobileNumberOnEditor = "/account/mobile-login-register-bind";
    public const string CheckIfAccountExist = "/account/exist-udc?";
}
