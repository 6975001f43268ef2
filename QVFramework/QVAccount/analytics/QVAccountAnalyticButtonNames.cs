namespace QV.Account.Analytics;

/// <summary>The account screens' buttons, as click events name them.</summary>
public static class QVAccountAnalyticButtonNames
{
    public const string Button_LoginSignUp = "Login_SignUp";
    public const string Button_OneClickLoginSignUp = "Oneclick_LoginSignUp";
    public const string Button_PhoneLoginSignUp = "Phone_LoginSignUp";
    public const string Button_OneClickLogin = "OneClick_Login";
    public const string Button_PhoneLogin = "PhoneLogin";
    public const string Button_EmailLogin = "EmailLogin";
    public const string Button_EmailSignUp = "EmailSignUp";
    public const string Button_LoginOnly = "LoginOnly";
    public const string Button_OverseaUserLogin = "OverseaUserLogin";
    public const string Button_ClickPPBox = "ClickPPBox";
    public const string Button_UnClickPPBox = "UnClickPPBox";
    public const string Button_GetSMSCode = "GetSMSCode";
    public const string Button_InputPhoneNumber = "InputPhoneNumber";
    public const string Button_InputSMSCode = "InputSMSCode";
    public const string Button_InputEmail = "InputEmail";
    public const string Button_InputPassword = "InputPassword";
    public const string Button_HomeButton = "HomeButton";
    public const string Button_CreateEmailButton = "CreateEmailButton";
    public const string Button_CreateLoginButton = "Create_LoginButton";
    public const string Button_ForgetPassword = "ForgetPassword";
    public const string Button_ResetPassword = "ResetPassword";
    public const string Button_ChangePassword = "ChangePassword";
    public const string Button_ChangeEmail = "ChangeEmail";
    public const string Button_DeleteAccount = "DeleteAccount";
    public const string Button_ConfirmDeleteAccount = "ConfirmDeleteAccount";
    public const string Button_EditAccount = "EditAccount";
    public const string Button_LogoutAccount = "LogoutAccount";
}
