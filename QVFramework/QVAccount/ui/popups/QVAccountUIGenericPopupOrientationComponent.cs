namespace QV.Account.UI;

/// <summary>The widgets of one layout of the account message.</summary>
public sealed class QVAccountUIGenericPopupOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Label Title = null!;
    internal Label Message = null!;
    internal Node LayoutContentRoot = null!;
    internal List<Node> Icons = [];
    internal QVAccountUIGenericPopupButton ButtonOne = null!;
    internal QVAccountUIGenericPopupButton ButtonTwo = null!;
    internal Label ErrorCode = null!;
}

/// <summary>A button of the account message with its label.</summary>
public sealed record QVAccountUIGenericPopupButton(Button Button, Label ButtonText);
