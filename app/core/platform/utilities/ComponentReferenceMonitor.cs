/*
 * Records components through weak references, which do not keep them alive, and on PrintStatus
 * logs those that are destroyed but not yet collected. Outside test mode nothing is recorded or
 * logged.
 */
using QV.Base;

namespace QV.XJ.Utils;

/// <summary>In test mode, finds components that were destroyed but are still held by something.</summary>
public static class ComponentReferenceMonitor
{
    private static readonly List<(string Key, WeakReference<Component> Target)> _references = [];

    public static void AddRecord(Component component)
    {
        // The text is built now, so the report does not need the node later.
        if (QVBaseTestMode.Instance.IsEnabled)
            _references.Add(($"index:{_references.Count}, component:{component.GetType().Name}, path:/{component.Node.Path}", new(component)));
    }

    public static void PrintStatus()
    {
        foreach (var (key, target) in _references)
        {
            if (QVBaseTestMode.Instance.IsEnabled && target.TryGetTarget(out var component) && !component.IsAlive())
                Log.Error($"{key} leak, component is null");
        }
    }
}
