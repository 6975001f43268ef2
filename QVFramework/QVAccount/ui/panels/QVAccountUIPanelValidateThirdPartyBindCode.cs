/*
 * Collects a text-message code and relays requests to send or check one as events; the subscriber
 * reads the code through GetValidationCode. Initialize caches the layout and wires the buttons, so
 * it must precede the other calls. While the panel is open, HandleCodeChanged ties the check
 * button to whether a code is present. Opening and closing add and remove that subscription in
 * pairs.
 */
namespace QV.Account.UI;

/// <summary>Takes the text-message code that confirms binding a platform account to the signed-in account.</summary>
public sealed class QVAccountUIPanelValidateThirdPartyBindCode : QVAccountUIPanel
{
    public const string MobileNumberKey = QVAccountUIPanelValidateMobileNumberCode.MobileNumberKey;

    private QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent _layout = null!;

    public event Action? OnBtnSendCodeClicked;
    public event Action? OnBtnCheckValidationCode;

    public QVAccountUIErrorPopupComponent ErrorPopup { get; private set; } = null!;

    public override void Initialize()
    {
        base.Initialize();
        _layout = (QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent)OrientationUiComponent!;

        // Closing is the panel's own business: the step waits for a code or a new request.
        _layout.BtnClose.Clicked.Add(Close);
        SubscribeToAndroidBackButton(Close);
        _layout.BtnValidationCode.Clicked.Add(() =>
        {
            // The countdown starts before the event, so a subscriber that calls
            // StartRetryCountdownWithCountdownTime in response has the last word on its length.
            _layout.BtnValidationCode.StartRetryCountdown();
            OnBtnSendCodeClicked?.Invoke();
        });
        _layout.BtnCheckValidationCode.Clicked.Add(() => OnBtnCheckValidationCode?.Invoke());
        _layout.SMSValidationInputFieldController.Initialize(panelCanvas);
        ErrorPopup = _layout.ErrorPopupComponent;
    }

    public void SetMobileNumber(string mobileNumber, string codeValidationMessage) =>
        _layout.DescriptionText.Text = QVAccountUIPanelValidateMobileNumberCode.CodeSentText(mobileNumber, codeValidationMessage);

    public void StartRetryCountdownWithCountdownTime(int seconds) => _layout.BtnValidationCode.StartRetryCountdown(seconds);

    public string GetValidationCode() => _layout.SMSValidationInputFieldController.GetText();

    /// <summary>
    /// Holds only until the next change of the input, when HandleCodeChanged decides again from the
    /// text.
    /// </summary>
    public void EnableCheckValidationCodeButton() => _layout.BtnCheckValidationCode.Interactable = true;

    public void DisableCheckValidationCodeButton() => _layout.BtnCheckValidationCode.Interactable = false;

    public void ClearAllText() => _layout.SMSValidationInputFieldController.ClearAllText();

    protected override void HandleOnPanelOpened()
    {
        // Cleared before subscribing, so a code from an earlier opening is not offered again.
        ClearAllText();
        _layout.SMSValidationInputFieldController.RegisterCallbacks();
        _layout.SMSValidationInputFieldController.OnInputValidChanged += HandleCodeChanged;
        // Called once by hand, because the clearing above happened before the subscription and the
        // button still needs its starting state.
        HandleCodeChanged();
    }

    protected override void HandleOnPanelClosed()
    {
        // Removed on closing, or each reopening would add another copy of the handler.
        _layout.SMSValidationInputFieldController.OnInputValidChanged -= HandleCodeChanged;
        _layout.SMSValidationInputFieldController.Dispose();
    }

    private void HandleCodeChanged()
    {
        if (GetValidationCode() != "")
        {
            EnableCheckValidationCodeButton();
        }
        else
        {
            DisableCheckValidationCodeButton();
        }
    }
}
