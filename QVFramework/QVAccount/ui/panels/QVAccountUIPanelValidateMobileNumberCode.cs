namespace QV.Account.UI;

/// <summary>Tells the parent that a code went to their number and takes it in one box per digit.</summary>
public sealed class QVAccountUIPanelValidateMobileNumberCode : QVAccountUIPanel
{
    public const string MobileNumberKey = "[MobileNumber]";

    private QVAccountUIPanelValidateMobileNumberCodeOrientationComponent _layout = null!;

    public event Action? OnBtnCloseClicked;
    public event Action? OnBtnSendCodeClicked;
    public event Action<string>? OnCodeEntered;

    public QVAccountUIErrorPopupComponent ErrorPopup { get; private set; } = null!;

    public override void Initialize()
    {
        base.Initialize();
        _layout = (QVAccountUIPanelValidateMobileNumberCodeOrientationComponent)OrientationUiComponent!;
        _layout.BtnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        _layout.BtnSMSCode.Clicked.Add(() =>
        {
            _layout.BtnSMSCode.StartRetryCountdown();
            OnBtnSendCodeClicked?.Invoke();
        });
        _layout.NumberValidationInputFieldController.Initialize(panelCanvas);
        ErrorPopup = _layout.ErrorPopupComponent;
    }

    public void SetMobileNumber(string mobileNumber, string codeValidationMessage) =>
        _layout.DescriptionText.Text = CodeSentText(mobileNumber, codeValidationMessage);

    public void ClearAllText() => _layout.NumberValidationInputFieldController.ClearAllText();

    /// <summary>Gives the boxes the keyboard again, as after a wrong code, so that the next digits need no tap.</summary>
    public void FocusCode() => _layout.NumberValidationInputFieldController.Focus();

    /// <summary>The message, translated, naming the number; without one, the usual words about the text message.</summary>
    internal static string CodeSentText(string mobileNumber, string codeValidationMessage) => QVAccountMessages.GetLocalizedMessage(
        string.IsNullOrEmpty(codeValidationMessage) ? QVAccountMessages.MobileCodeValidation : codeValidationMessage)
        .Replace(MobileNumberKey, mobileNumber);

    // The step has just sent a code when it opens the panel.
    protected override void HandleOnPanelOpened()
    {
        ClearAllText();
        _layout.NumberValidationInputFieldController.RegisterCallbacks();
        _layout.NumberValidationInputFieldController.OnValidationCodeFilled += RaiseCodeEntered;
        _layout.BtnSMSCode.StartRetryCountdown();
        FocusCode();
    }

    protected override void HandleOnPanelClosed()
    {
        _layout.NumberValidationInputFieldController.OnValidationCodeFilled -= RaiseCodeEntered;
        _layout.NumberValidationInputFieldController.Dispose();
    }

    private void RaiseCodeEntered(string code) => OnCodeEntered?.Invoke(code);
}
