namespace Ravelin.Engine;

/// <summary>Overrides the sizes that a node asks for. A negative size leaves the answer to the node's other components.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Keeps the node out of its parent's layout group.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    public int LayoutPriority { get; set; } = 1;
}
