namespace QV.Account.UI;

/// <summary>Signs in to an existing account with a phone number and a text-message code, outside China.</summary>
public sealed class QVAccountUIPanelMobileSignInOversea : QVAccountUIPanelForm;
