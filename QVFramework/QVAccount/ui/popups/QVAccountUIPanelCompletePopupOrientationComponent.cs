namespace QV.Account.UI;

/// <summary>The widgets of one layout of the completion popup.</summary>
public sealed class QVAccountUIPanelCompletePopupOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button CustomBtn = null!;
    internal Button BtnClose = null!;
    internal Label MessageText = null!;
    internal Label CustomBtnText = null!;
    internal List<Node> CompletePopupIcons = [];
}
