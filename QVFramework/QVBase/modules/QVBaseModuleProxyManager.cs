/*
 * Takes the enabled modules through two phases, initialise then launch, and passes the screen from
 * one to another. Each phase lists the pending keys and calls the proxies; they answer through
 * events, and the last answer ends the phase and raises its public event. A launch asked for too
 * early is remembered and runs once initialisation ends. A screen request first moves the current
 * holder to a background stack, which is popped when a module leaves the screen. Dispose drops the
 * event subscriptions made in the constructor.
 */
using System.Diagnostics.CodeAnalysis;
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Base.Core;

/// <summary>Initialises and launches the enabled modules, and decides which of them may have the screen.</summary>
public sealed class QVBaseModuleProxyManager : IDisposable
{
    private static readonly ModuleLog Logger = new("orange");
    private static readonly string[] ModulePriorityList = [QVBaseModuleKeys.QVMyCenter, QVBaseModuleKeys.QVAnalytics];

    // The modules behind the priority list keep this order, wherever their classes are declared.
    private static readonly string[] ModuleOrder =
    [
        .. ModulePriorityList,
        QVBaseModuleKeys.QVXiaomi, QVBaseModuleKeys.QVWeChat, QVBaseModuleKeys.QVUpdater, QVBaseModuleKeys.QVPermissions,
        QVBaseModuleKeys.QVHuawei, QVBaseModuleKeys.QVGameSettings, QVBaseModuleKeys.QVAccount,
    ];

    private readonly QVBaseRuntimeCoreData _coreData;
    /// <summary>
    /// Kept in start order: ranked modules, unranked modules, then game proxies.
    /// </summary>
    private readonly List<IQVBaseModuleProxy> _moduleProxies;
    /// <summary>
    /// Modules that gave up the screen for another; the latest to step aside is the first to be
    /// tried again.
    /// </summary>
    private readonly Stack<IQVBaseModuleProxy> _moduleProxiesInBackground = [];
    /// <summary>
    /// Keys that have yet to report in the running phase. Both phases use this list, and StartPhase
    /// replaces it.
    /// </summary>
    private List<string> _pendingModulesKeys = [];
    private ModuleProxyManagerState _moduleProxyManagerState;
    private bool _isLaunchModulesPending;

    public QVBaseModuleProxyManager(QVBaseRuntimeCoreData coreData, List<IQVBaseModuleProxy> discovered)
    {
        _coreData = coreData;
        GetEvent<OnModuleInitializedEvent>().Subscribe(HandleOnModuleInitialized);
        GetEvent<OnModuleLaunchedEvent>().Subscribe(HandleOnModuleLaunched);
        GetEvent<OnModuleScreenRequestEvent>().Subscribe(HandleOnScreenRequest);
        GetEvent<OnModuleOnScreenEvent>().Subscribe(HandleOnModuleOnScreenEvent);
        // False sorts before true, so game proxies come last. The sort is stable, so proxies of
        // equal rank stay in the order of discovery.
        _moduleProxies = [.. KeepEnabled(discovered).OrderBy(proxy => proxy is QVBaseGameProxy).ThenBy(Rank)];
    }

    public event Action? OnAllModulesInitialized;
    public event Action? OnAllModulesLaunched;
    public event Action<string, bool>? OnModuleOnScreen;

    private enum ModuleProxyManagerState
    {
        PendingModuleInitialization,
        ModulesInitializationInProgress,
        ModulesInitialized,
    }

    public void Dispose()
    {
        GetEvent<OnModuleInitializedEvent>().Unsubscribe(HandleOnModuleInitialized);
        GetEvent<OnModuleLaunchedEvent>().Unsubscribe(HandleOnModuleLaunched);
        GetEvent<OnModuleScreenRequestEvent>().Unsubscribe(HandleOnScreenRequest);
        GetEvent<OnModuleOnScreenEvent>().Unsubscribe(HandleOnModuleOnScreenEvent);
    }

    public void InitializeEnabledModules()
    {
        _moduleProxyManagerState = ModuleProxyManagerState.ModulesInitializationInProgress;
        // Tracking starts before the modules do, because a module may report from within its own
        // Initialize call and the tracker would miss that.
        QVBaseModuleProxyTracker.Instance.TryStartTrackingModuleInitialization(_moduleProxies);
        // With no proxies no event would arrive to end the phase, so it is ended here.
        if (_moduleProxies.Count == 0)
        {
            FinishInitialization();
            return;
        }

        StartPhase("Initializing", proxy => proxy.Initialize());
    }

    public void LaunchEnabledModules()
    {
        switch (_moduleProxyManagerState)
        {
            case ModuleProxyManagerState.PendingModuleInitialization:
                LogBrief("Will Initialize modules then launch. ");
                // Set before initialisation starts: if the modules report at once,
                // FinishInitialization reads this flag before InitializeEnabledModules returns.
                _isLaunchModulesPending = true;
                InitializeEnabledModules();
                break;
            case ModuleProxyManagerState.ModulesInitializationInProgress:
                _isLaunchModulesPending = true;
                break;
            // No launched event can come from an empty list, so completion is raised directly.
            case ModuleProxyManagerState.ModulesInitialized when _moduleProxies.Count == 0:
                LogBrief("Could not find any enabled modules to initialize. Skipping the step. ");
                OnAllModulesLaunched?.Invoke();
                break;
            // Reached only when the modules are initialised and there is at least one of them.
            default:
                StartPhase("Loading", proxy => proxy.Launch());
                break;
        }
    }

    /// <summary>
    /// Takes effect from the next phase, since StartPhase copies both the keys and the proxies when
    /// it begins.
    /// </summary>
    public void ExcludeModulesByName(IEnumerable<string> moduleKeys) =>
        _moduleProxies.RemoveAll(proxy => moduleKeys.Contains(proxy.GetModuleKey()));

    /// <summary>
    /// Reads the configuration, not the proxies, so it also names modules that were excluded or
    /// have no class. Distinct leaves one entry per key, which KeepEnabled relies on to let a key
    /// be claimed once.
    /// </summary>
    public List<string> GetEnabledModulesKeys() =>
        [.. _coreData.GetModuleInformationData().Where(module => module.enabled).Select(module => module.ModuleKey).Distinct()];

    public bool IsAnyModuleOnScreen() => GetModuleOnScreen(out _);

    /// <summary>
    /// If several report being on screen, the last in start order wins, so a game proxy goes before
    /// a module.
    /// </summary>
    public bool GetModuleOnScreen([NotNullWhen(true)] out IQVBaseModuleProxy? proxy) =>
        (proxy = _moduleProxies.FindLast(module => module.IsModuleOnScreen())) is not null;

    public bool GetModuleByKey(string key, [NotNullWhen(true)] out IQVBaseModuleProxy? proxy) =>
        (proxy = _moduleProxies.FindLast(module => module.GetModuleKey() == key)) is not null;

    public bool LogCurrentModuleOnScreen()
    {
        if (!GetModuleOnScreen(out var proxy))
        {
            return false;
        }

        LogBrief($"Module with key {proxy.GetModuleKey()} is on screen.");
        return true;
    }

    /// <summary>
    /// IndexOf gives -1 for a key that is not listed, which would sort first; int.MaxValue sends it
    /// behind the listed ones instead.
    /// </summary>
    private static int Rank(IQVBaseModuleProxy proxy) =>
        Array.IndexOf(ModuleOrder, proxy.GetModuleKey()) is >= 0 and var rank ? rank : int.MaxValue;

    private static void LogBrief(string message) => Logger.Log(nameof(QVBaseModuleProxyManager), message);

    private static void LogFull(string message) => Logger.LogFull(nameof(QVBaseModuleProxyManager), message);

    // Walks backwards, so that of two classes with one key the later stays.
    private Stack<IQVBaseModuleProxy> KeepEnabled(List<IQVBaseModuleProxy> discovered)
    {
        var unclaimedKeys = GetEnabledModulesKeys();
        Stack<IQVBaseModuleProxy> kept = [];
        foreach (var proxy in Enumerable.Reverse(discovered))
        {
            var key = proxy.GetModuleKey();
            // Remove succeeds once per key, so an earlier class with the same key finds it already
            // claimed and is dropped, unless it is a game proxy.
            var isEnabled = unclaimedKeys.Remove(key);
            if (isEnabled || proxy is QVBaseGameProxy)
            {
                LogFull(isEnabled ? $"Module proxy {key} instantiated properly." : $"Instantiated game proxy {key}");
                // A stack is read from the last push back, which undoes the backward walk: from
                // A1, B, A2 with one key for both A classes, the result is B, A2.
                kept.Push(proxy);
            }
            else
            {
                LogFull($"Removing module proxy for {key}. Module is disabled or its key is duplicated.");
            }
        }

        return kept;
    }

    private void StartPhase(string verb, Action<IQVBaseModuleProxy> start)
    {
        // Filled with all keys before the first start. If keys were added one by one, a module
        // that reports at once would empty the list and end the phase while others had not begun.
        _pendingModulesKeys = _moduleProxies.ConvertAll(proxy => proxy.GetModuleKey());
        // Loops over a copy, because a start call can run listeners that change the list, for
        // example through ExcludeModulesByName.
        foreach (var proxy in _moduleProxies.ToArray())
        {
            LogFull($"{verb} module with key {proxy.GetModuleKey()}");
            start(proxy);
        }
    }

    private void HandleOnModuleInitialized(string key)
    {
        LogFull($"Initialized module with key {key}");
        if (IsLastToReport(key))
        {
            FinishInitialization();
        }
    }

    private void HandleOnModuleLaunched(string key)
    {
        LogFull($"Launched module with key {key}");
        if (IsLastToReport(key))
        {
            OnAllModulesLaunched?.Invoke();
        }
    }

    private bool IsLastToReport(string key)
    {
        // Takes out one entry per report, so two game proxies that share a key must both report.
        _pendingModulesKeys.Remove(key);
        if (_pendingModulesKeys.Count > 0)
        {
            LogFull($"Waiting for following modules.\n{string.Join('\n', _pendingModulesKeys.Select(pending => $"\t-> {pending}"))}");
            return false;
        }

        LogBrief("There are no more pending modules.");
        return true;
    }

    private void FinishInitialization()
    {
        LogBrief("Initialized all modules.");
        // Set before the pending launch below; in the earlier state LaunchEnabledModules would
        // only set the flag again and return.
        _moduleProxyManagerState = ModuleProxyManagerState.ModulesInitialized;
        OnAllModulesInitialized?.Invoke();
        if (_isLaunchModulesPending)
        {
            _isLaunchModulesPending = false;
            LaunchEnabledModules();
        }
    }

    /// <summary>
    /// The holder of the screen has to agree to step aside. If it refuses, the asker is denied and
    /// the stack stays as it was. A grant is only an event; showing itself is up to the asking
    /// module.
    /// </summary>
    private void HandleOnScreenRequest(string key)
    {
        if (GetModuleOnScreen(out var current))
        {
            if (!current.TryMoveModuleToBackground())
            {
                GetEvent<OnModuleScreenDeniedEvent>().Publish(key);
                return;
            }

            _moduleProxiesInBackground.Push(current);
        }

        GetEvent<OnModuleScreenGrantedEvent>().Publish(key);
    }

    private void HandleOnModuleOnScreenEvent(string key, bool isOnScreen)
    {
        LogFull($"HandleOnModuleOnScreenEvent: {key}, {isOnScreen}");
        // Example: A holds the screen and B asks for it. A steps aside and reports off while in
        // the background, so nothing is passed on. B reports on, which listeners hear. When B
        // reports off, the stack holds A, so A is asked to return and the public event for B's
        // leaving is not raised.
        if (!isOnScreen && GetModuleByKey(key, out var proxy) && proxy.IsModuleInTheBackground())
        {
            LogFull($"HandleOnModuleOnScreenEvent: module {key} is in background");
        }
        else if (!isOnScreen && _moduleProxiesInBackground.Count > 0)
        {
            RestoreFromBackground();
        }
        else
        {
            OnModuleOnScreen?.Invoke(key, isOnScreen);
        }
    }

    private void RestoreFromBackground()
    {
        // A module that refuses to come back is dropped from the stack, and the one that stepped
        // aside before it is asked next.
        while (_moduleProxiesInBackground.TryPop(out var proxy))
        {
            if (proxy.TryMoveModuleToScreen())
            {
                return;
            }
        }
    }
}
