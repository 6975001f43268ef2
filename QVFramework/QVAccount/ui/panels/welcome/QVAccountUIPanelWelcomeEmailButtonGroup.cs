/*
 * Forwards the two e-mail buttons' clicks as events; the base class's Initialize wires them and
 * hides the group until Enable shows it.
 */
namespace QV.Account.UI;

/// <summary>Sign up and sign in with an e-mail address.</summary>
public sealed class QVAccountUIPanelWelcomeEmailButtonGroup : QVAccountUIPanelWelcomeButtonGroup
{
    internal QVAccountButton _btnSignUp = null!;
    internal QVAccountButton _btnLogin = null!;

    public event Action? OnBtnSignUpClicked;
    public event Action? OnBtnLoginClicked;

    protected override void SetupButtons()
    {
        _btnSignUp.Clicked.Add(() => OnBtnSignUpClicked?.Invoke());
        _btnLogin.Clicked.Add(() => OnBtnLoginClicked?.Invoke());
        _btnSignUp.Initialize();
        _btnLogin.Initialize();
    }

    /// <summary>
    /// Empty because this group has no third-party buttons, so the provider list changes nothing.
    /// </summary>
    protected override void EnableThirdPartyButtonForPlatform(List<string> providers)
    {
    }
}
