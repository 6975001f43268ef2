/*
 * Holds the widget references that the code-check panel reads after casting its layout to this
 * type; they must be filled before that panel's Initialize runs.
 */
namespace QV.Account.UI;

/// <summary>The widgets of one layout of the code-check panel.</summary>
public sealed class QVAccountUIPanelValidateMobileNumberCodeOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button BtnClose = null!;
    internal QVAccountSMSCodeButton BtnSMSCode = null!;
    internal Label DescriptionText = null!;
    internal QVAccountUIInputFieldControllerNumberValidation NumberValidationInputFieldController = null!;
    internal QVAccountUIErrorPopupComponent ErrorPopupComponent = null!;
}
