using QV.Account;
using QV.Base.Account;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement.Service;

/// <summary>
/// What signing out does on this device: the account keeps its children's progress, and the device goes back to its own
/// child, starting afresh; the parent hears it once the account's screens have closed.
/// </summary>
internal sealed class SigningOut(UserDataService service, AccountDeletion deletion)
{
    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;

    public void HandleOnAccountLogOut()
    {
        if (service.ActiveKid == UserDataService.OfflineKidId)
        {
            UserDataService.Log("Account Logged Out when no account logged in.");
            return;
        }
        UserDataService.Log("Account Logged Out.");
        DeviceAccounts.Load().SignedOut();
        UserDataService.UsePreferencesOf(UserDataService.OfflineKidId);
        if (QVAccount.IsOnScreen)
            Account.OnAccountLandingPageShown += ShowLogOut;
        else
            ShowLogOut();
    }

    private void ShowLogOut()
    {
        Account.OnAccountLandingPageShown -= ShowLogOut;
        SaveDataManager.Delete(UserDataService.OfflineKidId);
        var left = service.UpdateRuntimeDataFor(UserDataService.OfflineKidId);
        SaveDataManager.Account = "";
        if (left)
            GameManager.CheckGameState(DataSyncChoice.Normal, false, GameStateUpdateReason.UserLogout);

        // Only once the device has left the account's child, whose record it saves on the way out.
        var deleted = deletion.ForgetDeletedChildren();
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = deleted ? "账号已注销" : "账号已退出",
            messageText = deleted ? UserDataService.DeletedText : UserDataService.SignedOutText,
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
            isTransparent = false,
        });
        service.SignedOut();
    }
}
