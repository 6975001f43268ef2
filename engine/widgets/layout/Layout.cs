namespace Ravelin.Engine;

/// <summary>Sizes and places everything under layout groups and fitters, once a frame or on request.</summary>
public static class Layout
{
    private static readonly List<LayoutController> Running = [];
    private static bool _isSorted;

    /// <summary>Lays out the node and all below it now, also putting back children that were moved by other means.</summary>
    public static void RebuildNow(Node node)
    {
        foreach (var group in node.GetAllInChildren<LayoutGroup>())
            group.ForgetPlaces();
        Refresh(node);
    }

    /// <summary>The sizes that a node asks for: each from the element of the highest priority that has a say.</summary>
    public static LayoutSize SizeOf(Node node, int axis)
    {
        var min = axis == 0 ? Ask(node, static e => e.MinWidth) : Ask(node, static e => e.MinHeight);
        var preferred = axis == 0 ? Ask(node, static e => e.PreferredWidth) : Ask(node, static e => e.PreferredHeight);
        var flexible = axis == 0 ? Ask(node, static e => e.FlexibleWidth) : Ask(node, static e => e.FlexibleHeight);
        return new(min, MathF.Max(min, preferred), flexible);
    }

    internal static void Refresh(Node node) =>
        Apply([.. node.GetAllInChildren<LayoutController>().Where(static c => c.IsActiveAndEnabled).OrderBy(static c => c.Rank)]);

    internal static void Join(LayoutController controller)
    {
        Running.Add(controller);
        InvalidateOrder();
    }

    internal static void Leave(LayoutController controller) => Running.Remove(controller);

    internal static void InvalidateOrder() => _isSorted = false;

    // Widths come first because the height of a text depends on its width. Sizes are gathered upwards, then imposed downwards.
    private static void Apply(List<LayoutController> outermostFirst)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = outermostFirst.Count - 1; i >= 0; i--)
                outermostFirst[i].Measure(axis);
            for (var i = 0; i < outermostFirst.Count; i++)
                outermostFirst[i].Arrange(axis);
        }
    }

    private static float Ask(Node node, Func<ILayoutElement, float> question)
    {
        var (answer, priority) = (0f, int.MinValue);
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not ({ Enabled: true } and ILayoutElement element) || element.LayoutPriority < priority)
                continue;
            var value = question(element);
            if (value >= 0)
                (answer, priority) = (element.LayoutPriority > priority ? value : MathF.Max(answer, value), element.LayoutPriority);
        }
        return answer;
    }

    private sealed class LayoutSystem : ISystem
    {
        public void Run(FramePhase phase)
        {
            if (phase != FramePhase.Layout)
                return;
            if (!_isSorted)
                Running.Sort(static (a, b) => a.Rank - b.Rank);
            _isSorted = true;
            Apply(Running);
        }

        public void Reset() => Running.Clear();
    }
}

/// <summary>What a node asks for along one axis: the least, the ideal, and its weight in sharing out what is left.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0);
