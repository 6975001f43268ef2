namespace QV.Account.UI;

/// <summary>Deletes a phone account once a text-message code is given.</summary>
public sealed class QVAccountUIPanelDeleteAccountMobileNumber : QVAccountUIPanelForm;
