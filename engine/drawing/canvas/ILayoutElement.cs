namespace Ravelin.Engine;

/// <summary>Tells layout groups and fitters how much room a node wants. A negative value expresses no wish.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Of several elements on one node, the highest priority that has a wish decides.</summary>
    int LayoutPriority { get; }
}
