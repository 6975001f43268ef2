/*
 * Relays the e-mail sign-up form's taps, links and edits as events, and hands the address,
 * password and newsletter choice to the subscriber on Continue. IsToSAccepted is the shared state:
 * the terms toggle, SetVisibilityOfTos and each opening may change it, and EvaluateNext reads it
 * together with the two fields. Initialize must run first, as it caches the layout. Tick repeats
 * the evaluation, so the Next button follows a change of acceptance without a separate call.
 */
namespace QV.Account.UI;

/// <summary>Creates an account from an address and a password, with the newsletter choice and the terms.</summary>
public sealed class QVAccountUIPanelSignUpEmail : QVAccountUIPanel
{
    /// <summary>
    /// The quotation marks are part of the id, and the link is matched with them included.
    /// </summary>
    public const string TOSTextID = "\"tos\"";
    public const string ChildProtectionTextID = "\"childrenprotection\"";

    private static readonly Color NormalHintColor = new(.5f, .5f, .5f);
    private static readonly Color InvalidHintColor = new(1, 0, 0);

    private QVAccountUIPanelSignUpEmailOrientationComponent _orientationUIComponent = null!;

    public event Action? OnBtnCloseClicked;
    public event Action? OnBtnSignInClicked;
    public event Action? OnBtnTermsOfServiceClicked;
    public event Action? OnBtnPrivacyPolicyClicked;
    public event Action? OnBtnChildProtectionClicked;
    public event Action? OnEndEditPassword;
    public event Action? OnEndEditEmail;
    public event Action<string, string, bool>? OnBtnContinueClicked;
    public event Action<bool>? OnAgreementCheckBoxClicked;

    public bool IsToSAccepted { get; private set; }

    public QVAccountUIErrorPopupComponent ErrorPopup => _orientationUIComponent.ErrorPopupComponent;

    public override void Initialize()
    {
        base.Initialize();
        var layout = _orientationUIComponent = (QVAccountUIPanelSignUpEmailOrientationComponent)OrientationUiComponent!;
        layout.BtnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        layout.BtnNext.Clicked.Add(Continue);
        layout.EmailInputFieldController.Initialize(panelCanvas);
        layout.PasswordInputFieldController.Initialize(panelCanvas);
        layout.EmailInputFieldController.OnEndEdit += () =>
        {
            // Subscribers hear the end of editing before the format of the address is checked, so
            // an error popup raised here comes after their own response.
            Left(OnEndEditEmail);
            SayIfTheAddressWillNotDo();
        };
        layout.PasswordInputFieldController.OnEndEdit += () => Left(OnEndEditPassword);
        layout.BtnSignIn.OnLinkClicked.Add(_ => OnBtnSignInClicked?.Invoke());
        // Only the terms and child protection ids are matched; whatever other id arrives opens the
        // privacy policy.
        layout.BtnAgreement.OnLinkClicked.Add(id => (id switch
        {
            TOSTextID => OnBtnTermsOfServiceClicked,
            ChildProtectionTextID => OnBtnChildProtectionClicked,
            _ => OnBtnPrivacyPolicyClicked,
        })?.Invoke());
        layout.ShowPasswordInputToggle?.Changed.Add(on =>
            layout.PasswordInputFieldController.SetContentType(on ? InputContent.Password : InputContent.Standard));
        layout.AcceptToSInputToggle.Changed.Add(on =>
        {
            IsToSAccepted = on;
            // Touching the toggle either way removes the mark that Continue may have shown.
            layout.AcceptToSMissingMark?.Active = false;
            OnAgreementCheckBoxClicked?.Invoke(on);
        });
        EvaluateNext();
        // The hint starts as the neutral password rule, before a password has been judged.
        ShowPasswordHint(isValid: true);
    }

    /// <summary>
    /// The caller decides whether the password is valid; this only picks the wording and the
    /// colour, grey for the rule and red for a broken one.
    /// </summary>
    public void ShowPasswordHint(bool isValid)
    {
        var hint = _orientationUIComponent.PasswordValidationInfo;
        hint.Text = QVAccountMessages.GetLocalizedMessage(isValid ? QVAccountMessages.PasswordRule : QVAccountMessages.PasswordRuleBroken);
        hint.Color = isValid ? NormalHintColor : InvalidHintColor;
    }

    public void SetVisibilityOfTos(bool isOn)
    {
        _orientationUIComponent.AcceptToSInputToggle.Node.Active = isOn;
        // Without the toggle beside it, the terms text is centred.
        _orientationUIComponent.BtnAgreement.Alignment = isOn ? Alignment.MiddleLeft : Alignment.MiddleCenter;
        if (!isOn)
        {
            // With no toggle to tick, the terms count as accepted; otherwise EvaluateNext would
            // keep the Next button disabled.
            IsToSAccepted = true;
        }
    }

    protected override void HandleOnPanelOpened()
    {
        var layout = _orientationUIComponent;
        layout.EmailInputFieldController.RegisterCallbacks();
        layout.PasswordInputFieldController.RegisterCallbacks();
        layout.NewsletterToggle?.IsOn = false;
        // Only a visible toggle is reset. Clearing acceptance while it is hidden would undo what
        // SetVisibilityOfTos set and leave the parent no way to accept.
        if (layout.AcceptToSInputToggle.Node.Active)
        {
            layout.AcceptToSInputToggle.IsOn = false;
            // Set here too, so that acceptance is cleared even if the toggle was already off and
            // reports no change.
            IsToSAccepted = false;
        }
    }

    protected override void HandleOnPanelClosed()
    {
        _orientationUIComponent.EmailInputFieldController.Dispose();
        _orientationUIComponent.PasswordInputFieldController.Dispose();
    }

    private void Left(Action? handler)
    {
        // The handler comes first, so the button reflects whatever it did to the form.
        handler?.Invoke();
        EvaluateNext();
    }

    /// <summary>The button answers the fields as they are typed, not only once the pointer has left them.</summary>
    protected override void Tick()
    {
        base.Tick();
        EvaluateNext();
    }

    /// <summary>As every button that sends a form: once each field is filled in as it must be, and the terms are accepted.</summary>
    private void EvaluateNext() => _orientationUIComponent.BtnNext.Interactable = IsToSAccepted
        && _orientationUIComponent.EmailInputFieldController.IsFilled
        && _orientationUIComponent.PasswordInputFieldController.IsFilled;

    private void SayIfTheAddressWillNotDo()
    {
        var address = _orientationUIComponent.EmailInputFieldController.GetText();
        // A blank address brings no popup, so passing through an empty field is not treated as a
        // mistake.
        if (!string.IsNullOrWhiteSpace(address) && !QVAccountUIInputFieldControllerEmail.IsValid(address))
            ErrorPopup.Show(QVAccountMessages.GetLocalizedMessage(QVAccountMessages.InvalidEmailFormat), "");
    }

    private void Continue()
    {
        var layout = _orientationUIComponent;
        layout.AcceptToSMissingMark?.Active = !IsToSAccepted;
        // A layout without a newsletter toggle reports false, meaning no subscription.
        OnBtnContinueClicked?.Invoke(
            layout.EmailInputFieldController.GetText(), layout.PasswordInputFieldController.GetText(), layout.NewsletterToggle?.IsOn ?? false);
    }
}
