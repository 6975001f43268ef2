/*
 * Offers phone sign-in and the optional platform accounts in two phases. The base class's
 * Initialize calls SetupButtons, which attaches the clicks and hides the platform buttons; Enable
 * later reveals those whose provider id is listed. Platform clicks leave through the base class's
 * shared event with their provider id, the phone button's through its own.
 */
using QV.Account.Core.ThirdParty;

namespace QV.Account.UI;

/// <summary>One button to sign in or up by phone, and the platform accounts that the device offers.</summary>
public sealed class QVAccountUIPanelWelcomeMobileButtonGroup : QVAccountUIPanelWelcomeButtonGroup
{
    internal QVAccountButton? _huaweiAccountButton;
    internal QVAccountButton? _xiaomiAccountButton;
    internal QVAccountButton _loginSignUpButton = null!;

    public event Action? OnBtnLoginSignUpClicked;

    protected override void SetupButtons()
    {
        Hide(_huaweiAccountButton, AccountServiceProviderId.Huawei);
        Hide(_xiaomiAccountButton, AccountServiceProviderId.Xiaomi);
        _loginSignUpButton.Clicked.Add(() => OnBtnLoginSignUpClicked?.Invoke());
        _loginSignUpButton.Initialize();

        void Hide(QVAccountButton? button, string providerId)
        {
            button?.Node.Active = false;
            button?.Clicked.Add(() => BtnThirdPartyClicked(providerId));
        }
    }

    protected override void EnableThirdPartyButtonForPlatform(List<string> providers)
    {
        Show(_huaweiAccountButton, AccountServiceProviderId.Huawei);
        Show(_xiaomiAccountButton, AccountServiceProviderId.Xiaomi);

        void Show(QVAccountButton? button, string providerId)
        {
            // A button that this layout lacks, or whose provider is not listed, is skipped and
            // stays hidden.
            if (button is not null && providers.Contains(providerId))
            {
                button.Node.Active = true;
                button.Initialize();
            }
        }
    }
}
