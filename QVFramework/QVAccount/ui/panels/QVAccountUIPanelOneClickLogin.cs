using System.Text.RegularExpressions;

namespace QV.Account.UI;

/// <summary>One-click sign-in: the device's masked number, the carrier's terms to agree to, Continue, and another way to sign in.</summary>
public partial class QVAccountUIPanelOneClickLogin : QVAccountUIPanelForm
{
    public const string CarrierPrivacyNameID = "[Carrier Privacy]";

    public const int DifferentLoginMethodOption = 0;

    public event Action<bool>? OnAgreementCheckBoxClicked;

    public bool IsToSAccepted { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        Layout.Agreement?.Changed.Add(HandleOnToggle);
        SetAgreementToggle(true);
    }

    public void SetupOneClickLoginInfo(string phoneNumber, string operatorId, string privacyName)
    {
        SetInfo(QVAccountUIUtils.MaskAccountInfo(phoneNumber));
        if (Layout.Agreement?.Node.GetInChildren<Label>() is { } terms)
        {
            var text = QVAccountMessages.GetLocalizedMessage(QVAccountMessages.OneClickLoginAgreement).Replace(CarrierPrivacyNameID, privacyName);
            terms.Text = Tags().Replace(text, "");
        }
    }

    /// <summary>Also reported as a tap, so that the step hears an agreement that it unticks itself.</summary>
    public void SetAgreementToggle(bool status)
    {
        if (Layout.Agreement is { } toggle && toggle.IsOn != status)
        {
            toggle.IsOn = status;
        }
        else
        {
            HandleOnToggle(status);
        }
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    private void HandleOnToggle(bool isOn)
    {
        IsToSAccepted = isOn;
        OnAgreementCheckBoxClicked?.Invoke(isOn);
    }
}
