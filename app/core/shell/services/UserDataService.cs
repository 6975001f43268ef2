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

    private readonly AccountDeletion _deletion;
    private readonly LostSessions _lostSessions;

    private bool _fetchingData;
    private Action? _refreshCallbacks;

    public UserDataService()
    {
        _currentActiveKidId = GetActiveKidIdString();
        UsePreferencesOf(_currentActiveKidId);
        QVAccount.Instance.OnActiveKidChanged += HandleOnActiveKidChanged;
        QVAccount.Instance.OnAccountSessionLost += HandleOnSessionLost;
        _deletion = new AccountDeletion(this);
        _lostSessions = new LostSessions(this, _deletion);
        QVAccount.Instance.OnAccountLogOut += new SigningOut(this, _deletion).HandleOnAccountLogOut;
        QVAccount.Instance.AccountManager.OnKidRemoved += kid => SaveDataManager.Delete(GetKidIdString(kid));
        SaveDataManager.TroubleFound += TellParent;
        _isFirstLaunch = IsFirstLaunch;
    }

    public event Action<string>? OnKidChanged;
    public event Action? OnUserLogout;

    /// <summary>The child whose record the runtime data holds, and whose file a save writes.</summary>
    internal string ActiveKid => _currentActiveKidId;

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
            _lostSessions.Find();
        else if (Account.IsUserLoggedIn())
            AccountFiles.RememberAccountOf(_currentActiveKidId);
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

    internal static void Log(string info) => XJLogger.Log(nameof(UserDataService), info);

    internal void SignedOut() => OnUserLogout?.Invoke();

    internal static void TellParent(SaveTrouble trouble) => XJGenericPopup.Show(new XJGenericPopup.Configuration
    {
        titleText = trouble.Title,
        messageText = trouble.Message,
        headerIcon = XJGenericPopup.HeaderIcons.Quobo_Confuse,
        isTransparent = false,
    });

    internal static void UsePreferencesOf(string kidId)
    {
        AccountPlayerPrefs.Instance.LoadLocalData(kidId);
        AccountPlayerPrefs.Instance.UpdateChildId(kidId);
    }

    internal static void ResetOtherRuntimeData()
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
        var own = SaveDataManager.Load(kidId, out var data, fromAccount: kidId != OfflineKidId && Account.IsUserLoggedIn());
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

    /// <summary>The child keeps playing what they have, now as the device's own child, until the parent signs in again.</summary>
    private void HandleOnSessionLost()
    {
        if (_currentActiveKidId == OfflineKidId)
            return;
        Log($"The session of kid {_currentActiveKidId} was refused.");
        if (DeviceAccounts.Load() is { IsDeleting: true } devices && devices.deleting.kids.Contains(_currentActiveKidId))
        {
            _deletion.Finish(devices);
            return;
        }
        SaveRuntimeDataAs(_currentActiveKidId);
        SaveDataManager.Account = "";
        _currentActiveKidId = OfflineKidId;
        SaveRuntimeDataAs(OfflineKidId);
        UsePreferencesOf(OfflineKidId);
        DeviceAccounts.Load().SignedOut();
        TellParent(LostSessions.Trouble());
        SendKidChangeEvent("SessionLost");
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
            AccountFiles.RememberAccountOf(newKid);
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

    internal bool UpdateRuntimeDataFor(string newKid)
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
}
