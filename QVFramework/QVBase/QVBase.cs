using QV.Base.Account;
using QV.Base.AppGroup;
using QV.Base.Connection;
using QV.Base.Core;
using QV.Base.Data;
using QV.Base.EventAggregator;
using QV.Base.GameSettings;
using QV.Base.Huawei;
using QV.Base.Language;
using QV.Base.ModulesDataServices;
using QV.Base.PushNotifications;
using QV.Base.Starter;
using QV.Base.WeChat;
using QV.Base.Xiaomi;
using QV.WebRequest.Core;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Base;

/// <summary>The root of the framework. The app calls Initialize, InitializeModules and LaunchUtilitiesAndModules, in that order.</summary>
public sealed class QVBase : Component
{
    public const string ProductName = "Ravelin";

    private static readonly ModuleLog Logger = new("orange");
    private static readonly QVBaseData _baseData = new();

    private QVBaseModuleProxyManager? _moduleProxyManager;

    public event Action? OnUtilitiesAndModulesInitialized;
    public event Action? OnUtilitiesAndModulesLaunched;

    /// <summary>A module's own screen was shown (true) or closed.</summary>
    public event Action<string, bool>? OnIsOnScreen;

    /// <summary>Null before <see cref="Initialize"/> and after <see cref="Dispose"/>.</summary>
    public static QVBase? Instance { get; private set; }

    /// <summary>The build's configuration, which can be read before the framework is up.</summary>
    public static QVBaseRuntimeCoreData CoreData => _baseData.GetRuntimeCoreData();

    /// <summary>Set by the app: completes once the system has had its chance to ask for internet access.</summary>
    public static Func<Task> CheckInternetPermission { get; set; } = () => Task.CompletedTask;

    public QVBaseRuntimeCoreData RuntimeCoreData { get; } = CoreData;

    public bool IsAllModulesInitialized { get; private set; }

    private static QVBase Required => Instance ?? throw new InvalidOperationException("The framework has not been initialised.");

    public static void Initialize()
    {
        if (Instance is null)
        {
            Instance = PersistentObject.Create<QVBase>();
            DoInitialize();
        }
    }

    public static void InitializeModules() => Required.DoInitializeModules();

    /// <summary>If the modules are still initialising, they are launched when they are done.</summary>
    public static void LaunchUtilitiesAndModules()
    {
        LogMessage("Launching utilities and modules.");
        Required._moduleProxyManager!.LaunchEnabledModules();
    }

    public static void Dispose()
    {
        if (Instance is null)
        {
            return;
        }

        Instance.Disconnect();
        QVWebRequestManager.Dispose();
        QVBaseThreadManager.Dispose();
        QVBasePushNotificationsProxyManager.Dispose();
        QVPrivacyPolicy.Dispose();
        Instance = null;
    }

    /// <summary>Asks for consent where it is needed, and calls back whatever the answer.</summary>
    public static void CheckPrivacyPolicy(Action? onChecked)
    {
        if (CoreData.baseInformationData.killPrivacyPolicy)
        {
            onChecked?.Invoke();
            return;
        }

        QVBaseLegalAgreementManager.Instance.Initialize();
        LogMessage("TryAutoInitializeModules | HandleLegalCheck... ");
        QVBaseLegalAgreementManager.HandleLegalCheck(status =>
        {
            HandleLegalStatus(status);
            onChecked?.Invoke();
        });
    }

    public static bool IsOnScreen() => Instance?._moduleProxyManager?.IsAnyModuleOnScreen() ?? false;

    public static bool LogCurrentModuleOnScreen() => Instance?._moduleProxyManager?.LogCurrentModuleOnScreen() ?? false;

    private static void LogMessage(string message) => Logger.Log(nameof(QVBase), message);

    private static void HandleLegalStatus(QVBaseLegalAgreementStatus status)
    {
        var outcome = $"Legal Checked status = {status}";
        switch (status)
        {
            case QVBaseLegalAgreementStatus.None:
                Logger.LogError(nameof(QVBase), outcome);
                break;
            case QVBaseLegalAgreementStatus.Decline:
                LogMessage($"Start to exclude modules | {outcome}");
                Instance?._moduleProxyManager?.ExcludeModulesByName(QVPrivacyPolicyDataHelper.ExcludedModules);
                break;
            default:
                LogMessage(outcome);
                break;
        }
    }

    private static void DoInitialize()
    {
        LogMessage("DoInitialize!");
        QVBaseConsoleCommands.Initialize();
        QVBaseThreadManager.Initialize();
        QVPrivacyPolicy.Initialize();
        var testMode = QVBaseTestMode.Instance;
        testMode.OnTestModeToggled += HandleOnTestModeToggled;
        testMode.OnLogLevelChanged += HandleOnLogLevelChanged;
        testMode.OnTestModeHidden += HandleOnTestModeHidden;
        testMode.Initialize();
        new QVParentsLockManager().Initialize();
    }

    private static void InitializeProxyManagers()
    {
        QVBaseStarterProxyManager.Instance.Initialize();
        QVGameSettingsProxyManager.Instance.Initialize();
        QVBaseAccountProxyManager.Instance.Initialize();
        QVBaseHuaweiProxyManager.Instance.Initialize();
        QVBasePushNotificationsProxyManager.Initialize();
        QVBaseWeChatProxyManager.Instance.Initialize();
        QVBaseXiaomiProxyManager.Instance.Initialize();
    }

    private static async Task TryFetchData()
    {
        LogMessage("Trying to fetch the data.");
        await CheckInternetPermission();
        if (QVBaseDataFetcher.Instance.IsCompleted || QVBaseDataFetcher.Instance.IsFetching)
        {
            LogMessage("Data is already present or is being fetched now.");
            return;
        }

        FetchData(isForced: false);
    }

    private static void FetchData(bool isForced)
    {
        var hasDeclined = QVBaseLegalAgreementManager.Instance.HasDeclinedAgreement;
        if (CoreData.baseInformationData.killOutgoingTraffic || hasDeclined)
        {
            LogMessage($"Outgoing traffic is not allowed. Data fetching will not start. | HasDeclinedAgreement = {hasDeclined}");
            GetEvent<OnDataFetchNotAllowedEvent>().Publish();
            return;
        }

        LogMessage("Starting the data fetch.");
        GetEvent<OnDataFetchStartedEvent>().Publish();
        QVBaseDataFetcher.Instance.FetchData(isForced);
    }

    private static void HandleOnDataReFetchRequested()
    {
        LogMessage("Refetch data request received.");
        FetchData(isForced: true);
    }

    private static void HandleOnDataFetchComplete(System.Text.Json.Nodes.JsonObject record)
    {
        GetEvent<OnDataFetchedEvent>().Publish();
        QVModulesDataServices.ParseAndSendToModules(record);
        QVPrivacyPolicyDataFetcher.Instance.FetchData();
    }

    private static void HandleOnDataFetchFailure(int code)
    {
        LogMessage("Announcing the data fetch failure.");
        GetEvent<OnDataFetchFailureEvent>().Publish(code);
    }

    private static void HandleOnTestModeToggled(bool isEnabled)
    {
        if (isEnabled)
        {
            QVConsole.Toggle(true);
            QVLogger.Enable(typeof(QVBaseTestMode));
            LogMessage("Test mode is enabled.");
        }
        else
        {
            LogMessage("Disabling test mode.");
            QVConsole.Toggle(false);
            QVLogger.Disable(typeof(QVBaseTestMode));
        }
    }

    private static void HandleOnLogLevelChanged(QVLogLevel level) => QVLogger.SetLogLevel(level);

    private static void HandleOnTestModeHidden()
    {
        LogMessage("Hiding test mode.");
        QVLogger.Disable(typeof(QVBaseTestMode));
        QVConsole.Toggle(false);
    }

    private void DoInitializeModules()
    {
        LogMessage("Initialize Modules!");

        // A specimen, shown without the launch, starts the queue itself, and the modules may start after it.
        if (!QVWebRequestManager.IsRunning)
            QVWebRequestManager.Initialize();
        QVBaseTestMode.Instance.StartCheckTestModeEnvironment();
        QVBaseAppGroupManager.Instance.Initialize();
        QVBaseConnectionManager.Instance.Initialize();
        QVDeepLinker.Instance.Initialize();
        InitializeProxyManagers();
        QVBaseNativeAudioHelper.Initialize();
        QVBaseLanguageManager.Instance.LoadModuleLanguage(QVBaseModuleKeys.QVBase);
        QVPrivacyPolicyDataFetcher.Instance.OnFetchPrivacyPolicyDataCompleted += QVPrivacyPolicy.UpdatePrivacyPolicyURL;
        QVBaseDataFetcher.Instance.OnDataFetchComplete += HandleOnDataFetchComplete;
        QVBaseDataFetcher.Instance.OnDataFetchFailure += HandleOnDataFetchFailure;

        _moduleProxyManager = new QVBaseModuleProxyManager(RuntimeCoreData, QVBaseReflectionHelper.CreateInstance<IQVBaseModuleProxy>());
        _moduleProxyManager.OnModuleOnScreen += HandleOnModuleOnScreen;
        _moduleProxyManager.OnAllModulesInitialized += HandleOnAllModulesInitialized;
        _moduleProxyManager.OnAllModulesLaunched += HandleOnAllModulesLaunched;
        _moduleProxyManager.InitializeEnabledModules();
        LogMessage("Initialize Modules complete.");
    }

    // These senders outlive the framework, and would call a later one's handlers twice.
    private void Disconnect()
    {
        _moduleProxyManager?.Dispose();
        GetEvent<OnDataReFetchRequestedEvent>().Unsubscribe(HandleOnDataReFetchRequested);
        QVPrivacyPolicyDataFetcher.Instance.OnFetchPrivacyPolicyDataCompleted -= QVPrivacyPolicy.UpdatePrivacyPolicyURL;
        QVBaseDataFetcher.Instance.OnDataFetchComplete -= HandleOnDataFetchComplete;
        QVBaseDataFetcher.Instance.OnDataFetchFailure -= HandleOnDataFetchFailure;
        QVBaseTestMode.Instance.OnTestModeToggled -= HandleOnTestModeToggled;
        QVBaseTestMode.Instance.OnLogLevelChanged -= HandleOnLogLevelChanged;
        QVBaseTestMode.Instance.OnTestModeHidden -= HandleOnTestModeHidden;
    }

    private void HandleOnAllModulesInitialized()
    {
        IsAllModulesInitialized = true;
        GetEvent<OnDataReFetchRequestedEvent>().Subscribe(HandleOnDataReFetchRequested);
        GetEvent<OnAllModulesInitializedEvent>().Publish();
        OnUtilitiesAndModulesInitialized?.Invoke();
        TryFetchData().Forget();
    }

    private void HandleOnAllModulesLaunched()
    {
        LogMessage("Utilities and modules launched.");
        QVDeepLinker.Instance.TryToRunAccessPoint();
        GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Publish();
        QVBaseActionCleaner.CleanAction(ref OnUtilitiesAndModulesLaunched);
        OnUtilitiesAndModulesLaunched?.Invoke();
    }

    private void HandleOnModuleOnScreen(string moduleKey, bool isOnScreen)
    {
        LogMessage($"Module with a key {moduleKey} is {(isOnScreen ? "" : "not")} on screen.");
        QVBaseActionCleaner.CleanAction(ref OnIsOnScreen);
        OnIsOnScreen?.Invoke(moduleKey, isOnScreen);
    }
}
