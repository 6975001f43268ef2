/*
 * Collects the reports of the configuration record and of the registered modules and turns them
 * into one connection state. Initialize wires up the record's interface, and modules register
 * while the state is pending. The start of fetching starts the clock, the overlay and the timed
 * checks. Whichever comes last, the record or the final module report, triggers the evaluation,
 * which leads to online, partially online, offline or a closing app. Most handlers test for the
 * pending state first, so that late events cannot disturb a decision already made.
 */
using QV.Base.Connection.Core;
using QV.Base.Core;
using CheckType = QV.Base.Connection.QVBaseConnectionStateChecker.CheckType;
using ConnectionAnalytics = QV.Base.Connection.QVBaseConnectionAnalyticsLogger;

namespace QV.Base.Connection;

/// <summary>Decides once, at start-up, whether the app is online: it waits for the record and every registered module.</summary>
public sealed class QVBaseConnectionManager
{
    private readonly List<IConnectionInterface> _activeModuleConnectionInterfaces = [];
    /// <summary>
    /// Holds the modules that have reported, true for online and false for failed. A module that is
    /// absent has not answered yet, and the completeness test relies on that difference.
    /// </summary>
    private readonly Dictionary<IConnectionInterface, bool> _moduleConnectionInterfaceOnlineState = [];
    /// <summary>
    /// Filled at evaluation, so IsModuleOnline answers false for a module that is ready while
    /// others are still awaited.
    /// </summary>
    private readonly List<string> _onlineModules = [];
    private readonly QVBaseConnectionTime _connectionTime = new();
    private readonly QVBaseConnectionStateChecker _connectionStateChecker = new();
    private QVBaseDataFetchingConnectionInterface _dataFetchingConnectionInterface = null!;
    private QVBaseConnectionPopupHandler _popupHandler = null!;
    private QVBaseConnectionLoadingOverlay _loadingOverlay = null!;
    private bool _canGamePlayOffline;
    private bool _isInitialized;

    public event Action<QVBaseConnectionState>? OnConnectionStatusUpdated;
    /// <summary>
    /// Raised before the state changes, so a listener still reads Pending here.
    /// </summary>
    public event Action? OnBackendDataFetchingFailed;

    public static QVBaseConnectionManager Instance { get; } = new();

    public QVBaseConnectionState ConnectionState { get; private set; }

    private bool IsPending => ConnectionState == QVBaseConnectionState.Pending;

    /// <summary>
    /// With no module registered this is 0 == 0 and therefore true, so the arrival of the record
    /// alone puts the app online.
    /// </summary>
    private bool HaveAllModulesReported => _moduleConnectionInterfaceOnlineState.Count == _activeModuleConnectionInterfaces.Count;

    /// <summary>
    /// Needs the core data to be loaded, since the switches are read here once. It has to run
    /// before fetching starts, because the record's interface subscribes to the fetch events in its
    /// constructor. Repeated calls do nothing.
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        var switches = QVBase.CoreData.baseInformationData;
        _canGamePlayOffline = switches.canPlayOffline;
        _dataFetchingConnectionInterface = new QVBaseDataFetchingConnectionInterface();
        _dataFetchingConnectionInterface.OnDataFetchingStarted += HandleOnDataFetchingStarted;
        _dataFetchingConnectionInterface.OnReadyToGoOnline += HandleOnBackendDataReady;
        _dataFetchingConnectionInterface.OnAllDataReceived += HandleOnAllDataReceived;
        _dataFetchingConnectionInterface.OnTryAgainPopupRequested += HandleOnTryAgainPopupRequested;
        _dataFetchingConnectionInterface.OnFailedToConnectOnline += HandleOnBackendDataFailed;
        _popupHandler = new QVBaseConnectionPopupHandler(switches);
        _loadingOverlay = new QVBaseConnectionLoadingOverlay(switches.showConnectionScreen, _connectionTime);
        _isInitialized = true;
    }

    public bool IsModuleOnline(string moduleKey) => _onlineModules.Contains(moduleKey);

    public void RegisterConnectionInterface(IConnectionInterface module)
    {
        // A second registration would attach the handlers twice and raise the expected count above
        // what can be reported. After the decision a module can no longer affect it.
        if (!IsPending || _activeModuleConnectionInterfaces.Contains(module))
        {
            return;
        }

        LogMessage($"RegisterConnectionInterface {module.TargetModuleKey}");
        module.OnReadyToGoOnline += HandleOnModuleReady;
        module.OnConnectionErrorOccurred += HandleOnModuleError;
        module.OnTryAgainPopupRequested += HandleOnTryAgainPopupRequested;
        module.OnFailedToConnectOnline += HandleOnModuleFailed;
        module.OnConnectionDurationAfterBackendDataEventRequested += HandleOnDurationEventRequested;
        _activeModuleConnectionInterfaces.Add(module);
    }

    private static void LogMessage(string message) => QVBaseConnectionLogger.Log(nameof(QVBaseConnectionManager), message);

    /// <summary>
    /// The clock starts first, because the overlay and the later reports measure against it.
    /// </summary>
    private void HandleOnDataFetchingStarted()
    {
        _connectionTime.StartTrackingConnection();
        _loadingOverlay.ShowConnectionLoadingOverlay();
        _connectionStateChecker.StartChecking(CheckConnectionState);
    }

    private void HandleOnBackendDataReady(IConnectionInterface backendData)
    {
        // Stores the fetching time before it is logged; module times are counted from this point.
        _connectionTime.HandleOnBackendDataFetched();
        LogMessage($"Data Fetching Succeeded after {_connectionTime.BackendDataFetchingDuration} seconds.");
        // If modules are still missing, the last of their reports triggers the evaluation instead.
        if (IsPending && HaveAllModulesReported)
        {
            EvaluateConnectionStatus();
        }
    }

    /// <summary>
    /// Uses the duration stored when the record arrived, so time spent on the remaining data is not
    /// included.
    /// </summary>
    private void HandleOnAllDataReceived() =>
        ConnectionAnalytics.LogConnectToQVBackendDurationEvent(_connectionTime.BackendDataFetchingDuration);

    /// <summary>
    /// Without the record the modules' reports no longer matter: the app goes offline if it may,
    /// and otherwise asks the user to close it.
    /// </summary>
    private void HandleOnBackendDataFailed(IConnectionInterface backendData, string reason)
    {
        if (!IsPending)
        {
            return;
        }

        LogMessage($"Data Fetching Failed - {reason}");
        OnBackendDataFetchingFailed?.Invoke();
        if (_canGamePlayOffline)
        {
            GoOffline();
        }
        else
        {
            PrepareToCloseApp();
        }
    }

    private void HandleOnTryAgainPopupRequested(IConnectionInterface requester, TryAgainConnectionPopupConfig config)
    {
        if (IsPending)
        {
            _popupHandler.TryShowTryAgainPopup(requester.TargetModuleKey, config);
        }
    }

    private void HandleOnModuleReady(IConnectionInterface module)
    {
        if (IsPending)
        {
            var seconds = _connectionTime.TimeSinceBackendDataReceived;
            LogMessage($"Connection Interface for {module.TargetModuleKey} connected online after: {seconds} seconds.");
            ConnectionAnalytics.LogConnectionInterfaceOnline(module.TargetModuleKey, seconds);
            RecordReport(module, isOnline: true);
        }
    }

    private void HandleOnModuleFailed(IConnectionInterface module, string reason)
    {
        if (IsPending)
        {
            var seconds = _connectionTime.TimeSinceBackendDataReceived;
            LogMessage($"Connection interface for {module.TargetModuleKey} failed to connect online after: {seconds} seconds.");
            ConnectionAnalytics.LogOnModuleFailedToLaunchOnline(reason);
            RecordReport(module, isOnline: false);
        }
    }

    /// <summary>
    /// An error is recorded without counting as a report, so the module is still awaited.
    /// </summary>
    private void HandleOnModuleError(string error)
    {
        if (IsPending)
        {
            ConnectionAnalytics.LogConnectionErrorEvent(error);
        }
    }

    private void HandleOnDurationEventRequested(string eventName) =>
        ConnectionAnalytics.LogConnectionDurationAfterBackendDataEvent(eventName, _connectionTime.TimeSinceBackendDataReceived);

    /// <summary>
    /// The first report of a module stands; a later one cannot change it or trigger another
    /// evaluation.
    /// </summary>
    private void RecordReport(IConnectionInterface module, bool isOnline)
    {
        var isFirstReport = _moduleConnectionInterfaceOnlineState.TryAdd(module, isOnline);
        // Withdraws the module's open questions before the evaluation, which may show a popup of
        // its own.
        _popupHandler.ClearPendingPopups(module.TargetModuleKey);
        // Completeness of the modules is not enough: before the record has arrived, its own
        // handler will do the evaluation.
        if (isFirstReport && QVBaseDataFetcher.Instance.IsCompleted && HaveAllModulesReported)
        {
            EvaluateConnectionStatus();
        }
    }

    /// <summary>
    /// With modules A online and B failed, the result is partially online if offline play is
    /// allowed, and a closing app if it is not. With both failed, it is offline or a closing app.
    /// No failure at all, or no module, gives all services online.
    /// </summary>
    private void EvaluateConnectionStatus()
    {
        // Freezes the clock, so the time the user spends reading the partial-service popup is not
        // counted in the total.
        _connectionTime.StopTrackingConnection();
        _onlineModules.AddRange(_moduleConnectionInterfaceOnlineState.Where(state => state.Value).Select(state => state.Key.TargetModuleKey));
        if (!_moduleConnectionInterfaceOnlineState.ContainsValue(false))
        {
            GoOnline(QVBaseConnectionState.AllServicesOnline);
        }
        else if (!_canGamePlayOffline)
        {
            PrepareToCloseApp();
        }
        else if (_onlineModules.Count == 0)
        {
            GoOffline();
        }
        else
        {
            // The state stays Pending until the user closes the notice.
            QVBaseConnectionPopupHandler.ShowPartiallyOnlinePopup(() => GoOnline(QVBaseConnectionState.PartiallyOnline));
        }
    }

    private void GoOnline(QVBaseConnectionState state)
    {
        LogMessage($"Total Connection Duration: {_connectionTime.ConnectionDuration} seconds.");
        SetConnectionState(state);
        ConnectionAnalytics.LogConnectionDurationEvent(_connectionTime.ConnectionDuration);
        CheckConnectionState(CheckType.Online);
    }

    private void GoOffline()
    {
        SetConnectionState(QVBaseConnectionState.Offline);
        CheckConnectionState(CheckType.Offline);
    }

    /// <summary>
    /// Leaves the state Pending and tells no status listener; closing the popup requests the quit.
    /// The popup count is sent here because SetConnectionState, which otherwise sends it, is not
    /// reached.
    /// </summary>
    private void PrepareToCloseApp()
    {
        LogFinalAnalytics();
        QVBaseConnectionPopupHandler.ShowAppMustClosePopup();
    }

    /// <summary>
    /// The new state is stored and the overlay closed before listeners are told, so they read the
    /// final state. Stopping the checker keeps a timed check from being sent after the outcome.
    /// </summary>
    private void SetConnectionState(QVBaseConnectionState state)
    {
        LogMessage($"Setting Global Connection State To: {state}");
        ConnectionState = state;
        _connectionStateChecker.StopChecking();
        _loadingOverlay.CloseConnectionLoadingOverlay();
        OnConnectionStatusUpdated?.Invoke(state);
        LogFinalAnalytics();
    }

    private void LogFinalAnalytics() =>
        ConnectionAnalytics.LogConnectToQVBackendTimeOutPopupShownPerSessionEvent(_dataFetchingConnectionInterface.TryAgainPopupShowCount);

    /// <summary>
    /// Works on a copy, in which silent modules are added as false. Adding them to the real
    /// dictionary would make them count as having reported. With A online, B failed and C silent, B
    /// and C are listed as unfinished.
    /// </summary>
    private void CheckConnectionState(CheckType checkType)
    {
        Dictionary<IConnectionInterface, bool> states = new(_moduleConnectionInterfaceOnlineState);
        _activeModuleConnectionInterfaces.ForEach(module => states.TryAdd(module, false));
        QVBaseConnectionStateChecker.CheckState(checkType, states);
    }
}

/// <summary>How start-up ended. Once it has left <see cref="Pending"/> it never changes.</summary>
public enum QVBaseConnectionState
{
    /// <summary>
    /// The default value, so a new manager starts here without an assignment.
    /// </summary>
    Pending,
    AllServicesOnline,
    PartiallyOnline,
    Offline,
}
