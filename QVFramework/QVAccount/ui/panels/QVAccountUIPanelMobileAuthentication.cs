namespace QV.Account.UI;

/// <summary>
/// Signs in or up with a phone number and a text-message code. A parent accepts the terms once a visit, when the panel
/// asks for them; each visit starts with them unaccepted.
/// </summary>
public class QVAccountUIPanelMobileAuthentication : QVAccountUIPanelForm
{
    public const string ClassName = nameof(QVAccountUIPanelMobileAuthentication);

    private bool _isToSAccepted;

    public bool IsToSAccepted => _isToSAccepted;

    protected QVAccountUIPanelMobileAuthenticationOrientationComponent? PhoneLayout => Layout as QVAccountUIPanelMobileAuthenticationOrientationComponent;

    public override void Initialize()
    {
        base.Initialize();
        PhoneLayout?.TryInitializeMultiInputFieldSupport();
    }

    protected override void HandleOnPanelClosed()
    {
        PhoneLayout?.TryHideNativeKeyboard();
        base.HandleOnPanelClosed();
    }

    /// <summary>Ticks or clears the terms, on the layout's box where it has one.</summary>
    public void SetAgreementToggle(bool isOn)
    {
        _isToSAccepted = isOn;
        Layout.Agreement?.IsOn = isOn;
    }

    public void SetToSAgreementToggle(bool isOn) => SetAgreementToggle(isOn);

    public void PutInputBlocker() => IsReceivingInputBlocked = true;

    public void RemoveInputBlocker() => IsReceivingInputBlocked = false;

    /// <summary>A code once tried is not tried again: a wrong one is typed anew, and a right one is spent.</summary>
    public void ClearSMSCodeText() => Layout.Second?.ClearAllText();
}
