/*
 * Holds the widgets of the e-mail sign-in and has no behaviour of its own. ShowPasswordInputToggle
 * is the only one declared nullable, so code using it must allow for a layout without it; the rest
 * are expected to be assigned before use.
 */
namespace QV.Account.UI;

/// <summary>The widgets of one layout of the e-mail sign-in.</summary>
public sealed class QVAccountUIPanelLoginEmailOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button btnHome = null!;
    internal Button btnForgotPassword = null!;
    internal Button btnSignIn = null!;
    internal Button btnCreateNewAccount = null!;
    internal Label btnCreateNewAccountText = null!;
    internal Button BtnMobileLogin = null!;
    internal Label BtnMobileLoginText = null!;
    internal Toggle? ShowPasswordInputToggle;
    internal QVAccountUIInputFieldControllerEmail emailInputFieldController = null!;
    internal QVAccountUIInputFieldController passwordInputFieldController = null!;
    internal QVAccountUIErrorPopupComponent errorPopupComponent = null!;
}
