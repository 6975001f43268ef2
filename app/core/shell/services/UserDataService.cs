using QV.Account;
using QV.Base.Account;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement.Service;

/// <summary>Loads and saves the active child's record, and follows the account when the child changes or the parent signs out.</summary>
public sealed class UserDataService : GameManagerService
{
    /// <summary>Where the device's own child keeps the places left half-way; each account child's lie beside it, under its id.</summary>
    public const string ResumeDataPath = "ResumeData";
    public const string OfflineKidId = "0";

    /// <summary>
    /// What signing out did: the account keeps its children's progress, and this device starts afresh. The account is on
    /// this computer alone until the family's computers are joined, and the promise says where it comes back.
    /// </summary>
    public static string SignedOutText => QVAccountFamily.IsShared ? SignedOutSharedText : SignedOutAloneText;

    public const string SignedOutAloneText = "孩子们的进度都留在这台电脑上的账号里，在这台电脑上再次登录就会回来。现在这台电脑从头开始。";

    public const string SignedOutSharedText = "孩子们的进度都留在账号里，在家里连在一起的任何一台电脑上再次登录就会回来。现在这台电脑从头开始。";

    /// <summary>What deleting the account did: nothing of its children is left, here or on the servers.</summary>
    public const string DeletedText = "账号和孩子们的学习进度都已删除，这台电脑上的也不留了。现在这台电脑从头开始。";

    /// <summary>Asks whether the child goes on from a file no known account claims.</summary>
    public const string FoundFileTitle = "找到一份学习记录";

    private static bool _isFirstLaunch;

    private readonly UserDataConverter _dataConverter = new();
    private string _currentActiveKidId;

    /// <summary>The children of an account that was deleted, whose files go when the device has signed out of it.</summary>
    private IReadOnlyList<long> _deletedKids = [];

    /// <summary>A deletion of the account was asked for in this run, and its answer may still come.</summary>
    private bool _deletionAsked;

    private bool _fetchingData;
    private Action? _refreshCallbacks;

    public UserDataService()
    {
        _currentActiveKidId = GetActiveKidIdString();
        UsePreferencesOf(_currentActiveKidId);
        QVAccount.Instance.OnActiveKidChanged += HandleOnActiveKidChanged;
        QVAccount.Instance.OnAccountLogOut += HandleOnAccountLogOut;
        QVAccount.Instance.OnAccountSessionLost += HandleOnSessionLost;
        QVAccount.Instance.AccountManager.OnDeleted += kids => _deletedKids = kids;
        QVAccount.Instance.AccountManager.OnDeleting += RecordDeletion;
        QVAccount.Instance.AccountManager.OnDeletionRefused += CancelDeletion;
        QVAccount.Instance.AccountManager.OnAccountDataRefreshSucceeded += _ =>
        {
            if (!_deletionAsked)
                CancelDeletion();
        };
        QVAccount.Instance.AccountManager.OnKidRemoved += kid => SaveDataManager.Delete(GetKidIdString(kid));
        SaveDataManager.TroubleFound += TellParent;
        _isFirstLaunch = IsFirstLaunch;
    }

    public event Action<string>? OnKidChanged;
    public event Action? OnUserLogout;

    public static string FoundFileText(int lesson) => $"这台电脑上还有一份学到第 {lesson} 课的记录，要接着学吗？";

    public static bool IsUserLoggedIn => UserStateHelper.Instance.IsUserLoggedIn;

    /// <summary>
    /// The signed-in child started with no file of their own: until the account's record has been taken back, nothing of
    /// this computer's is sent, or a lesson learned meanwhile would stand in the server's place for all the rest.
    /// </summary>
    public static bool AwaitsAccountRecord { get; private set; }

    /// <summary>Stays true for the whole of the first run.</summary>
    public static bool IsFirstLaunch => _isFirstLaunch || !XJPlayerPrefsHelper.HasKey(XJPlayerPrefsHelper.FirstLaunchDate);

    private static QVBaseAccountProxyManager Account => QVBaseAccountProxyManager.Instance;

    public static string GetKidIdString(long kidId) => kidId.ToString();

    public long GetActiveKidId() => QVAccount.Instance.ActiveKidId;

    public string GetActiveKidIdString() => GetKidIdString(GetActiveKidId());

    public List<long> GetOtherKidIds() => [.. QVAccount.Instance.GetAllKidIDs().Where(id => id != GetActiveKidId())];

    public string GetAccountId() => Account.GetAccountUserID() ?? "";

    public void MarkFirstLaunch() =>
        XJPlayerPrefsHelper.SetString(XJPlayerPrefsHelper.FirstLaunchDate, TimeFormatHelper.GetString(XJDateTime.Now));

    public void SendKidChangeEvent(string reason) => OnKidChanged?.Invoke(reason);

    public void Load()
    {
        _currentActiveKidId = GetActiveKidIdString();
        SaveDataManager.TryChangeSaveData("", _currentActiveKidId);
        var own = LoadSaveDataToRuntimeData(_currentActiveKidId);
        AwaitsAccountRecord = !own && _currentActiveKidId != OfflineKidId && Account.IsUserLoggedIn() && SaveDataManager.MayBeWritten(_currentActiveKidId);
        if (AwaitsAccountRecord)
            Log($"Kid {_currentActiveKidId} has no file of their own: the account's record is taken back first.");
        RuntimeDataManager.ResumeData = SaveDataManager.Load<LessonResumeData>(SaveDataManager.ResumeKeyOf(_currentActiveKidId)) ?? new();
        if (_currentActiveKidId == OfflineKidId)
            FindLostSession();
        else if (Account.IsUserLoggedIn())
            RememberAccountOf(_currentActiveKidId);
    }

    /// <summary>The records are taken now and written off the main thread, so that a save never holds up a frame.</summary>
    public void Save()
    {
        SaveDataManager.SaveInBackground(_dataConverter.ConvertStorageDataToSaveData(_currentActiveKidId, RuntimeDataManager.StorageData));
        SaveDataManager.Save(SaveDataManager.ResumeKeyOf(_currentActiveKidId), RuntimeDataManager.ResumeData);
    }

    /// <summary>Backs up another child's downloaded record, unless this device's file is further along.</summary>
    public void Save(string kidId, StorageData data)
    {
        if (UserDataConverter.ReadSaved(kidId).Lesson.latestLearnedLesson > data.Lesson.latestLearnedLesson)
            Log($"The file of kid {kidId} is ahead of the server, and is kept.");
        else
            SaveDataManager.SaveInBackground(_dataConverter.ConvertStorageDataToSaveData(kidId, data));
    }

    public bool SaveRuntimeDataAs(string kidId) =>
        SaveDataManager.Save(_dataConverter.ConvertStorageDataToSaveData(kidId, RuntimeDataManager.StorageData));

    /// <summary>A caller that comes while a refresh is under way is answered with it.</summary>
    public void RefreshUserData(Action? callback)
    {
        _refreshCallbacks += callback;
        if (_fetchingData)
            return;
        _fetchingData = true;
        Account.OnUserDataRefreshRequestComplete += HandleOnUserDataRefreshed;
        Account.RefreshAccountData();
    }

    private static void Log(string info) => XJLogger.Log(nameof(UserDataService), info);

    private static void TellParent(SaveTrouble trouble) => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        titleText = trouble.Title,
        messageText = trouble.Message,
        headerIcon = XJGenericPopup.HeaderIcons.Quobo_Confuse,
        isTransparent = false,
    });

    private static void UsePreferencesOf(string kidId)
    {
        AccountPlayerPrefs.Instance.LoadLocalData(kidId);
        AccountPlayerPrefs.Instance.UpdateChildId(kidId);
    }

    private static void ResetOtherRuntimeData()
    {
        RuntimeDataManager.CachedReviewCharacters.Clear();
        RuntimeDataManager.NewLessonConfigsActions.Clear();
        RuntimeDataManager.NewBooksList.Clear();
        RuntimeDataManager.ReloadLessonActions();
        RuntimeDataManager.CurrentGameState = GameState.Tutorial;
        RuntimeDataManager.CurrentLessonID = RuntimeDataManager.LessonsData.latestUnlockedLesson;
        RuntimeDataManager.GameJumpAction.ClearAction();
    }

    private void HandleOnUserDataRefreshed(bool success)
    {
        Log($"HandleOnUserDataRefreshed, result is {success}.");
        Account.OnUserDataRefreshRequestComplete -= HandleOnUserDataRefreshed;
        var callbacks = _refreshCallbacks;
        (_fetchingData, _refreshCallbacks) = (false, null);
        callbacks?.Invoke();
    }

    /// <summary>Answers whether the child had a file of their own to load.</summary>
    private bool LoadSaveDataToRuntimeData(string kidId)
    {
        var own = SaveDataManager.Load(kidId, out var data);
        if (!own)
            data = new SaveData { KidID = kidId };
        data!.MergeWithDefaultData();
        _dataConverter.ApplyDataToRuntimeData(data);
        return own;
    }

    /// <summary>The account's record came back: from now on this computer's learning is sent as it is made.</summary>
    public void TookAccountRecord()
    {
        if (!AwaitsAccountRecord)
            return;
        AwaitsAccountRecord = false;
        Log($"The account's record of kid {_currentActiveKidId} was taken back.");
        if (RuntimeDataManager.LearnedLessonID > 0)
            TellParent(SaveTrouble.RestoredFromAccount);
    }

    private void HandleOnActiveKidChanged(long kidId) => DoUserDataChangeLogic(GetKidIdString(kidId));

    /// <summary>
    /// The game starts signed out although the device saw a session open: its preferences or token were lost, or it was
    /// refused while nobody listened. The child goes on from the signed-in child's file when it is further along. The
    /// session is known from the device's record of its accounts, or else from the account as it was kept when the
    /// backend refused it; a file of no known account is offered to the parent.
    /// </summary>
    private void FindLostSession()
    {
        var devices = DeviceAccounts.Load();
        if (devices.IsDeleting)
        {
            FinishDeletion(devices);
            return;
        }
        var (kid, login) = LostSessionOf(devices);
        if (kid == "")
        {
            OfferUnclaimedFile(devices);
            return;
        }
        Log($"The session of kid {kid} was lost.");
        if (LoadOwnFile(kid, login) is { } saved && SaveDataManager.IsFurther(saved, OfflineRecord()))
            GoOnFrom(saved);
        devices.SignedOut();
        TellParent(SessionLostTrouble());
        OfferUnclaimedFile(devices);
    }

    /// <summary>
    /// The child and the account of the session that was lost. Where the device's record of it is lost too, the account
    /// as it was kept is taken, and the device remembers it again, so that the same number's next sign-in finds the file.
    /// </summary>
    private static (string Kid, string Login) LostSessionOf(DeviceAccounts devices)
    {
        if (devices.signedInKid != "")
            return (devices.signedInKid, devices.OwnerOf(devices.signedInKid)?.login ?? "");
        if (QVAccount.Instance.AccountManager.RefusedSession is not { ActiveKidId: > 0 } refused)
            return ("", "");
        var login = LoginOf(refused);
        var kid = GetKidIdString(refused.ActiveKidId);
        devices.SignedIn(login, refused.data.id, refused.data.kidProfileDatas.Select(child => GetKidIdString(child.id)), kid);
        return (kid, DeviceAccounts.Normalise(login));
    }

    private static string LoginOf(QV.Account.Core.QVAccountUserData user) =>
        user.MobileNumber is { Length: > 0 } phone ? phone : user.data.phoneNumber is { Length: > 0 } number ? number : user.Email ?? "";

    /// <summary>
    /// The child's file, when it is the account's: a record of the device names the file, and the file must say the same,
    /// or a swapped or edited record would hand one family the other's child. A file written before files named their
    /// account says nothing, and is taken only where the device's record cannot hand it to another child: by
    /// <paramref name="ownerless"/>, as the device's own child's or under its own id.
    /// </summary>
    private static SaveData? LoadOwnFile(string kid, string login, bool ownerless = true)
    {
        if (!SaveDataManager.Load(kid, out var saved))
            return null;
        if (saved.Account == "" ? ownerless : login == "" || saved.Account == DeviceAccounts.Normalise(login))
            return saved;
        Log($"The file of kid {kid} is of another account than the device's record says, and is not taken.");
        return null;
    }

    /// <summary>The parent hears that the progress is still on this device only when it is.</summary>
    private static SaveTrouble SessionLostTrouble() =>
        RuntimeDataManager.LearnedLessonID > 0 || RuntimeDataManager.StorageData.Character.GetLearnedCharacterCount() > 0
            ? SaveTrouble.SessionLost
            : SaveTrouble.SessionLostWithNothingHere;

    private SaveData OfflineRecord() => _dataConverter.ConvertStorageDataToSaveData(OfflineKidId, RuntimeDataManager.StorageData);

    /// <summary>The device's own child takes the learning of another file, which stays where it is.</summary>
    private void GoOnFrom(SaveData saved)
    {
        saved.KidID = OfflineKidId;
        saved.Account = "";
        saved.MergeWithDefaultData();
        _dataConverter.ApplyDataToRuntimeData(saved);
        SaveRuntimeDataAs(OfflineKidId);
        ResetOtherRuntimeData();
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
            .Where(saved => !IsClaimed(devices, saved) && SaveDataManager.IsFurther(saved, offline))
            .Where(saved => LearnedLessonOf(saved) > 0)
            .MaxBy(LearnedLessonOf);
        if (found is not { } file)
            return;
        Log($"The file of kid {file.KidID} belongs to no account this device knows, and is offered.");
        devices.offered.Add(file.KidID);
        devices.Save();
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = FoundFileTitle,
            messageText = FoundFileText(LearnedLessonOf(file)),
            leftButtonText = "不用了",
            rightButtonText = "接着学",
            headerIcon = XJGenericPopup.HeaderIcons.Quobo_Study,
            isTransparent = false,
        }, (bool goOn) =>
        {
            Log($"The parent {(goOn ? "goes on from" : "leaves")} the file of kid {file.KidID}.");
            if (!goOn || _currentActiveKidId != OfflineKidId)
                return;
            GoOnFrom(file);
            SendKidChangeEvent("FoundFile");
        });
    }

    private static int LearnedLessonOf(SaveData saved) => UserDataConverter.ToStorageData(saved).Lesson.latestLearnedLesson;

    /// <summary>
    /// A file that names its account is that account's whenever the device knows the account, whichever children its
    /// record lists: its own sign-in finds it, and nobody else is offered it. A file that names none is claimed by the
    /// account the device saw the child in.
    /// </summary>
    private static bool IsClaimed(DeviceAccounts devices, SaveData saved) =>
        saved.Account != "" ? devices.Find(saved.Account) != null : devices.OwnerOf(saved.KidID) != null;

    /// <summary>The child keeps playing what they have, now as the device's own child, until the parent signs in again.</summary>
    private void HandleOnSessionLost()
    {
        if (_currentActiveKidId == OfflineKidId)
            return;
        Log($"The session of kid {_currentActiveKidId} was refused.");
        if (DeviceAccounts.Load() is { IsDeleting: true } devices && devices.deleting.kids.Contains(_currentActiveKidId))
        {
            FinishDeletion(devices);
            return;
        }
        SaveRuntimeDataAs(_currentActiveKidId);
        SaveDataManager.Account = "";
        _currentActiveKidId = OfflineKidId;
        SaveRuntimeDataAs(OfflineKidId);
        UsePreferencesOf(OfflineKidId);
        DeviceAccounts.Load().SignedOut();
        TellParent(SessionLostTrouble());
        SendKidChangeEvent("SessionLost");
    }

    /// <summary>Written before the backend is asked, so that a game that dies before its answer still finishes it.</summary>
    private void RecordDeletion(IReadOnlyList<long> kids)
    {
        _deletionAsked = true;
        var devices = DeviceAccounts.Load();
        var user = QVAccount.Instance.AccountManager.AccountUserData;
        devices.deleting = new DeviceAccount
        {
            login = DeviceAccounts.Normalise(LoginOf(user)),
            accountId = GetAccountId(),
            kids = [.. kids.Select(GetKidIdString)],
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

    private void CancelDeletion()
    {
        _deletionAsked = false;
        if (DeviceAccounts.Load() is not { IsDeleting: true } devices)
            return;
        Log($"The account {devices.deleting.accountId} was not deleted.");
        devices.deleting = new();
        devices.Save();
    }

    /// <summary>
    /// The account whose deletion was asked for is gone from this device: the game died before the answer, or the answer
    /// never came and the session is now refused. Nothing of its children stays, and the device starts afresh.
    /// </summary>
    private void FinishDeletion(DeviceAccounts devices)
    {
        var deleting = devices.deleting;
        Log($"The deletion of account {deleting.accountId} is finished.");
        var left = false;
        if (_currentActiveKidId != OfflineKidId)
        {
            UsePreferencesOf(OfflineKidId);
            SaveDataManager.Delete(OfflineKidId);
            left = UpdateRuntimeDataFor(OfflineKidId);
            SaveDataManager.Account = "";
        }
        foreach (var kid in deleting.kids)
            SaveDataManager.Delete(kid);
        devices.accounts.RemoveAll(account => account.login == deleting.login || account.kids.Intersect(deleting.kids).Any());
        (devices.deleting, devices.signedInKid, _deletionAsked) = (new(), "", false);
        devices.Save();
        if (left)
            GameManager.CheckGameState(DataSyncChoice.Normal, false, GameStateUpdateReason.UserLogout);
        TellParent(new SaveTrouble("账号已注销", DeletedText));
        OnUserLogout?.Invoke();
    }

    /// <summary>
    /// Remembers which child's file is this account's. When the account of a number the device knows was made anew, its
    /// child takes back the file of the child at the same place in the old account, if that one is further along. Where
    /// the device's record of the number is lost, the files that name the number and no account of this device claims
    /// stand for the old account.
    /// </summary>
    private void RememberAccountOf(string kidId)
    {
        var login = LoginOf(QVAccount.Instance.AccountManager.AccountUserData);
        SaveDataManager.Account = DeviceAccounts.Normalise(login);
        var accountId = GetAccountId();
        List<string> kids = [.. QVAccount.Instance.GetAllKidIDs().Select(GetKidIdString)];
        var devices = DeviceAccounts.Load();
        var remade = false;
        if ((devices.Find(login) ?? FilesNaming(devices, login, kids)) is { } known
            && (known.accountId != accountId || !kids.Intersect(known.kids).Any()))
        {
            var place = kids.IndexOf(kidId);
            if (place >= 0 && place < known.kids.Count && known.kids[place] is var old && old != kidId
                && File.Exists(SaveDataManager.GetDataPath(old)) && LoadOwnFile(old, login, ownerless: false) != null)
            {
                Log($"The account of kid {old} was made anew: its file goes to kid {kidId}.");
                SaveDataManager.TryChangeSaveData(old, kidId);
                remade = true;
            }
            kids.AddRange(known.kids.Skip(kids.Count));
        }
        devices.SignedIn(login, accountId, kids, kidId);
        if (remade)
            TellParent(SaveTrouble.AccountsRemade);
    }

    /// <summary>The account of a number as its children's own files tell it, when the device has no record of it.</summary>
    private static DeviceAccount? FilesNaming(DeviceAccounts devices, string login, List<string> kids)
    {
        var number = DeviceAccounts.Normalise(login);
        List<string> named = [.. SaveDataManager.AccountChildren()
            .Where(kid => !kids.Contains(kid) && devices.OwnerOf(kid) == null)
            .Where(kid => SaveDataManager.Load(kid, out var saved) && saved.Account == number)];
        return number == "" || named.Count == 0 ? null : new DeviceAccount { login = number, kids = named };
    }

    private void DoUserDataChangeLogic(string newKid)
    {
        Log($"Active kid changed from {_currentActiveKidId} to {newKid}.");
        if (QVAccount.Instance.AccountManager.AccountUserData.data.isSuspended)
        {
            Log($"kid {newKid} is banned, won't sync data.");
            return;
        }
        if (newKid != OfflineKidId && Account.IsUserLoggedIn())
            RememberAccountOf(newKid);
        if (_currentActiveKidId == OfflineKidId && newKid != OfflineKidId)
        {
            AccountPlayerPrefs.Instance.SaveDataToLocal(OfflineKidId);
            GiveOfflineProgressTo(newKid);
        }
        UsePreferencesOf(newKid);
        UpdateRuntimeDataFor(newKid);
        SendKidChangeEvent("SwitchKid");
    }

    private void GiveOfflineProgressTo(string kidId)
    {
        var offline = RuntimeDataManager.StorageData;
        if (!SaveDataManager.Load(kidId, out var saved) || saved.ProgressLessonID < RuntimeDataManager.ProgressLessonID)
        {
            Log("Override newKid local data with runtime data.");
            if (SaveRuntimeDataAs(kidId))
            {
                SaveDataManager.Save(SaveDataManager.ResumeKeyOf(kidId), RuntimeDataManager.ResumeData);
                SaveDataManager.Delete(OfflineKidId);
            }
        }
        else if (saved.PinyinData < offline.Pinyin || saved.PoemData < offline.Poem)
        {
            saved.PinyinData.MergeData(offline.Pinyin);
            saved.PoemData.MergeData(offline.Poem);
            SaveDataManager.Save(saved);
        }
    }

    private bool UpdateRuntimeDataFor(string newKid)
    {
        if (newKid == _currentActiveKidId)
        {
            Log($"newKidId is the same as _currentActiveKidId({_currentActiveKidId}), don't update.");
            return false;
        }
        Log($"Update runtime data for {newKid}");
        SaveRuntimeDataAs(_currentActiveKidId);
        SaveDataManager.Save(SaveDataManager.ResumeKeyOf(_currentActiveKidId), RuntimeDataManager.ResumeData);

        // Before anyone hears of the change, or a save would put the new child's record in the old child's file.
        _currentActiveKidId = newKid;
        LoadSaveDataToRuntimeData(newKid);
        RuntimeDataManager.ResumeData = SaveDataManager.Load<LessonResumeData>(SaveDataManager.ResumeKeyOf(newKid)) ?? new();
        ResetOtherRuntimeData();
        return true;
    }

    private void HandleOnAccountLogOut()
    {
        if (_currentActiveKidId == OfflineKidId)
        {
            Log("Account Logged Out when no account logged in.");
            return;
        }
        Log("Account Logged Out.");
        DeviceAccounts.Load().SignedOut();
        UsePreferencesOf(OfflineKidId);
        if (QVAccount.IsOnScreen)
            Account.OnAccountLandingPageShown += ShowLogOut;
        else
            ShowLogOut();
    }

    private void ShowLogOut()
    {
        Account.OnAccountLandingPageShown -= ShowLogOut;
        SaveDataManager.Delete(OfflineKidId);
        var left = UpdateRuntimeDataFor(OfflineKidId);
        SaveDataManager.Account = "";
        if (left)
            GameManager.CheckGameState(DataSyncChoice.Normal, false, GameStateUpdateReason.UserLogout);

        // Only once the device has left the account's child, whose record it saves on the way out.
        var deleted = _deletedKids;
        _deletedKids = [];
        foreach (var kid in deleted)
            SaveDataManager.Delete($"{kid}");
        if (deleted.Count > 0 && DeviceAccounts.Load() is { } devices)
        {
            devices.accounts.RemoveAll(account => account.kids.Intersect(deleted.Select(GetKidIdString)).Any());
            (devices.deleting, _deletionAsked) = (new(), false);
            devices.Save();
        }
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = deleted.Count > 0 ? "账号已注销" : "账号已退出",
            messageText = deleted.Count > 0 ? DeletedText : SignedOutText,
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
            isTransparent = false,
        });
        OnUserLogout?.Invoke();
    }
}
