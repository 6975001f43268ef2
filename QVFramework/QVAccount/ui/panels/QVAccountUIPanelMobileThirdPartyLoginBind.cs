namespace QV.Account.UI;

/// <summary>Binds a phone number, signed in or up by a text-message code, to the platform account the parent just used.</summary>
public sealed class QVAccountUIPanelMobileThirdPartyLoginBind : QVAccountUIPanelForm;
