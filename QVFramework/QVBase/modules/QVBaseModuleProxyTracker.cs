/*
 * Watches one initialisation run. It lists the keys of the given proxies, strikes each off as its
 * event arrives, and after five seconds logs those that are left. The last report or the timeout,
 * whichever comes first, ends in Finish, which unsubscribes and destroys the node.
 */
using QV.Base.EventAggregator;

namespace QV.Base.Core;

/// <summary>Logs the modules that are slow to report their initialisation, then goes away.</summary>
public sealed class QVBaseModuleProxyTracker : Component
{
    private const float ModuleProxyInitializationMaxTime = 5;

    private static QVBaseModuleProxyTracker? _instance;

    private List<string> _pendingKeys = [];

    public static QVBaseModuleProxyTracker Instance => PersistentObject.Ensure(ref _instance);

    public void TryStartTrackingModuleInitialization(List<IQVBaseModuleProxy> proxies)
    {
        if (proxies.Count == 0)
        {
            Finish("No modules to track.");
            return;
        }

        // A list of its own, so striking off keys here does not touch the manager's pending list.
        _pendingKeys = proxies.ConvertAll(proxy => proxy.GetModuleKey());
        QVBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Subscribe(HandleOnModuleInitialized);
        LogMessage($"Will start tracking modules initialization for {proxies.Count} modules " +
            $"over {ModuleProxyInitializationMaxTime} seconds.");
        StartRoutine(ReportLateModules());
    }

    private static void LogMessage(string message) => QVLogger.Log(nameof(QVBaseModuleProxyTracker), message);

    private void HandleOnModuleInitialized(string key)
    {
        // Remove is tested first, so a key that is not tracked, or that reports twice, cannot
        // finish the tracker.
        if (_pendingKeys.Remove(key) && _pendingKeys.Count == 0)
        {
            Finish("All modules initialized.");
        }
    }

    private IEnumerator ReportLateModules()
    {
        yield return Wait.Seconds(ModuleProxyInitializationMaxTime);
        var late = string.Join('\n', _pendingKeys);
        Finish($"{_pendingKeys.Count} failed to initialize within {ModuleProxyInitializationMaxTime} seconds:\n{late}");
    }

    private void Finish(string outcome)
    {
        LogMessage(outcome);
        LogMessage("Destroying.");
        QVBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Unsubscribe(HandleOnModuleInitialized);
        Node.Destroy();
        // Cleared so that a later use of Instance does not hand out the destroyed tracker.
        _instance = null;
    }
}
