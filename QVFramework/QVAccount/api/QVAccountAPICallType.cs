namespace QV.Account.Core;

/// <summary>Which operation a reply belongs to; it travels by name in the request's custom data.</summary>
public enum QVAccountAPICallType
{
    Unknown,
    Register,
    LoginRegisterEmail,
    ResetPassword,
    ValidationCode,
    UpdateKidProfile,
    RegisterVerifyInputInformation,
    RefreshUserProfileInformation,
    UpdateEmail,
    DeleteAccount,
    UpdatePassword,
    BindToThirdParty,
    LoginRegisterMobile,
    UnbindFromThirdParty,
    DeleteAccountMobileNumber,
    FetchQrCodeWebUrl = 16,
    LoginWithMobileNumber,
    LoginWithToken,
    LoginRegisterMobileOnEditor,
    CheckIfAccountExist,
    RemoveKidProfile,
}

/// <summary>What a text-message code is for.</summary>
public enum QVAccountAPIValidationCodeType
{
    Register = 0,
    ResetPassword = 1,
    Login = 2,
    MobileLoginRegisterBind = 12,
    DeleteAccountByPhoneNumber = 13,
    AuthCodeForUDC = 27,
}
