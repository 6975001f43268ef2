/*
 * Supplies the size that the STMotion loop animates, choosing SizeDelta for a rectangle and
 * LocalScale for any other node.
 */
namespace QV.SimpleTween;

/// <summary>Scales a node, or resizes its rectangle.</summary>
public sealed class STScaleMotion : STMotion
{
    protected override Vector3 Value
    {
        get => IsRect ? new(Node.Rect.SizeDelta, 0) : Node.LocalScale;
        set
        {
            if (IsRect)
                Node.Rect.SizeDelta = value.XY;
            else
                Node.LocalScale = value;
        }
    }
}
