namespace QV.Account.UI;

/// <summary>The sign-in buttons of one login type on the welcome page. A group stays hidden until it is enabled.</summary>
public abstract class QVAccountUIPanelWelcomeButtonGroup : Component
{
    public event Action<string>? OnBtnThirdPartyClicked;

    public void Initialize()
    {
        Node.Active = false;
        SetupButtons();
    }

    public void Enable(List<string> providers)
    {
        Node.Active = true;
        EnableThirdPartyButtonForPlatform(providers);
    }

    public void BtnThirdPartyClicked(string providerId) => OnBtnThirdPartyClicked?.Invoke(providerId);

    protected abstract void SetupButtons();

    protected abstract void EnableThirdPartyButtonForPlatform(List<string> providers);
}
