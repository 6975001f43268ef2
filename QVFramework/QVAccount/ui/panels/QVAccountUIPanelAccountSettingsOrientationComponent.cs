/*
 * Holds the widgets that the account settings panel reaches by casting its orientation component
 * to this type. They must be assigned before the panel's Initialize, which attaches click handlers
 * to the buttons.
 */
namespace QV.Account.UI;

/// <summary>The widgets of one layout of the account page.</summary>
public sealed class QVAccountUIPanelAccountSettingsOrientationComponent : QVAccountUIPanelOrientationComponent
{
    internal Template ProfileCardTemplate = null!;
    internal ScrollView ProfilesScrollRect = null!;
    internal Node ProfilesContent = null!;
    internal Button BtnClose = null!;
    internal Button BtnLogout = null!;
    internal Button BtnEditAccount = null!;
    internal Button BtnAddProfile = null!;
    internal QVAccountUIPanelAccountSettingsInfoGroup AccoutInfoGroup = null!;
}
