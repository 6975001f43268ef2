using QV.Account;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement.Service;

/// <summary>
/// Which of the device's files is which account's: the files name their account, the device's record names the
/// children it saw signed in, and neither alone may hand one family's child to another.
/// </summary>
internal static class AccountFiles
{
    /// <summary>
    /// The child and the account of the session that was lost. Where the device's record of it is lost too, the account
    /// as it was kept is taken, and the device remembers it again, so that the same number's next sign-in finds the file.
    /// </summary>
    public static (string Kid, string Login) LostSessionOf(DeviceAccounts devices)
    {
        if (devices.signedInKid != "")
            return (devices.signedInKid, devices.OwnerOf(devices.signedInKid)?.login ?? "");
        if (QVAccount.Instance.AccountManager.RefusedSession is not { ActiveKidId: > 0 } refused)
            return ("", "");
        var login = LoginOf(refused);
        var kid = UserDataService.GetKidIdString(refused.ActiveKidId);
        devices.SignedIn(login, refused.data.id, refused.data.kidProfileDatas.Select(child => UserDataService.GetKidIdString(child.id)), kid);
        return (kid, DeviceAccounts.Normalise(login));
    }

    public static string LoginOf(QV.Account.Core.QVAccountUserData user) =>
        user.MobileNumber is { Length: > 0 } phone ? phone : user.data.phoneNumber is { Length: > 0 } number ? number : user.Email ?? "";

    /// <summary>
    /// The child's file, when it is the account's: a record of the device names the file, and the file must say the same,
    /// or a swapped or edited record would hand one family the other's child. A file written before files named their
    /// account says nothing, and is taken only where the device's record cannot hand it to another child: by
    /// <paramref name="ownerless"/>, as the device's own child's or under its own id.
    /// </summary>
    public static SaveData? LoadOwnFile(string kid, string login, bool ownerless = true)
    {
        if (!SaveDataManager.Load(kid, out var saved))
            return null;
        if (saved.Account == "" ? ownerless : login == "" || saved.Account == DeviceAccounts.Normalise(login))
            return saved;
        UserDataService.Log($"The file of kid {kid} is of another account than the device's record says, and is not taken.");
        return null;
    }

    /// <summary>
    /// A file that names its account is that account's whenever the device knows the account, whichever children its
    /// record lists: its own sign-in finds it, and nobody else is offered it. A file that names none is claimed by the
    /// account the device saw the child in.
    /// </summary>
    public static bool IsClaimed(DeviceAccounts devices, SaveData saved) =>
        saved.Account != "" ? devices.Find(saved.Account) != null : devices.OwnerOf(saved.KidID) != null;

    /// <summary>The account of a number as its children's own files tell it, when the device has no record of it.</summary>
    public static DeviceAccount? FilesNaming(DeviceAccounts devices, string login, List<string> kids)
    {
        var number = DeviceAccounts.Normalise(login);
        List<string> named = [.. SaveDataManager.AccountChildren()
            .Where(kid => !kids.Contains(kid) && devices.OwnerOf(kid) == null)
            .Where(kid => SaveDataManager.Load(kid, out var saved) && saved.Account == number)];
        return number == "" || named.Count == 0 ? null : new DeviceAccount { login = number, kids = named };
    }

    public static int LearnedLessonOf(SaveData saved) => UserDataConverter.ToStorageData(saved).Lesson.latestLearnedLesson;

    /// <summary>
    /// Remembers which child's file is this account's. When the account of a number the device knows was made anew, its
    /// child takes back the file of the child at the same place in the old account, if that one is further along. Where
    /// the device's record of the number is lost, the files that name the number and no account of this device claims
    /// stand for the old account.
    /// </summary>
    public static void RememberAccountOf(string kidId)
    {
        var login = LoginOf(QVAccount.Instance.AccountManager.AccountUserData);
        SaveDataManager.Account = DeviceAccounts.Normalise(login);
        var accountId = QV.Base.Account.QVBaseAccountProxyManager.Instance.GetAccountUserID() ?? "";
        List<string> kids = [.. QVAccount.Instance.GetAllKidIDs().Select(UserDataService.GetKidIdString)];
        var devices = DeviceAccounts.Load();
        var remade = false;
        if ((devices.Find(login) ?? FilesNaming(devices, login, kids)) is { } known
            && (known.accountId != accountId || !kids.Intersect(known.kids).Any()))
        {
            var place = kids.IndexOf(kidId);
            if (place >= 0 && place < known.kids.Count && known.kids[place] is var old && old != kidId
                && File.Exists(SaveDataManager.GetDataPath(old)) && LoadOwnFile(old, login, ownerless: false) != null)
            {
                UserDataService.Log($"The account of kid {old} was made anew: its file goes to kid {kidId}.");
                SaveDataManager.TryChangeSaveData(old, kidId);
                remade = true;
            }
            kids.AddRange(known.kids.Skip(kids.Count));
        }
        devices.SignedIn(login, accountId, kids, kidId);
        if (remade)
            UserDataService.TellParent(SaveTrouble.AccountsRemade);
    }
}
