using QV.Account.Core;
using QV.Base.PushNotifications;

namespace QV.Account;

/// <summary>Registers the signed-in account for push notifications in China.</summary>
public sealed class QVAccountPushNotificationsHandler(QVAccountManager account) : IQVAccountInitializable
{
    public void Initialize() => account.OnAccountDataRefreshSucceeded += HandleOnProfile;

    private void HandleOnProfile(bool isFirst)
    {
        if (isFirst && QVBase.CoreData.gameInformationData.countryCode == QVBaseCountryCode.CN)
        {
            QVBasePushNotificationsProxyManager.Instance?.RegisterUserForPushNotifications(account.AccountUserData.data.id, null);
        }
    }
}
