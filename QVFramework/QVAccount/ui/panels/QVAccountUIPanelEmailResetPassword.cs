/*
 * Collects an e-mail address and hands it to subscribers of OnBtnResetPasswordClicked, who do the
 * sending. Initialize takes the widgets from the current layout and wires them once. Each time
 * editing ends, Evaluate decides whether the send button can be used. Opening the panel registers
 * the input field's callbacks and closing it disposes of them, so the two must stay paired.
 */
namespace QV.Account.UI;

/// <summary>Asks for the address to send the new-password link to, with the account screens' own buttons.</summary>
public sealed class QVAccountUIPanelEmailResetPassword : QVAccountUIPanel
{
    private Button btnClose = null!;
    private QVAccountButton btnSendResetInstructions = null!;
    private QVAccountUIInputFieldControllerEmail emailInputFieldController = null!;

    public event Action? OnBtnCloseClicked;
    public event Action<string>? OnBtnResetPasswordClicked;

    public override void Initialize()
    {
        base.Initialize();
        var layout = (QVAccountUIPanelEmailResetPasswordOrientationComponent)OrientationUiComponent!;
        (btnClose, btnSendResetInstructions, emailInputFieldController) =
            (layout.btnClose, layout.btnSendResetInstructions, layout.emailInputFieldController);
        // Evaluate first runs when an edit ends, so the button has to be switched off by hand
        // until then.
        btnSendResetInstructions.ToggleInteractable(false);
        btnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        // The address is read at the moment of the tap, so it is the field's current text.
        btnSendResetInstructions.Clicked.Add(() => OnBtnResetPasswordClicked?.Invoke(emailInputFieldController.GetText()));
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        emailInputFieldController.Initialize(panelCanvas);
        emailInputFieldController.OnEndEdit += Evaluate;
    }

    protected override void HandleOnPanelOpened() => emailInputFieldController.RegisterCallbacks();

    protected override void HandleOnPanelClosed() => emailInputFieldController.Dispose();

    private void Evaluate() => btnSendResetInstructions.ToggleInteractable(emailInputFieldController.IsEmailInputValid);
}

/// <summary>The widgets of one layout of the reset-password panel.</summary>
public sealed class QVAccountUIPanelEmailResetPasswordOrientationComponent : QVAccountUIPanelOrientationComponent
{
    /// <summary>
    /// The panel copies these references in Initialize, so they must be assigned before it runs;
    /// replacing one later would not reach the panel.
    /// </summary>
    internal Button btnClose = null!;
    internal QVAccountButton btnSendResetInstructions = null!;
    internal QVAccountUIInputFieldControllerEmail emailInputFieldController = null!;
}
