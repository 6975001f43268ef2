namespace Ravelin.Engine;

/// <summary>Fades everything on and below its node, and decides whether it can be touched and used.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Whether the controls below respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, touches pass through to what is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha of the groups on and above a node.</summary>
    public static float AlphaAt(Node? node) => Over(node).Aggregate(1f, (alpha, group) => alpha * group.Alpha);

    public static bool InteractableAt(Node? node) => Over(node).All(group => group.Interactable);

    public static bool BlocksAt(Node? node) => Over(node).All(group => group.BlocksRaycasts);

    internal float Apply(float outerAlpha) => IgnoreParentGroups ? Alpha : Alpha * outerAlpha;

    private static IEnumerable<CanvasGroup> Over(Node? node)
    {
        for (; node != null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is not { Enabled: true } group)
                continue;

            yield return group;
            if (group.IgnoreParentGroups)
                yield break;
        }
    }
}
