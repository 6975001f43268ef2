/*
 * Calls the tick hooks of components. Join enters a component in the list of each tick that its
 * class overrides; Run starts the newcomers, closes gaps and then walks one list. Slots holds a
 * component's place in each list plus one, zero meaning none, so that Leave needs no search. Lists
 * and Slots are indexed by the hook's number, so the three hooks here must be numbered 0 to 2.
 */
using System.Reflection;

namespace Ravelin.Engine;

/// <summary>The running components, listed for each tick that their class overrides, so that the others cost nothing.</summary>
internal static class Ticker
{
    /// <summary>How many components ahead of the one ticking are fetched into the cache; their nodes, half as many.</summary>
    private const int Ahead = 16;

    private static readonly Hook[] Ticks = [Hook.FixedTick, Hook.Tick, Hook.LateTick];
    private static readonly List<Component?>[] Lists = [[], [], []];
    private static readonly Dictionary<Type, Hook[]> TicksByType = [];
    private static readonly Queue<Component> Unstarted = [];

    public static void AwaitStart(Component component) => Unstarted.Enqueue(component);

    public static void Join(Component component)
    {
        foreach (var tick in TicksOf(component.GetType()))
        {
            Lists[(int)tick].Add(component);
            component.Slots[(int)tick] = Lists[(int)tick].Count;
        }
    }

    public static void Leave(Component component)
    {
        for (var tick = 0; tick < Lists.Length; tick++)
        {
            var index = component.Slots[tick] - 1;
            // After Reset a slot can point past the end or at another component, so the entry must
            // match. It is blanked, not removed, to keep the indices of a walk in progress valid.
            if (index >= 0 && index < Lists[tick].Count && Lists[tick][index] == component)
                Lists[tick][index] = null;
            component.Slots[tick] = 0;
        }
    }

    public static void StartNewcomers()
    {
        while (Unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    public static void Run(Hook tick)
    {
        StartNewcomers();
        var list = Lists[(int)tick];
        CloseGaps(list, (int)tick);
        // Components that join this list during the walk land beyond the count and wait for the
        // next run.
        for (int i = 0, count = list.Count; i < count; i++)
        {
            FetchAhead(list, i);
            list[i]?.Call(tick);
        }
    }

    public static void Reset()
    {
        Unstarted.Clear();
        foreach (var list in Lists)
            list.Clear();
    }

    /// <summary>
    /// Keeps the order: [A, null, B, null, C] becomes [A, B, C], B's slot becomes 2 and C's 3, and
    /// the two places left over are cut off.
    /// </summary>
    private static void CloseGaps(List<Component?> list, int tick)
    {
        var kept = list.IndexOf(null);
        if (kept < 0)
            return;
        for (var i = kept; i < list.Count; i++)
        {
            if (list[i] is not { } component)
                continue;
            list[kept++] = component;
            component.Slots[tick] = kept;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    // With many thousands of components the walk would otherwise wait on memory at each one and at its node.
    private static void FetchAhead(List<Component?> list, int index)
    {
        if (index + Ahead < list.Count)
            Prefetch.Object(list[index + Ahead]);
        if (index + Ahead / 2 < list.Count && list[index + Ahead / 2] is { } soon)
            Prefetch.Object(soon.Node);
    }

    private static Hook[] TicksOf(Type type)
    {
        if (!TicksByType.TryGetValue(type, out var ticks))
            TicksByType[type] = ticks = Array.FindAll(Ticks, tick => Overrides(type, tick));
        return ticks;
    }

    /// <summary>
    /// Reflection finds the most derived declaration, so an override inherited from a class in
    /// between counts too.
    /// </summary>
    private static bool Overrides(Type type, Hook tick) =>
        type.GetMethod(tick.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
