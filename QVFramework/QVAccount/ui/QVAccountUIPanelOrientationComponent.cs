namespace QV.Account.UI;

/// <summary>The widgets of one layout of a panel. Each panel template has one for landscape and one for portrait.</summary>
public class QVAccountUIPanelOrientationComponent : Component;
