namespace QV.Account.UI;

/// <summary>The widgets of one layout of the e-mail sign-up.</summary>
public sealed class QVAccountUIPanelSignUpEmailOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button BtnClose = null!;
    internal Button BtnNext = null!;
    internal Toggle? NewsletterToggle;
    internal Toggle? ShowPasswordInputToggle;
    internal Toggle AcceptToSInputToggle = null!;

    /// <summary>Shown beside the terms when the parent continued without ticking them.</summary>
    internal Node? AcceptToSMissingMark;
    internal Label PasswordValidationInfo = null!;
    internal UIClickableText BtnSignIn = null!;
    internal UIClickableText BtnAgreement = null!;
    internal QVAccountUIInputFieldControllerEmail EmailInputFieldController = null!;
    internal QVAccountUIInputFieldController PasswordInputFieldController = null!;
    internal QVAccountUIErrorPopupComponent ErrorPopupComponent = null!;
}
