/*
 * Brings the app up once and takes it down on quit. Initialize awaits StartFramework, which
 * launches the framework within a time limit, then runs StartGame, which builds the services,
 * loads local data and only then starts the services. The _initialized flag turns away further
 * calls until Dispose clears it. Once running, the handlers near the end answer a change of child
 * and the device's suspend, resume and quit by saving, syncing or checking the game state.
 */
using QV.Base;
using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Base.ModulesDataServices;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.GameManagement.Framework;
using QV.XJ.GameManagement.Service;
using QV.XJ.HotUpdate;
using QV.XJ.LearningTask;
using QV.XJ.Marketing;
using QV.XJ.Notifications;
using QV.XJ.Utils;
using XJ.BS.DeepLinker;

namespace QV.XJ.GameManagement;

/// <summary>The spine of the app: it owns the helpers and services of the run. This file holds them and the start-up.</summary>
public static partial class GameManager
{
    private const float InitializeTimeOutSec = 12;
    private const int NtpTimeOutMs = 3000;

    private static bool _initialized;
    private static List<GameManagerService> _services = [];

    /// <summary>
    /// Null until InitializeServices has filled the list.
    /// </summary>
    public static ServiceHelper? CustomServiceHelper => _services.OfType<ServiceHelper>().FirstOrDefault();

    /// <summary>Starts the app, once. It never fails, and the launch screen is gone when it ends.</summary>
    public static async Task Initialize(bool editorMode = false)
    {
        if (_initialized)
            return;
        // Set before the first await, so a second call made while the start-up is still under way
        // also returns at once.
        _initialized = true;
        try
        {
            await StartFramework();
            StartGame();
        }
        catch (Exception exception)
        {
            Ravelin.Engine.Log.Error($"GameManager: catch error during initialize: \n{exception}");
        }
        finally
        {
            GameLaunchScreen.EndLaunchFlow();
            LogMemory();
        }
    }

    public static void Dispose()
    {
        // Does nothing unless the app was started. Clearing the flag allows a later Initialize to
        // run in full.
        if (!_initialized)
            return;
        _initialized = false;
        XJDeepLinker.Dispose();
        XJNotificationManager.Dispose();
        TimeLimitManager.Dispose();
        FreezeTimeManager.Dispose();
        QVBase.Dispose();
    }

    /// <summary>
    /// The launch and the remote configs race a 12 second limit: done after 5 seconds, the start-up
    /// goes on at 5; needing 20, it goes on at 12. The outer await rethrows the winner's exception,
    /// which then reaches the catch in Initialize.
    /// </summary>
    private static async Task StartFramework()
    {
        XJLogger.Initialize();
        QVBase.Initialize();
        GameLaunchScreen.BeginLaunchFlow();
        // Awaited before InitializeModules, so no module is set up until the permission check has
        // returned.
        await InternetPermission.CheckPermission();
        QVBase.InitializeModules();
        await RotateToLandscape();
        // Not awaited, so the time sync inside it doesn't hold up the launch.
        InitializeBeforeLaunchFramework().Forget();

        // The loser is not cancelled: a slow backend's answers are still applied when they come.
        await await Task.WhenAny(Task.WhenAll(LaunchFramework(), CheckRemoteConfigs()), InitializeTimeOut());
    }

    /// <summary>
    /// The order matters: LoadLocalData uses the user data service that InitializeServices creates,
    /// and the services start only after the data is loaded. The game state is checked last,
    /// without a sync.
    /// </summary>
    private static void StartGame()
    {
        InitializeServices();
        InitializeAfterServices();
        LoadLocalData();
        FrameworkHandler.SetupCustomGameSettings();
        StartServices();
        CheckGameState(DataSyncChoice.DontSync, true, GameStateUpdateReason.Default);
    }

    /// <summary>The app is held in landscape, which it is in by the time this returns.</summary>
    private static Task RotateToLandscape()
    {
        XJOrientationController.Initialize();
        return Task.CompletedTask;
    }

    private static async Task InitializeTimeOut() => await Wait.Seconds(InitializeTimeOutSec);

    private static async Task InitializeBeforeLaunchFramework()
    {
        QVBaseLanguageManager.Instance.ToggleIsGameAllowToOverrideLocalization(true);
        // Backend data that is already there is used at once; otherwise the set-up waits for the
        // event that announces it.
        if (string.IsNullOrEmpty(QVModulesDataServices.LatestBackendData))
            QVBaseEventAggregator.GetEvent<OnAllDataReceivedEvent>().Subscribe(HandleOnAllFrameworkDataReady);
        else
            InitializeQVDataRelatedModules();

        await NtpTime.Initialize(NtpTimeOutMs);
        DeviceActiveRecorder.InitializeRecord();
        HuaweiTrackingHelper.Initialize();
        XJNotificationManager.Initialize();
        XJDeepLinker.Initialize();
        InitializeCLR().Forget();
    }

    private static void HandleOnAllFrameworkDataReady()
    {
        // Unsubscribing first makes this run once, however often the data arrives.
        QVBaseEventAggregator.GetEvent<OnAllDataReceivedEvent>().Unsubscribe(HandleOnAllFrameworkDataReady);
        InitializeQVDataRelatedModules();
    }

    private static void InitializeQVDataRelatedModules()
    {
        // Comes first, as the clock-in and cross promotion below are handed configs read from it.
        CustomGameData.Initialize();
        XJABTest.Initialize();
        GeneralClockInActivity.Initialize(CustomGameData.ClockInConfigs);
        CrossPromotionManager.Initialize(CustomGameData.CrossPromotionConfigs);
    }

    private static async Task InitializeCLR()
    {
        // When switched off, the patch manager is skipped too; when on, it finishes before the
        // launcher starts.
        if (!HybridCLRLauncher.IsSwitchedOn)
            return;
        await PatchManager.Initialize();
        await HybridCLRLauncher.Instance.Initialize();
    }

    private static async Task LaunchFramework()
    {
        // Cleared by the launch's callback and polled until then. There is no limit here:
        // StartFramework may stop waiting, but this goes on and still marks the framework as
        // initialized when the callback comes.
        bool waiting = true;
        FrameworkHandler.Launch(() => waiting = false);
        await Wait.While(() => waiting);
        GameLaunchScreen.MarkFrameworkInitialized();
    }

    private static void InitializeServices()
    {
        Log("InitializeServices.");
        DeviceActiveRecorder.InitializeLoginRecord();
        TimeLimitManager.Initialize();
        FreezeTimeManager.Initialize();
        _userDataService = new UserDataService();
        UserState.Initialize();
        _userDataService.OnKidChanged += OnKidChanged;
        var suspendHelper = new DeviceSuspendHelper
        {
            OnDeviceSuspend = HandleOnDeviceSuspend,
            OnDeviceResume = HandleOnDeviceResume,
            OnGameQuit = HandleOnGameQuit,
        };
        // Created before the character cache, which is built on its client.
        _syncOnlineDataService = new SyncOnlineDataService();
        _gameStateChecker = new GameStateChecker();
        CharacterCacheUtility = new CharacterCacheService(_syncOnlineDataService.Client);
        var services = new ServiceHelper();
        services.OnGenericPopupOnScreen += FrameworkHandler.DoOnGenericPopupOnScreenLogic;
        // StartServices starts them in this order, user data first.
        _services = [_userDataService, services, suspendHelper, _syncOnlineDataService];
        LearningTaskManager.TaskFinishEvent += OnDailyTaskAllDone;
        MarketingTrackManager.Initialize().Forget();
        CheckAppRegisterEvent();
    }

    /// <summary>
    /// Both lesson controllers are handed the user data and sync services, so this must follow
    /// InitializeServices.
    /// </summary>
    private static void InitializeAfterServices()
    {
        PinyinLessonController.Initialize(_userDataService, _syncOnlineDataService);
        Poem.PoemLessonController.Initialize(_userDataService, _syncOnlineDataService);
        WechatUtility.CheckSCRMWeCorpHasBeenFollowed();
        QV.Account.QVAccountFamily.ServerBack += CatchUpWithTheFamily;
    }

    private static void LoadLocalData()
    {
        _userDataService.Load();
        var data = RuntimeDataManager.StorageData;
        // Lesson data is restored with the help of the reports before the latest unlocked lesson
        // is read from it.
        RuntimeDataUtility.RestoreLessonDataBasedOnReportData(data.Lesson, data.Report);
        RuntimeDataManager.CurrentLessonID = data.Lesson.latestUnlockedLesson;
    }

    private static void StartServices()
    {
        foreach (var service in _services)
            service.Start();
        XJGlobalEvent.GetEvent<OnQAServerTimeOverride>().Subscribe(CheckGameState);
    }

    /// <summary>
    /// Called at start-up and again on each change of child; without a logged-in user nothing is
    /// recorded.
    /// </summary>
    private static void CheckAppRegisterEvent()
    {
        if (UserDataService.IsUserLoggedIn)
            MarketingTrackManager.RecordEvent(MarketingTrackEventType.AppRegister);
    }

    /// <summary>The new child's record is already loaded: the screens show it at once, and again once the server's copy is merged.</summary>
    private static void OnKidChanged(string reason)
    {
        CheckAppRegisterEvent();
        CheckGameState(DataSyncChoice.DontSync, true, GameStateUpdateReason.KidChanged);
        SyncData(reason, true).Forget();
    }

    private static void HandleOnDeviceSuspend() => Save();

    private static void HandleOnDeviceResume() => CheckGameState();

    private static void HandleOnGameQuit()
    {
        // Saving comes before Dispose, which shuts down the framework and the managers.
        Save();
        Dispose();
    }

    private static void LogMemory() => XJLogger.Log("MemoryInfo",
        $"MaxMemorySize:{AndroidNativeUtility.GetRuntimeMemoryMaxSize()}MB," +
        $"InitialMemorySize:{AndroidNativeUtility.GetRuntimeMemoryInitialSize()}MB," +
        $"AvailableMemorySize:{AndroidNativeUtility.GetRuntimeMemoryAvailableSize()}MB");

}
