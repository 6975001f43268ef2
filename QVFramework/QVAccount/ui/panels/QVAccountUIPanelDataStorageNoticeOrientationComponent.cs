namespace QV.Account.UI;

/// <summary>The widgets of one layout of the data-storage notice.</summary>
public sealed class QVAccountUIPanelDataStorageNoticeOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Button BtnCancel = null!;
    internal Button BtnAgree = null!;
    internal UIClickableText BtnAgreement = null!;
}
