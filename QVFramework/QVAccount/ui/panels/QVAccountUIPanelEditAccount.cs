namespace QV.Account.UI;

/// <summary>The account's own settings: its password, its address, and deleting it.</summary>
public sealed class QVAccountUIPanelEditAccount : QVAccountUIPanelForm;
