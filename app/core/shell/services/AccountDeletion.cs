using QV.Account;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement.Service;

/// <summary>
/// Deleting the parent's account from this device: recorded before the backend is asked, so that a game that dies before
/// the answer still finishes it at its next start, and finished by deleting every file of the account's children.
/// </summary>
internal sealed class AccountDeletion
{
    private readonly UserDataService _service;

    /// <summary>The children of an account that was deleted, whose files go when the device has signed out of it.</summary>
    private IReadOnlyList<long> _deletedKids = [];

    /// <summary>A deletion of the account was asked for in this run, and its answer may still come.</summary>
    private bool _asked;

    public AccountDeletion(UserDataService service)
    {
        _service = service;
        var manager = QVAccount.Instance.AccountManager;
        manager.OnDeleted += kids => _deletedKids = kids;
        manager.OnDeleting += Record;
        manager.OnDeletionRefused += Cancel;
        manager.OnAccountDataRefreshSucceeded += _ =>
        {
            if (!_asked)
                Cancel();
        };
    }

    /// <summary>
    /// The account whose deletion was asked for is gone from this device: the game died before the answer, or the answer
    /// never came and the session is now refused. Nothing of its children stays, and the device starts afresh.
    /// </summary>
    public void Finish(DeviceAccounts devices)
    {
        var deleting = devices.deleting;
        UserDataService.Log($"The deletion of account {deleting.accountId} is finished.");
        var left = false;
        if (_service.ActiveKid != UserDataService.OfflineKidId)
        {
            UserDataService.UsePreferencesOf(UserDataService.OfflineKidId);
            SaveDataManager.Delete(UserDataService.OfflineKidId);
            left = _service.UpdateRuntimeDataFor(UserDataService.OfflineKidId);
            SaveDataManager.Account = "";
        }
        foreach (var kid in deleting.kids)
            SaveDataManager.Delete(kid);
        devices.accounts.RemoveAll(account => account.login == deleting.login || account.kids.Intersect(deleting.kids).Any());
        (devices.deleting, devices.signedInKid, _asked) = (new(), "", false);
        devices.Save();
        if (left)
            GameManager.CheckGameState(DataSyncChoice.Normal, false, GameStateUpdateReason.UserLogout);
        UserDataService.TellParent(new SaveTrouble("账号已注销", UserDataService.DeletedText));
        _service.SignedOut();
    }

    /// <summary>
    /// Once the device has signed out of a deleted account, deletes its children's files and its record; answers whether
    /// the account was deleted, rather than only signed out of.
    /// </summary>
    public bool ForgetDeletedChildren()
    {
        var deleted = _deletedKids;
        _deletedKids = [];
        foreach (var kid in deleted)
            SaveDataManager.Delete($"{kid}");
        if (deleted.Count > 0 && DeviceAccounts.Load() is { } devices)
        {
            devices.accounts.RemoveAll(account => account.kids.Intersect(deleted.Select(UserDataService.GetKidIdString)).Any());
            (devices.deleting, _asked) = (new(), false);
            devices.Save();
        }
        return deleted.Count > 0;
    }

    /// <summary>Written before the backend is asked, so that a game that dies before its answer still finishes it.</summary>
    private void Record(IReadOnlyList<long> kids)
    {
        _asked = true;
        var devices = DeviceAccounts.Load();
        var user = QVAccount.Instance.AccountManager.AccountUserData;
        devices.deleting = new DeviceAccount
        {
            login = DeviceAccounts.Normalise(AccountFiles.LoginOf(user)),
            accountId = _service.GetAccountId(),
            kids = [.. kids.Select(UserDataService.GetKidIdString)],
        };
        try
        {
            devices.SaveNow();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            XJLogger.Log(nameof(UserDataService), $"The deletion could not be recorded: {exception.Message}", XJLogger.Type.Error);
        }
    }

    private void Cancel()
    {
        _asked = false;
        if (DeviceAccounts.Load() is not { IsDeleting: true } devices)
            return;
        UserDataService.Log($"The account {devices.deleting.accountId} was not deleted.");
        devices.deleting = new();
        devices.Save();
    }
}
