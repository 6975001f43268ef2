namespace QV.Account.UI;

/// <summary>A new address for the account, confirmed with its password.</summary>
public sealed class QVAccountUIPanelUpdateEmail : QVAccountUIPanelForm;
