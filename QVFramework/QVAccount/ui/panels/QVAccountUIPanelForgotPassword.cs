/*
 * Collects the address of a parent who forgot the password and passes it on through
 * OnBtnConfirmClicked. Initialize must come first, as the other members go through
 * _orientationComponent. The field's callbacks live from opening to closing, and Evaluate keeps
 * the reset button in step with the field's validity.
 */
namespace QV.Account.UI;

/// <summary>Asks for the address to which the link for a new password goes.</summary>
public sealed class QVAccountUIPanelForgotPassword : QVAccountUIPanel
{
    private QVAccountUIPanelForgotPasswordOrientationComponent _orientationComponent = null!;

    public event Action? OnBtnCloseClicked;
    public event Action? OnEndEditEmail;
    public event Action<string>? OnBtnConfirmClicked;

    public QVAccountUIErrorPopupComponent ErrorMessagePopup => _orientationComponent.errorPopupComponent;

    public override void Initialize()
    {
        base.Initialize();
        var layout = _orientationComponent = (QVAccountUIPanelForgotPasswordOrientationComponent)OrientationUiComponent!;
        layout.btnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        layout.btnResetPassword.Clicked.Add(() => OnBtnConfirmClicked?.Invoke(layout.emailInputFieldController.GetText()));
        layout.emailInputFieldController.Initialize(panelCanvas);
        // Subscribers hear of the finished edit before the button is updated, so during
        // OnEndEditEmail it still shows the result of the previous check.
        layout.emailInputFieldController.OnEndEdit += () =>
        {
            OnEndEditEmail?.Invoke();
            Evaluate();
        };
        // Gives the button its starting state, before an edit has ended.
        Evaluate();
    }

    protected override void HandleOnPanelOpened() => _orientationComponent.emailInputFieldController.RegisterCallbacks();

    protected override void HandleOnPanelClosed() => _orientationComponent.emailInputFieldController.Dispose();

    private void Evaluate() =>
        _orientationComponent.btnResetPassword.Interactable = _orientationComponent.emailInputFieldController.IsEmailInputValid;
}
