namespace Ravelin.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its node to what the node's text, picture or layout group asks for.</summary>
public sealed class SizeFitter : LayoutController
{
    public FitMode Horizontal { get; set; }
    public FitMode Vertical { get; set; }

    protected internal override void Arrange(int axis)
    {
        var mode = axis == 0 ? Horizontal : Vertical;
        if (mode == FitMode.Unconstrained)
            return;
        var asked = Layout.SizeOf(Node, axis);
        var length = mode == FitMode.MinSize ? asked.Min : asked.Preferred;
        if (axis == 0)
            Node.Rect.Width = length;
        else
            Node.Rect.Height = length;
    }

    // A parent group that doesn't control sizes reads them while it measures, which is before this is arranged.
    protected internal override void Measure(int axis)
    {
        if (Node.Parent?.Get<LayoutGroup>() is { Enabled: true })
            Arrange(axis);
    }
}
