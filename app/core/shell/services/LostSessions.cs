using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement.Service;

/// <summary>
/// A start signed out where the device saw a session open, whose child goes on from the signed-in child's file when that
/// is further along; and a child's file that no account known to the device claims, which is offered to the parent once.
/// </summary>
internal sealed class LostSessions(UserDataService service, AccountDeletion deletion)
{
    private readonly UserDataConverter _converter = new();

    /// <summary>
    /// The game starts signed out although the device saw a session open: its preferences or token were lost, or it was
    /// refused while nobody listened. The child goes on from the signed-in child's file when it is further along. The
    /// session is known from the device's record of its accounts, or else from the account as it was kept when the
    /// backend refused it; a file of no known account is offered to the parent.
    /// </summary>
    public void Find()
    {
        var devices = DeviceAccounts.Load();
        if (devices.IsDeleting)
        {
            deletion.Finish(devices);
            return;
        }
        var (kid, login) = AccountFiles.LostSessionOf(devices);
        if (kid == "")
        {
            OfferUnclaimedFile(devices);
            return;
        }
        UserDataService.Log($"The session of kid {kid} was lost.");
        if (AccountFiles.LoadOwnFile(kid, login) is { } saved && SaveDataManager.IsFurther(saved, OfflineRecord()))
            GoOnFrom(saved);
        devices.SignedOut();
        UserDataService.TellParent(Trouble());
        OfferUnclaimedFile(devices);
    }

    /// <summary>The parent hears that the progress is still on this device only when it is.</summary>
    public static SaveTrouble Trouble() =>
        RuntimeDataManager.LearnedLessonID > 0 || RuntimeDataManager.StorageData.Character.GetLearnedCharacterCount() > 0
            ? SaveTrouble.SessionLost
            : SaveTrouble.SessionLostWithNothingHere;

    private SaveData OfflineRecord() => _converter.ConvertStorageDataToSaveData(UserDataService.OfflineKidId, RuntimeDataManager.StorageData);

    /// <summary>The device's own child takes the learning of another file, which stays where it is.</summary>
    private void GoOnFrom(SaveData saved)
    {
        saved.KidID = UserDataService.OfflineKidId;
        saved.Account = "";
        saved.MergeWithDefaultData();
        _converter.ApplyDataToRuntimeData(saved);
        service.SaveRuntimeDataAs(UserDataService.OfflineKidId);
        UserDataService.ResetOtherRuntimeData();
    }

    /// <summary>
    /// A child's file that no account known to this device claims, and that is further along than the device's own child,
    /// is offered to the parent once; whatever the answer, it stays on the disk for its own account to find.
    /// </summary>
    private void OfferUnclaimedFile(DeviceAccounts devices)
    {
        var offline = OfflineRecord();
        var found = SaveDataManager.AccountChildren()
            .Where(kid => !devices.offered.Contains(kid))
            .Select(kid => SaveDataManager.Load(kid, out var saved) ? saved : null)
            .OfType<SaveData>()
            .Where(saved => !AccountFiles.IsClaimed(devices, saved) && SaveDataManager.IsFurther(saved, offline))
            .Where(saved => AccountFiles.LearnedLessonOf(saved) > 0)
            .MaxBy(AccountFiles.LearnedLessonOf);
        if (found is not { } file)
            return;
        UserDataService.Log($"The file of kid {file.KidID} belongs to no account this device knows, and is offered.");
        devices.offered.Add(file.KidID);
        devices.Save();
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = UserDataService.FoundFileTitle,
            messageText = UserDataService.FoundFileText(AccountFiles.LearnedLessonOf(file)),
            leftButtonText = "不用了",
            rightButtonText = "接着学",
            agreesOnceSeen = true,
            headerIcon = XJGenericPopup.HeaderIcons.Quobo_Study,
            isTransparent = false,
        }, (bool goOn) =>
        {
            UserDataService.Log($"The parent {(goOn ? "goes on from" : "leaves")} the file of kid {file.KidID}.");
            if (!goOn || service.ActiveKid != UserDataService.OfflineKidId)
                return;
            GoOnFrom(file);
            service.SendKidChangeEvent("FoundFile");
        });
    }
}
