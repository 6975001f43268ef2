namespace QV.Account.UI;

/// <summary>Deletes an e-mail account once its password is given.</summary>
public sealed class QVAccountUIPanelDeleteAccount : QVAccountUIPanelForm;
