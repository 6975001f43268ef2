namespace QV.Account.UI;

/// <summary>Signs in or up with a phone number and a text-message code.</summary>
public sealed class QVAccountUIPanelMobileAuthentication : QVAccountUIPanelForm;
