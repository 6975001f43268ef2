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

    private static bool _isFirstLaunch;

    private readonly UserDataConverter _dataConverter = new();
    private string _currentActiveKidId;

    /// <summary>The children of an account that was deleted, whose files go when the device has signed out of it.</summary>
    private IReadOnlyList<long> _deletedKids = [];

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
        QVAccount.Instance.AccountManager.OnKidRemoved += kid => SaveDataManager.Delete(GetKidIdString(kid));
        SaveDataManager.TroubleFound += TellParent;
        _isFirstLaunch = IsFirstLaunch;
    }

    public event Action<string>? OnKidChanged;
    public event Action? OnUserLogout;

    public static bool IsUserLoggedIn => Account.IsAccountModuleOnline() && Account.IsUserLoggedIn();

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
        LoadSaveDataToRuntimeData(_currentActiveKidId);
        RuntimeDataManager.ResumeData = SaveDataManager.Load<LessonResumeData>(ResumeDataPath) ?? new();
        if (_currentActiveKidId == OfflineKidId)
            FindLostSession();
        else if (Account.IsUserLoggedIn())
            RememberAccountOf(_currentActiveKidId);
    }

    /// <summary>The records are taken now and written off the main thread, so that a save never holds up a frame.</summary>
    public void Save()
    {
        SaveDataManager.SaveInBackground(_dataConverter.ConvertStorageDataToSaveData(_currentActiveKidId, RuntimeDataManager.StorageData));
        SaveDataManager.Save(ResumeDataPath, RuntimeDataManager.ResumeData);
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

    private void LoadSaveDataToRuntimeData(string kidId)
    {
        if (!SaveDataManager.Load(kidId, out var data))
            data = new SaveData { KidID = kidId };
        data.MergeWithDefaultData();
        _dataConverter.ApplyDataToRuntimeData(data);
    }

    private void HandleOnActiveKidChanged(long kidId) => DoUserDataChangeLogic(GetKidIdString(kidId));

    /// <summary>
    /// The game starts signed out although the device saw a session open: its preferences or token were lost, or it was
    /// refused while nobody listened. The child goes on from the signed-in child's file when it is further along.
    /// </summary>
    private void FindLostSession()
    {
        var devices = DeviceAccounts.Load();
        if (devices.signedInKid == "")
            return;
        Log($"The session of kid {devices.signedInKid} was lost.");
        if (SaveDataManager.Load(devices.signedInKid, out var saved)
            && SaveDataManager.IsFurther(saved, _dataConverter.ConvertStorageDataToSaveData(OfflineKidId, RuntimeDataManager.StorageData)))
        {
            saved.KidID = OfflineKidId;
            saved.MergeWithDefaultData();
            _dataConverter.ApplyDataToRuntimeData(saved);
            SaveRuntimeDataAs(OfflineKidId);
            ResetOtherRuntimeData();
        }
        devices.SignedOut();
        TellParent(SaveTrouble.SessionLost);
    }

    /// <summary>The child keeps playing what they have, now as the device's own child, until the parent signs in again.</summary>
    private void HandleOnSessionLost()
    {
        if (_currentActiveKidId == OfflineKidId)
            return;
        Log($"The session of kid {_currentActiveKidId} was refused.");
        SaveRuntimeDataAs(_currentActiveKidId);
        _currentActiveKidId = OfflineKidId;
        SaveRuntimeDataAs(OfflineKidId);
        UsePreferencesOf(OfflineKidId);
        DeviceAccounts.Load().SignedOut();
        TellParent(SaveTrouble.SessionLost);
        SendKidChangeEvent("SessionLost");
    }

    /// <summary>
    /// Remembers which child's file is this account's. When the account of a number the device knows was made anew, its
    /// child takes back the file of the child at the same place in the old account, if that one is further along.
    /// </summary>
    private void RememberAccountOf(string kidId)
    {
        var user = QVAccount.Instance.AccountManager.AccountUserData;
        var login = user.MobileNumber is { Length: > 0 } phone ? phone : user.Email ?? "";
        var accountId = GetAccountId();
        List<string> kids = [.. QVAccount.Instance.GetAllKidIDs().Select(GetKidIdString)];
        var devices = DeviceAccounts.Load();
        var remade = false;
        if (devices.Find(login) is { } known && (known.accountId != accountId || !kids.Intersect(known.kids).Any()))
        {
            var place = kids.IndexOf(kidId);
            if (place >= 0 && place < known.kids.Count && known.kids[place] != kidId && File.Exists(SaveDataManager.GetDataPath(known.kids[place])))
            {
                Log($"The account of kid {known.kids[place]} was made anew: its file goes to kid {kidId}.");
                SaveDataManager.TryChangeSaveData(known.kids[place], kidId);
                remade = true;
            }
            kids.AddRange(known.kids.Skip(kids.Count));
        }
        devices.SignedIn(login, accountId, kids, kidId);
        if (remade)
            TellParent(SaveTrouble.AccountsRemade);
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
                SaveDataManager.Delete(OfflineKidId);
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

        // Before anyone hears of the change, or a save would put the new child's record in the old child's file.
        _currentActiveKidId = newKid;
        LoadSaveDataToRuntimeData(newKid);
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
        if (UpdateRuntimeDataFor(OfflineKidId))
            GameManager.CheckGameState(DataSyncChoice.Normal, false, GameStateUpdateReason.UserLogout);

        // Only once the device has left the account's child, whose record it saves on the way out.
        var deleted = _deletedKids;
        _deletedKids = [];
        foreach (var kid in deleted)
            SaveDataManager.Delete($"{kid}");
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
