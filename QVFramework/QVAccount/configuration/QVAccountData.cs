namespace QV.Account.Core;

/// <summary>The account module's part of the backend's configuration record.</summary>
public sealed class QVAccountData
{
    public LoginTypes loginType;
    public string urlPrivacyPolicy = "";
    public string urlTermsOfService = "";
    public int profileLimit;
    public bool showDataStorageNotice;
    public QVAccountFlowConfig flowConfig = new();
    public QVAccountUIConfig uiConfig = new();

    public enum LoginTypes { None, Email, PhoneNumber }

    public bool IsLoginTypeEmail() => loginType == LoginTypes.Email;

    public bool HasLoginType() => loginType != LoginTypes.None;
}

/// <summary>Whether a new account goes on to the child's profile.</summary>
public sealed class QVAccountFlowConfig
{
    public bool showCompleteProfileAfterRegisterEmail;
    public bool showCompleteProfileAfterRegisterMobile;
}

/// <summary>The switches of the sign-in screens.</summary>
public sealed class QVAccountUIConfig
{
    public bool emailOverseaButtonEnabled;
    public string emailOverseaButtonText = "";
    public bool mobileNumberOverseaButtonEnabled;
    public string mobileNumberOverseaButtonText = "";
    public bool toSAgreementUnchecked;
}
