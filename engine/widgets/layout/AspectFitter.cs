/*
 * Derives one side of a rectangle from the other, or both from the parent's size, whenever the
 * layout arranges it. The axis is ignored, so the pass for heights works everything out again from
 * the sizes reached by then.
 */
namespace Ravelin.Engine;

public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

/// <summary>Keeps its node's rectangle at a ratio of width to height.</summary>
public sealed class AspectFitter : LayoutController
{
    public AspectMode Mode { get; set; }
    public float AspectRatio { get; set; } = 1;

    protected internal override void Arrange(int axis)
    {
        // Written so that NaN is turned away along with zero and negatives.
        if (!(AspectRatio > 0))
            return;
        var rect = Node.Rect;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.Height = rect.Width / AspectRatio;
                break;
            case AspectMode.HeightControlsWidth:
                rect.Width = rect.Height * AspectRatio;
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when Node.Parent is { HasRect: true } parent:
                var room = parent.Rect.Size;
                // In a room of 200 by 100 at ratio 1, fitting matches the height for 100 by 100,
                // and enveloping the width for 200 by 200.
                var matchWidth = room.X < room.Y * AspectRatio == (Mode == AspectMode.FitInParent);
                var size = matchWidth ? room.WithY(room.X / AspectRatio) : room.WithX(room.Y * AspectRatio);
                // The anchors span the parent, so the size is given as its difference from the
                // room.
                rect.Set(Vector2.Zero, Vector2.One, rect.Pivot, Vector2.Zero, size - room);
                break;
        }
    }
}
