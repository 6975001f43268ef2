namespace QV.Account.UI;

/// <summary>The widgets of one layout of the number-entry panel.</summary>
public sealed class QVAccountUIPanelEnterMobileNumberOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button BtnClose = null!;
    internal QVAccountButton BtnContinue = null!;
    internal UIClickableText BtnAgreement = null!;
    internal QVAccountUIInputFieldControllerMobileNumber MobileNumber = null!;
}
