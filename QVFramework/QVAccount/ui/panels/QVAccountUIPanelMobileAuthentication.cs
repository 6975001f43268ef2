using QV.Account.Core.ThirdParty;

namespace QV.Account.UI;

/// <summary>
/// Signs in or up with a phone number and a text-message code. A parent accepts the terms once a visit, when the panel
/// asks for them; each visit starts with them unaccepted. Beside the form it offers the e-mail sign-in, the device's own
/// number and the platform accounts, each only where the step shows it.
/// </summary>
public class QVAccountUIPanelMobileAuthentication : QVAccountUIPanelForm
{
    public const string ClassName = nameof(QVAccountUIPanelMobileAuthentication);

    private bool _isToSAccepted;

    /// <summary>A platform account's button was tapped, with the provider's id.</summary>
    public event Action<string>? OnBtnThirdPartyClicked;

    public event Action? OnOverseasLoginSignUp;

    public event Action? OnOneClickLogin;

    public bool IsToSAccepted => _isToSAccepted;

    protected QVAccountUIPanelMobileAuthenticationOrientationComponent? PhoneLayout => Layout as QVAccountUIPanelMobileAuthenticationOrientationComponent;

    public override void Initialize()
    {
        base.Initialize();
        if (PhoneLayout is { } layout)
        {
            layout.DisableOverseasButton();
            layout.DisableOneClickLoginButton();
            layout.AddOverseasButtonOnClickAction(() => OnOverseasLoginSignUp?.Invoke());
            layout.AddOneClickLoginButtonOnClickAction(() => OnOneClickLogin?.Invoke());
            layout.AddXiaomiLoginOnClickAction(() => HandleOnBtnThirdPartyClicked(AccountServiceProviderId.Xiaomi));
            layout.AddHuaweiLoginOnClickAction(() => HandleOnBtnThirdPartyClicked(AccountServiceProviderId.Huawei));
            layout.TryInitializeMultiInputFieldSupport();
        }
    }

    /// <summary>
    /// Offers the platform accounts of these providers that the layout has a button for, and shows their group only when
    /// it holds one. The WeChat button has no sign-in behind it and stays hidden.
    /// </summary>
    public void SetUpThirdPartyProviderIds(List<string>? providerIds)
    {
        if (providerIds is null)
        {
            QVAccountLogger.LogError(ClassName, "ThirdPartyProviderIds is null!!");
        }

        if (PhoneLayout is not { } layout)
        {
            return;
        }

        layout.HideThirdPartyButtons();
        var offered = false;
        foreach (var id in providerIds ?? [])
        {
            switch (id)
            {
                case AccountServiceProviderId.Huawei when layout.BtnHuaweiLogin is not null:
                    layout.EnableHuaweiLoginButton();
                    offered = true;
                    break;
                case AccountServiceProviderId.Xiaomi when layout.BtnXiaomiLogin is not null:
                    layout.EnableXiaomiLoginButton();
                    offered = true;
                    break;
            }
        }

        layout.ToggleThirdPartyButtonGroup(offered);
    }

    /// <summary>The backend's configuration names the e-mail road's button; without a name there is no button.</summary>
    public void SetupUIBaseOnBackendData(string mobileNumberOverseaButtonText)
    {
        if (string.IsNullOrWhiteSpace(mobileNumberOverseaButtonText))
        {
            PhoneLayout?.DisableOverseasButton();
            return;
        }

        PhoneLayout?.SetOverseasButtonText(mobileNumberOverseaButtonText);
        PhoneLayout?.EnableOverseasButton();
    }

    public void EnableOneClickLoginButton() => PhoneLayout?.EnableOneClickLoginButton();

    public void HandleOnBtnThirdPartyClicked(string providerId) => OnBtnThirdPartyClicked?.Invoke(providerId);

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
