namespace QV.Account.UI;

/// <summary>The widgets of one layout of the forgotten-password page.</summary>
public sealed class QVAccountUIPanelForgotPasswordOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button btnClose = null!;
    internal Button btnResetPassword = null!;
    internal QVAccountUIInputFieldControllerEmail emailInputFieldController = null!;
    internal QVAccountUIErrorPopupComponent errorPopupComponent = null!;
}
