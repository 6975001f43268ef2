namespace QV.Account.UI;

/// <summary>The widgets of one layout of the child's profile.</summary>
public sealed class QVAccountUIPanelProfileOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button _btnClose = null!;
    internal Button _btnFinish = null!;

    /// <summary>Shown only for a child already on an account that has another.</summary>
    internal Button? _btnRemove;
    internal QVAccountUIInputFieldController _inputField_Nickname = null!;
    internal QVAccountUIPanelProfileAgeComponet _ProfileAgeComponet = null!;
    internal QVAccountUIPanelProfileGenderComponet _ProfileGenderComponet = null!;
    internal QVAccountUIErrorPopupComponent ErrorPopupComponent = null!;
}
