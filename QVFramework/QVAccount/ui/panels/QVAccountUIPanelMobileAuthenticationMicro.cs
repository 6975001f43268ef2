namespace QV.Account.UI;

/// <summary>The half-screen layout of the phone sign-in, loaded by its own type where the account is opened over a game.</summary>
public sealed class QVAccountUIPanelMobileAuthenticationMicro : QVAccountUIPanelMobileAuthentication
{
    /// <summary>The native keyboard is put away first, so that the field being typed in has handed over its text.</summary>
    protected override void HandleOnClickLoginSignUpButton()
    {
        PhoneLayout?.TryHideNativeKeyboard();
        base.HandleOnClickLoginSignUpButton();
    }
}
