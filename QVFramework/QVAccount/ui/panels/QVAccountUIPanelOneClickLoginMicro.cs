namespace QV.Account.UI;

/// <summary>The half-screen layout of one-click sign-in, loaded by its own type.</summary>
public sealed partial class QVAccountUIPanelOneClickLoginMicro : QVAccountUIPanelOneClickLogin;
