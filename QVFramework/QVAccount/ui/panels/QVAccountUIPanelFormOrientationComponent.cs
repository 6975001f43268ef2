namespace QV.Account.UI;

/// <summary>The widgets of one layout of a form panel.</summary>
public class QVAccountUIPanelFormOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button BtnClose = null!;
    internal Button? BtnConfirm;
    internal Label? InfoText;
    internal QVAccountUIInputFieldController? First;
    internal QVAccountUIInputFieldController? Second;

    /// <summary>The panel's other buttons, reported by their place.</summary>
    internal List<Button> Options = [];

    /// <summary>Over the accounts that may be bound to this one; shown only while one of them is offered.</summary>
    internal Node? LinkedAccountsHeading;

    /// <summary>Says that customer service answers a phone account's questions; shown with its button.</summary>
    internal Node? CustomerServiceInfo;

    /// <summary>Asks the backend for a text-message code.</summary>
    internal Button? BtnSendCode;
    internal Label? BtnSendCodeText;

    /// <summary>The terms that a parent ticks before signing in with the device's number.</summary>
    internal Toggle? Agreement;
    internal QVAccountUIErrorPopupComponent ErrorPopupComponent = null!;
}
