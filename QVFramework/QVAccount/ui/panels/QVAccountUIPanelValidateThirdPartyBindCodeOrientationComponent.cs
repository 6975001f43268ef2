namespace QV.Account.UI;

/// <summary>The widgets of one layout of the panel that confirms a platform binding by code.</summary>
public sealed class QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button BtnClose = null!;
    internal QVAccountSMSCodeButton BtnValidationCode = null!;
    internal Label DescriptionText = null!;
    internal Button BtnCheckValidationCode = null!;
    internal QVAccountUIInputFieldControllerLengthValidation SMSValidationInputFieldController = null!;
    internal QVAccountUIErrorPopupComponent ErrorPopupComponent = null!;
}
