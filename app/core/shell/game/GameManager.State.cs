/*
 * Keeps the local game state and the account's record in step. CheckGameState asks the checker for
 * changes, starts the uploads, refreshes the runtime data and then notifies listeners. SyncData,
 * used at launch, downloads the child's record, merges it and ends in a forced CheckGameState, so
 * the merged result goes back to the server. IsSyncing holds back ordinary uploads meanwhile. The
 * uploads of the game state run in the background and nothing waits for them, while changes of
 * lesson progress are awaited and report their success.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LearningTask;
using QV.XJ.Utils;

namespace QV.XJ.GameManagement;

// The game state, and its synchronisation with the backend.
public static partial class GameManager
{
    private const int TutorialLessonId = 1;
    /// <summary>
    /// Stands for no child before the user data service exists, for no unlocked lesson, and for no
    /// character in a local progress change.
    /// </summary>
    private const int NoId = -1;

    public static event Action<GameStateUpdateReason>? OnGameStateUpdate;
    public static event Action<SyncDataResult>? OnSyncFinish;
    public static event Action? OnGameLaunched;

    /// <summary>Raised each time the start page is left for the game, when the background may begin its own work.</summary>
    public static event Action? OnGameActive;
    public static event Action? OnLessonFinishEvent;

    /// <summary>The uploads of the features above the spine that go with the game state's; set by the start-up.</summary>
    public static Action UploadsWithGameState { get; set; } = () => { };

    /// <summary>
    /// True while SyncData runs. An ordinary check then uploads nothing, and FollowTheFamily starts
    /// no second download.
    /// </summary>
    public static bool IsSyncing { get; private set; }
    public static bool IsGameLaunched { get; private set; }

    private static bool CanReachAccount => UserState.IsOnline && UserState.IsUserLoggedIn;

    /// <summary>
    /// Gives -1 until the start-up has made the user data service; Save has no such fallback and
    /// must not be called earlier.
    /// </summary>
    public static long GetActiveKidId() => _userDataService?.GetActiveKidId() ?? NoId;

    public static string GetUserId() => _userDataService?.GetAccountId() ?? "";

    public static void Save() => _userDataService.Save();

    public static void RefreshUserData(Action callback) => _userDataService.RefreshUserData(callback);

    public static void ClearDailyPlayerPrefs() => GameStateChecker.ClearDailyPlayerPrefs();

    public static void RaiseLessonFinishEvent() => OnLessonFinishEvent?.Invoke();

    public static void SetGameLaunched()
    {
        if (IsGameLaunched)
            return;
        // Set before the event, so that handlers already see the game as launched and a repeated
        // call raises nothing.
        IsGameLaunched = true;
        OnGameLaunched?.Invoke();
    }

    public static void MarkGameActive()
    {
        _userDataService.MarkFirstLaunch();
        XJAnalytics.LogHub();
        XJAnalytics.LogHubForUserAction();
        OnGameActive?.Invoke();
    }

    /// <summary>The everyday check: it uploads and notifies only when something has changed.</summary>
    public static void CheckGameState() => CheckGameState(DataSyncChoice.Normal, false, GameStateUpdateReason.Default);

    /// <summary>
    /// The sync choice decides the upload, and a change or reload decides the refresh. Normal with
    /// no change and reload true refreshes and notifies but sends nothing. Normal with a change
    /// found during a sync refreshes too, and leaves the sending to the forced check at the end of
    /// a successful sync. ForceSync uploads in either case.
    /// </summary>
    public static void CheckGameState(DataSyncChoice syncChoice, bool reload, GameStateUpdateReason reason = default)
    {
        bool changed = _gameStateChecker.Check();
        if (syncChoice == DataSyncChoice.ForceSync || (syncChoice == DataSyncChoice.Normal && changed && !IsSyncing))
            UploadGameState();
        if (changed || reload)
        {
            // Comes before the event, so that handlers read the refreshed lesson ids.
            UpdateRuntimeData();
            SendStateUpdateEvent(reason);
        }
        Log($"game state checked. lesson is {RuntimeDataManager.ProgressLessonID}, reason is {reason}, " +
            $"changed is {changed}, sync is {syncChoice}, reload is {reload}.");
    }

    public static void SyncDataForGameLaunch() => SyncData("ReLogIn", false).Forget();

    /// <summary>
    /// An exception is logged and turned into a failed result, so OnSyncFinish is raised after a
    /// failure too. The child's id is read once, and the whole run keeps to that child.
    /// </summary>
    public static async Task SyncData(string reason, bool showCover)
    {
        IsSyncing = true;
        long kidId = GetActiveKidId();
        Log($"start to sync data for kid {kidId}.");
        SyncDataResult result;
        try
        {
            result = await SyncOnlineData(kidId, reason, showCover);
            if (result.Success)
            {
                // Must precede the forced check, because UploadGameState sends nothing while the
                // account's record is still awaited.
                _userDataService.TookAccountRecord();
                CheckGameState(DataSyncChoice.ForceSync, true, GameStateUpdateReason.UserLogin);
                UploadPendingReports(kidId, _ => Save()).Forget();
                // The record has just been read, so FollowTheFamily need not read it again at
                // once: after a sync at second 100, a return at 103 is skipped and one at 105
                // downloads, unless unsent play is owed to the family's server.
                _lastFollowed = GameTime.PreciseReal;
                SyncOtherKidsData().Forget();
            }
        }
        catch (Exception exception)
        {
            Log($"exception during sync data for {kidId}:\n{exception}", true);
            result = default;
        }
        // Cleared before OnSyncFinish, so that a handler which checks the game state can upload
        // again.
        IsSyncing = false;
        Log($"data for kid {kidId} finish. Result is {result.Success}.");
        OnSyncFinish?.Invoke(result);
    }

    public static void UploadUserPrefs()
    {
        if (CanReachAccount)
            _syncOnlineDataService.UploadUserPrefsData(GetActiveKidId()).Forget();
        else
            Log("user is offline or hasn't login, cancel upload");
    }

    public static void AsyncOnlineUserPrefs(Action? callback)
    {
        Merge().Forget();

        async Task Merge()
        {
            if (CanReachAccount && await _syncOnlineDataService.DownloadUserPrefsData(GetActiveKidId()) is { } online)
                RuntimeDataManager.StorageData.UserPrefs.MergeData(online);
            // Called even when offline or when nothing was downloaded, so the caller can go on in
            // each of these cases.
            callback?.Invoke();
        }
    }

    /// <summary>Takes the settings that a parent changed on another computer of the family since this one last read them.</summary>
    public static Task<bool> DownloadGameSettings() => CanReachAccount
        ? _syncOnlineDataService.DownloadGameSetting(GetActiveKidId(), RuntimeDataManager.GameSettings)
        : Task.FromResult(false);

    public static async Task<bool> ChangeLessonProgress(int targetUnlockId, int characterId, bool inTutorial, bool inBackground)
    {
        if (!inBackground)
            ScreenCover.ShowCover("学习进度修改中…", true, false);
        try
        {
            long kidId = GetActiveKidId();
            bool loggedIn = UserDataService.IsUserLoggedIn;
            bool success = await _syncOnlineDataService.ChangeProgress(loggedIn, kidId, targetUnlockId, characterId, inTutorial);
            Log($"change lesson progress to {targetUnlockId} {Outcome(success)}.");
            // The login is read again because it may have changed during the await. The settings
            // upload does not affect the returned value, which tells only whether the progress
            // change succeeded.
            if (success && UserDataService.IsUserLoggedIn)
                await UploadSettingsAfterProgressChange(kidId);
            return success;
        }
        finally
        {
            if (!inBackground)
                ScreenCover.HideCover();
        }
    }

    /// <summary>
    /// Passes false for the login even when the child is signed in, and uploads no settings
    /// afterwards.
    /// </summary>
    public static Task ChangeLocalLessonProgress(int targetUnlockId) =>
        _syncOnlineDataService.ChangeProgress(false, GetActiveKidId(), targetUnlockId, NoId, false);

    /// <summary>
    /// Sends the two one after the other; a failure of the first is only logged and does not stop
    /// the second.
    /// </summary>
    private static async Task UploadSettingsAfterProgressChange(long kidId)
    {
        bool sent = await _syncOnlineDataService.UploadABTestGroup(kidId, XJABTest.GetOnlineSyncData());
        Log($"upload abtest group data {Outcome(sent)}.");
        sent = await _syncOnlineDataService.UploadGameSetting(kidId, RuntimeDataManager.GameSettings);
        Log($"upload game setting data {Outcome(sent)}.");
    }

    private static string Outcome(bool success) => success ? "successful" : "failed";

    private static void UploadGameState()
    {
        if (UserDataService.AwaitsAccountRecord)
        {
            Log("The account's record has not come back yet: nothing is sent before it.");
            return;
        }
        // Read once, so that the uploads given this id are for the same child.
        long kidId = GetActiveKidId();
        _syncOnlineDataService.UploadLesson(kidId).Forget();
        _syncOnlineDataService.UploadGameSetting(kidId, RuntimeDataManager.GameSettings).Forget();
        _syncOnlineDataService.UploadABTestGroup(kidId, XJABTest.GetOnlineSyncData()).Forget();
        DoDailyTaskFinishLogic();
        _syncOnlineDataService.UploadPinyinData(kidId).Forget();
        _syncOnlineDataService.UploadPoemData(kidId).Forget();
        _syncOnlineDataService.UploadUserPrefsData(kidId).Forget();
        _syncOnlineDataService.UploadReadingGalleryData(kidId).Forget();
        _syncOnlineDataService.UploadCourseProgress(kidId).Forget();
        UploadsWithGameState();
        LearningScore.Upload();
    }

    /// <summary>
    /// An unlocked lesson is kept only if it directly follows the last learned one. With lesson 7
    /// learned, 8 stays, while 5 or 9 is reset to -1.
    /// </summary>
    private static void UpdateRuntimeData()
    {
        RuntimeDataManager.ReloadLessonActions();
        RuntimeDataManager.CurrentLessonID = RuntimeDataManager.ProgressLessonID;
        if (RuntimeDataManager.GetUnlockLessonId() != RuntimeDataManager.LearnedLessonID + 1)
            RuntimeDataManager.SetUnlockLessonId(NoId);
    }

    private static void SendStateUpdateEvent(GameStateUpdateReason reason) => OnGameStateUpdate?.Invoke(reason);

    private static async Task<SyncDataResult> SyncOnlineData(long kidId, string reason, bool showCover)
    {
        Log(UserDataService.IsUserLoggedIn ? "user log in." : "user not log in.");
        // Returns a failed result before any cover is shown, so an offline start is not held up.
        if (!CanReachAccount)
            return default;
        if (showCover)
        {
            XJAnalytics.LogWaitingScreenStart(reason);
            ScreenCover.ShowCover("学习进度同步中…", true, false);
        }
        try
        {
            var download = await _syncOnlineDataService.DownloadDataForKid(kidId, reason, true);
            SyncDataResult result = default;
            // Only a successful download is merged; otherwise the result stays at its default,
            // which SyncData treats as a failure.
            if (download.Success)
                result = new(true, await _syncOnlineDataService.MergeDataByUserChoice(kidId, download.Data!, download.ABTestGroupData));
            // Logged while the cover is still up, because its showing time is part of the entry;
            // the finally block hides it afterwards, also when the download or merge throws.
            if (ScreenCover.IsShowing)
                XJAnalytics.LogWaitingScreenEnd(reason, download.RetryCount, download.Success, download.UserCancel, ScreenCover.GetShowingTimeInSeconds());
            return result;
        }
        finally
        {
            if (ScreenCover.IsShowing)
                ScreenCover.HideCover();
        }
    }

    /// <summary>
    /// Fetches the other children one at a time and saves each record under its own id, without a
    /// merge. After a failed download nothing is saved for that child.
    /// </summary>
    private static async Task SyncOtherKidsData()
    {
        foreach (long kidId in _userDataService.GetOtherKidIds())
        {
            var download = await _syncOnlineDataService.DownloadDataForKid(kidId, "DownloadOtherKidBackupData", false);
            if (download.Success)
                _userDataService.Save(UserDataService.GetKidIdString(kidId), download.Data!);
        }
    }

    /// <summary>Ends the tutorial when the tasks of its lesson are done.</summary>
    private static void OnDailyTaskAllDone()
    {
        // Finished tasks of another lesson change nothing and leave the handler subscribed.
        if (RuntimeDataManager.ProgressLessonID != TutorialLessonId)
            return;
        // Unsubscribed so that the tutorial ends only once. Lesson 2 is then unlocked and started
        // before the upload, so that the new state is what gets sent.
        LearningTaskManager.TaskFinishEvent -= OnDailyTaskAllDone;
        RuntimeDataManager.CurrentGameState = GameState.Unlocked;
        RuntimeDataManager.LessonsData.IsInTutorial = false;
        RuntimeDataManager.SetUnlockLessonId(TutorialLessonId + 1);
        _gameStateChecker.StartNewLesson(TutorialLessonId + 1);
        UploadGameState();
    }
}
