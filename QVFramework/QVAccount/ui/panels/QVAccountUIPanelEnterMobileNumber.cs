/*
 * Collects a dial code and a phone number and passes both to subscribers of OnBtnContinueClicked.
 * Initialize wires the buttons and links once, while the field's callbacks and the validity check
 * are attached on each opening and removed on each closing. UpdateValidity is the one place that
 * switches the continue button, following the field's own verdict on the number.
 */
namespace QV.Account.UI;

/// <summary>Takes a dial code and a phone number, under the links to the terms and the privacy policy.</summary>
public sealed class QVAccountUIPanelEnterMobileNumber : QVAccountUIPanel
{
    /// <summary>
    /// The quotation marks are part of the id, and links are compared for exact equality: "tos"
    /// with its quotes matches, the bare word does not.
    /// </summary>
    public const string TOSTextID = "\"tos\"";
    public const string PrivacyPolicyTextID = "\"pp\"";

    private Button _btnClose = null!;
    private QVAccountButton _btnContinue = null!;
    private UIClickableText _btnAgreement = null!;
    private QVAccountUIInputFieldControllerMobileNumber _inputFieldControllerMobileNumber = null!;

    public event Action? OnBtnCloseClicked;
    public event Action? OnBtnTermsOfServiceClicked;
    public event Action? OnBtnPrivacyPolicyClicked;
    public event Action<string, string>? OnBtnContinueClicked;

    public override void Initialize()
    {
        base.Initialize();
        var layout = (QVAccountUIPanelEnterMobileNumberOrientationComponent)OrientationUiComponent!;
        (_btnClose, _btnContinue, _btnAgreement, _inputFieldControllerMobileNumber) =
            (layout.BtnClose, layout.BtnContinue, layout.BtnAgreement, layout.MobileNumber);
        _btnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        _btnContinue.Clicked.Add(() => OnBtnContinueClicked?.Invoke(
            _inputFieldControllerMobileNumber.DialCode, _inputFieldControllerMobileNumber.MobileNumber));
        // A link that equals neither id does nothing.
        _btnAgreement.OnLinkClicked.Add(link =>
        {
            switch (link)
            {
                case TOSTextID:
                    OnBtnTermsOfServiceClicked?.Invoke();
                    break;
                case PrivacyPolicyTextID:
                    OnBtnPrivacyPolicyClicked?.Invoke();
                    break;
            }
        });
        _inputFieldControllerMobileNumber.Initialize(panelCanvas);
    }

    protected override void HandleOnPanelOpened()
    {
        _inputFieldControllerMobileNumber.RegisterCallbacks();
        // Removed again in HandleOnPanelClosed with the same method, so that reopening the panel
        // does not stack up handlers and run the check several times per edit.
        _inputFieldControllerMobileNumber.OnEndEdit += UpdateValidity;
        _btnAgreement.ReEnable();
        // Sets the button from what the field holds now, instead of leaving it in its earlier
        // state until the next edit ends.
        UpdateValidity();
    }

    protected override void HandleOnPanelClosed()
    {
        _inputFieldControllerMobileNumber.Dispose();
        _inputFieldControllerMobileNumber.OnEndEdit -= UpdateValidity;
    }

    private void UpdateValidity() => _btnContinue.ToggleInteractable(_inputFieldControllerMobileNumber.IsMobileNumberInputValid);
}
