namespace QV.Account.UI;

/// <summary>The half-screen layout of the phone sign-in, loaded by its own type where the account is opened over a game.</summary>
public sealed class QVAccountUIPanelMobileAuthenticationMicro : QVAccountUIPanelMobileAuthentication;
