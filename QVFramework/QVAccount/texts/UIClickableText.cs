namespace QV.Account.Core.UI.Utilities;

/// <summary>The account panels' label with links.</summary>
public sealed class UIClickableText : QV.Analytics.Core.UI.Utilities.UIClickableText;
