using QV.Account.Analytics;
using QV.Account.Core;
using QV.Account.Core.Flow;
using QV.Account.Core.ThirdParty;
using QV.Account.UDC;
using QV.Account.UI;
using QV.Analytics;
using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Base.NativeUtilities;
using QV.Base.QVPadLauncher;
using QV.Base.Runtime;
using QV.Base.Runtime.Platforms;

namespace QV.Account;

/// <summary>The account module's facade: it makes the managers, relays their events to the app and carries game data.</summary>
public sealed class QVAccount : Component
{
    private const string ApiVersion = "3";

    internal bool skipSignUpCompletePopup;
    internal bool canShowAccountModule = true;

    private readonly Dictionary<string, QVAccountOpenConfig> _openConfigs = [];
    private QVAccountGameDataManager _gameDataManager = null!;

    public event Action? OnAccountRegistered;
    public event Action? OnAccountLogOut;

    /// <summary>The session ended without the parent signing out.</summary>
    public event Action? OnAccountSessionLost;
    public event Action? OnAccountModuleInitialized;
    public event Action? OnAccountLogIn;
    public event Action? OnNonSkippableFlowActivateGameRewards;
    public event Action? OnFailedToLaunchOnline;
    public event Action? OnInitialModuleIsOutOffScreen;
    public event Action<long>? OnActiveKidChanged;

    /// <summary>Null until the framework has started the module; ask <see cref="IsInitialized"/> first.</summary>
    public static QVAccount Instance { get; private set; } = null!;

    public static bool IsInitialized { get; private set; }

    public static bool IsLocalizationLoaded { get; private set; }

    public static bool IsOnScreen { get; private set; }

    public static bool IsUdcEnabled =>
        RuntimeData.enabled && UdcClientId != "" && QVBaseRuntimePlatformHelper.GetTargetPlatform() is not (Google or Amazon);

    public QVAccountManager AccountManager { get; private set; } = null!;

    public QVAccountBindingManager BindingManager { get; private set; } = null!;

    public QVAccountDataManager DataManager { get; private set; } = null!;

    public QVAccountFlowManager FlowManager { get; private set; } = null!;

    /// <summary>None where the build has no account screens.</summary>
    public QVAccountUIManager? UIManager { get; private set; }

    public QVAccountNonSkippableFlowManager NonSkippableFlowManager { get; private set; } = null!;

    public QVAccountEventMessenger EventManager { get; private set; } = null!;

    public QVAccountThirdPartyAccountServicesManager ThirdPartyAccountServicesManagerManager { get; private set; } = null!;

    public long ActiveKidId => IsInitialized ? AccountManager.CurrentKidProfileData.id : 0;

    public bool IsAccountSuspendedPopupVisible { get; private set; }

    public bool IsInitialModuleOutOffScreen { get; private set; }

    public bool SkipSignUpCompletePopup => skipSignUpCompletePopup;

    public bool CanShowAccountModule => canShowAccountModule;

    internal static AccountInformationData RuntimeData => QVBase.CoreData.accountInformationData;

    internal static string UdcClientId =>
        QVBaseAndroidBuildToolHelper.IsMultiPlatformBuild() ? QVBaseAndroidBuildToolHelper.GetUDCClientId() : RuntimeData.udcClientId;

    private static QVBaseAccountProxy? Proxy => QVBaseAccountProxy.Instance;

    private string AccountId => AccountManager.AccountUserData.data.id;

    private string Token => AccountManager.GetAccountToken();

    public void Initialize()
    {
        LogLine("Trying to initialize");
        if (IsInitialized)
        {
            LogLine("Already initialized. Skipping.");
            return;
        }

        Instance = this;
        RuntimeData.apiVersion = ApiVersion;
        Node.Name = nameof(QVAccount);
        StartAccountManager();
        StartManagers();
        StartFlowManagers();
        StartUIManager();
        QVAccountWebViewCallbackListener.Initialize();
        new QVAccountPushNotificationsHandler(AccountManager).Initialize();
        IsInitialized = true;
        LoadLocalization();
        FlowManager.Launch();
        OnAccountModuleInitialized?.Invoke();
        if (QVBaseRuntimePlatformHelper.GetTargetPlatform() is QVPad)
        {
            QVPadLauncherUtilities.Instance.Initialize();
        }
    }

    /// <summary>Loads the module's translations; the account texts show in English until they are in.</summary>
    public static void LoadLocalization() =>
        QVBaseLanguageManager.Instance.LoadModuleLanguage(QVBaseModuleKeys.QVAccount, () => IsLocalizationLoaded = true);

    public void Dispose() => QVAccountAnalyticsHelper.Dispose();

    /// <summary>A configuration registered for the access point overrules the flags.</summary>
    public void OpenAccountModule(
        string accessPoint,
        bool showParentsLock = false,
        bool forceSkipProfile = false,
        bool forceSkipWelcomePageChina = false,
        bool forceSkipWelcomePageGlobal = false,
        bool showFastLogin = false,
        bool showOneClickLoginMicroPage = false)
    {
        if (_openConfigs.TryGetValue(accessPoint, out var config))
        {
            LogLine($"OpenAccountModule with access point({accessPoint}) is using custom openConfig("
                + $"ShowParentsLock:{config.ShowParentsLock},ForceSkipProfile:{config.ForceSkipProfile},"
                + $"ForceSkipWelcomePageChina{config.ForceSkipWelcomePageChina},"
                + $"ForceSkipWelcomePageGlobal{config.ForceSkipWelcomePageGlobal}).");
        }

        EventManager.SendOnOpenAccountModuleEvent(accessPoint, config ?? new(
            showParentsLock, forceSkipProfile, forceSkipWelcomePageChina, forceSkipWelcomePageGlobal, showFastLogin, showOneClickLoginMicroPage));
    }

    public void AddOpenConfig(string accessPoint, QVAccountOpenConfig? config)
    {
        if (string.IsNullOrEmpty(accessPoint) || config is null)
        {
            LogLine("Add open config with wrong data!");
            return;
        }

        _openConfigs[accessPoint] = config;
    }

    public bool RemoveOpenConfig(string accessPoint) => _openConfigs.Remove(accessPoint);

    public List<long> GetAllKidIDs() => AccountManager.GetAllKidIds();

    public void UploadFile(string category, string filePath, string? extraData, Action<bool, string>? callback) =>
        _gameDataManager.UploadFile(Token, category, filePath, extraData, callback);

    public void UploadFile(string category, byte[]? bytes, string fileName, string? extraData, Action<bool, string>? callback) =>
        _gameDataManager.UploadFile(Token, category, bytes, fileName, extraData, callback);

    public void UploadGameData(long childId, string data, Action<bool, string>? callback, Action<int>? willRestart = null) =>
        _gameDataManager.UploadGameData(AccountId, childId, Token, data, callback, willRestart);

    public void DownloadGameData(long childId, string data, Action<bool, string>? callback, Action<int>? willRestart = null) =>
        _gameDataManager.DownloadGameData(AccountId, childId, Token, data, callback, willRestart);

    /// <summary>Extra parameters for the module's events, by event name.</summary>
    public void SetupCustomAnalyticsProperties(Dictionary<string, Dictionary<string, object>> properties) =>
        QVAccountAnalyticsHelper.CustomEventProperties = properties;

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccount), message);

    private static void HandleOnScreen(bool isOnScreen)
    {
        IsOnScreen = isOnScreen;
        QVBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(QVBaseModuleKeys.QVAccount, isOnScreen);
    }

    private static void AnnounceLoginState(Action? appEvent)
    {
        Proxy?.SendOnUserLoginStateChanged();
        appEvent?.Invoke();
    }

    private void StartAccountManager()
    {
        AccountManager = new QVAccountManager();
        AccountManager.OnAccountIsSuspended += ShowSuspendedPopup;
        AccountManager.OnAccountDataRefreshSucceeded += HandleOnRefreshSucceeded;
        AccountManager.OnAccountDataRefreshFailed += _ => Proxy?.SendOnUserDataRefreshRequestComplete(false);
        AccountManager.OnLogOut += () => AnnounceLoginState(OnAccountLogOut);
        AccountManager.OnSessionLost += () => AnnounceLoginState(OnAccountSessionLost);
        AccountManager.OnRegistrationComplete += () => AnnounceLoginState(OnAccountRegistered + OnNonSkippableFlowActivateGameRewards);
        AccountManager.OnLoginComplete += () => AnnounceLoginState(OnAccountLogIn);
        AccountManager.OnActiveKidChanged += kidId => OnActiveKidChanged?.Invoke(kidId);
        AccountManager.Initialize();
        _gameDataManager = new QVAccountGameDataManager(AccountManager);
    }

    private void StartManagers()
    {
        QVAccountAnalyticsHelper.Initialize();
        BindingManager = new QVAccountBindingManager(AccountManager);
        BindingManager.Initialize();
        EventManager = new QVAccountEventMessenger();
        EventManager.OnInitialAccountModuleIsOutOffScreen += HandleOnInitialModuleOffScreen;
        EventManager.OnFailedToLaunchOnline += () => OnFailedToLaunchOnline?.Invoke();
        ThirdPartyAccountServicesManagerManager = new QVAccountThirdPartyAccountServicesManager(EventManager);
        ThirdPartyAccountServicesManagerManager.Initialize();
        DataManager = new QVAccountDataManager();
        DataManager.OnDataStatusChanged += HandleOnFirstDataStatus;
        DataManager.Initialize();
        LogLine($"IsUdcEnabled:{IsUdcEnabled}");
        if (IsUdcEnabled)
        {
            QVUDC.Instance.InitializeUDCWrapper();
        }
    }

    private void StartFlowManagers()
    {
        FlowManager = new QVAccountFlowManager();
        FlowManager.OnScreen += HandleOnScreen;
        FlowManager.OnConnectedOnline += () => Proxy?.SendOnAccountModuleOnlineEvent();
        FlowManager.Initialize();
        NonSkippableFlowManager = new QVAccountNonSkippableFlowManager();
        NonSkippableFlowManager.Initialize();
        NonSkippableFlowManager.OnActivateGameRewards += () => OnNonSkippableFlowActivateGameRewards?.Invoke();
    }

    private void StartUIManager()
    {
        UIManager = Resources.TryLoad<Template>(QVAccountUIManager.QVSubUIManagerName)?.Instantiate(Node).Get<QVAccountUIManager>();
        UIManager?.Initialize();
    }

    private void HandleOnRefreshSucceeded(bool isFirst)
    {
        OnNonSkippableFlowActivateGameRewards?.Invoke();
        Proxy?.SendOnUserDataRefreshRequestComplete(true);
        if (isFirst)
        {
            Proxy?.SendOnInitialUserDataReceived();
        }
    }

    private void HandleOnFirstDataStatus(QVAccountDataManager.DataStatusType status)
    {
        DataManager.OnDataStatusChanged -= HandleOnFirstDataStatus;
        AccountManager.UpdateLoginStatusAnalytics();
    }

    private void HandleOnInitialModuleOffScreen()
    {
        if (!IsInitialModuleOutOffScreen)
        {
            IsInitialModuleOutOffScreen = true;
            OnInitialModuleIsOutOffScreen?.Invoke();
        }
    }

    private void ShowSuspendedPopup()
    {
        QVAccountAnalyticsHelper.LogAccountFlowPageshow(QVAccountAnalyticsLayoutName.QVAccountBanPage);
        var notice = new QVGenericPopupConfiguration(
            QVAccountMessages.GetLocalizedMessage(QVAccountMessages.AccountSuspended),
            QVAccountMessages.GetLocalizedMessage(QVAccountMessages.Close),
            HeaderIcons.Quobo_Confuse);
        QVGenericPopupManager.ShowPopup(notice, HandleOnSuspendedPopupClosed);
        IsAccountSuspendedPopupVisible = true;
        QVAnalytics.Instance.SensorsData.LogEvent(QVAccountAnalyticEvents.IsSuspended);
    }

    private void HandleOnSuspendedPopupClosed()
    {
        IsAccountSuspendedPopupVisible = false;
        EventManager.SendOnCloseSuspendedPopup();
    }
}
