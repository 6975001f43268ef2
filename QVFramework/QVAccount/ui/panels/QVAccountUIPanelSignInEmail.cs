/*
 * Relays the e-mail sign-in form's taps and field edits as events, leaving the sign-in itself to
 * whoever subscribes. Initialize caches the layout and wires the widgets, so it must come before
 * the other calls that touch them. The field controllers register callbacks on opening and are
 * disposed on closing. EvaluateSignIn sets the state of the sign-in button and runs at setup,
 * after a field is left and on every Tick.
 */
namespace QV.Account.UI;

/// <summary>Sign in with an e-mail address and a password; the button wakes once both are there.</summary>
public sealed class QVAccountUIPanelSignInEmail : QVAccountUIPanel
{
    private QVAccountUIPanelLoginEmailOrientationComponent _orientationComponent = null!;

    public event Action? OnBtnCloseClicked;
    public event Action? OnBtnForgotPasswordClicked;
    public event Action? OnBtnCreateAccountClicked;
    public event Action? OnBtnPhoneNumberLoginClicked;
    public event Action<string, string>? OnBtnLoginClicked;
    public event Action? OnEndEditPassword;
    public event Action? OnEndEditEmail;

    public QVAccountUIErrorPopupComponent ErrorMessagePopup => _orientationComponent.errorPopupComponent;

    public string ClassName => nameof(QVAccountUIPanelSignInEmail);

    public override void Initialize()
    {
        base.Initialize();
        var layout = _orientationComponent = (QVAccountUIPanelLoginEmailOrientationComponent)OrientationUiComponent!;
        // Phone sign-in stays hidden until SetupUIBaseOnBackendData supplies a text for its
        // button.
        layout.BtnMobileLogin.Node.Active = false;
        layout.btnHome.Clicked.Add(Home);
        // The back button takes the same path as the home button, so it is logged as ButtonHome
        // and works even while that button is hidden.
        SubscribeToAndroidBackButton(Home);
        // The event is read inside the lambda, at the time of the click, so handlers added after
        // Initialize are still heard.
        layout.btnForgotPassword.Clicked.Add(() => Raise("ButtonForgotPassword", OnBtnForgotPasswordClicked));
        layout.btnCreateNewAccount.Clicked.Add(() => Raise("ButtonCreateNewAccount", OnBtnCreateAccountClicked));
        layout.BtnMobileLogin.Clicked.Add(() => Raise("ButtonPhoneNumberLogin", OnBtnPhoneNumberLoginClicked));
        layout.btnSignIn.Clicked.Add(() =>
        {
            // Logs the tap alone; the address and password go only to the event.
            QVAccountLogger.Log(ClassName, "ButtonSignIn Clicked");
            OnBtnLoginClicked?.Invoke(layout.emailInputFieldController.GetText(), layout.passwordInputFieldController.GetText());
        });
        layout.emailInputFieldController.Initialize(panelCanvas);
        layout.passwordInputFieldController.Initialize(panelCanvas);
        layout.emailInputFieldController.OnEndEdit += () => Left(OnEndEditEmail);
        layout.passwordInputFieldController.OnEndEdit += () => Left(OnEndEditPassword);
        layout.ShowPasswordInputToggle?.Changed.Add(on =>
            layout.passwordInputFieldController.SetContentType(on ? InputContent.Password : InputContent.Standard));
        // Sets the button's first state without waiting for a Tick.
        EvaluateSignIn();
    }

    /// <summary>
    /// The text doubles as the switch: null, empty or only spaces hides the phone button, and other
    /// text shows it with that caption.
    /// </summary>
    public void SetupUIBaseOnBackendData(string text)
    {
        _orientationComponent.BtnMobileLogin.Node.Active = !string.IsNullOrWhiteSpace(text);
        _orientationComponent.BtnMobileLoginText.Text = text;
    }

    public void SetCreateAccountText(string text) => _orientationComponent.btnCreateNewAccountText.Text = text;

    public void HideHomeButton() => _orientationComponent.btnHome.Node.Active = false;

    public void ShowHomeButton() => _orientationComponent.btnHome.Node.Active = true;

    protected override void HandleOnPanelOpened()
    {
        // Paired with the Dispose calls on closing, so both fields need registering again at each
        // opening.
        _orientationComponent.emailInputFieldController.RegisterCallbacks();
        _orientationComponent.passwordInputFieldController.RegisterCallbacks();
    }

    protected override void HandleOnPanelClosed()
    {
        _orientationComponent.emailInputFieldController.Dispose();
        _orientationComponent.passwordInputFieldController.Dispose();
    }

    private void Home() => Raise("ButtonHome", OnBtnCloseClicked);

    /// <summary>
    /// Takes the handler as it stood at the click; it is null when nobody subscribed, and then the
    /// tap is only logged.
    /// </summary>
    private void Raise(string button, Action? handler)
    {
        QVAccountLogger.Log(ClassName, $"{button} Clicked");
        handler?.Invoke();
    }

    private void Left(Action? handler)
    {
        // The handler runs first, so that a change it makes to the fields counts in the evaluation
        // that follows.
        handler?.Invoke();
        EvaluateSignIn();
    }

    /// <summary>The button answers the fields as they are typed, not only once the pointer has left them.</summary>
    protected override void Tick()
    {
        base.Tick();
        EvaluateSignIn();
    }

    /// <summary>As every button that sends a form: once each field is filled in as it must be.</summary>
    private void EvaluateSignIn() => _orientationComponent.btnSignIn.Interactable =
        _orientationComponent.emailInputFieldController.IsFilled && _orientationComponent.passwordInputFieldController.IsFilled;
}
