namespace QV.WQ.Utils;

/// <summary>A rectangle, centred on its node, that keeps points and boxes inside itself.</summary>
public sealed class BoxArea2D : Component
{
    internal float width = 20;
    internal float height = 20;

    private Vector2 tempHitPoint;
    private Vector2 tempVector2;

    public float Width => width;
    public float Height => height;

    public Vector2 GetClampPosition(Vector2 point) => GetClampPosition(point, Vector2.Zero);

    /// <summary>The centre that keeps a box of this world size inside; a box larger than the area is held at its middle.</summary>
    public Vector2 GetClampPosition(Vector2 centre, Vector2 size)
    {
        var local = Node.ToLocal(new Vector3(centre, 0));
        var scale = Node.LossyScale;
        tempVector2 = new(MathF.Max((width - size.X / scale.X) / 2, 0), MathF.Max((height - size.Y / scale.Y) / 2, 0));
        tempHitPoint = new(Math.Clamp(local.X, -tempVector2.X, tempVector2.X), Math.Clamp(local.Y, -tempVector2.Y, tempVector2.Y));
        return Node.ToWorld(new Vector3(tempHitPoint, 0)).XY;
    }

    /// <summary>
    /// On x only, a soft border: the box moves freely in the middle, at twice the speed in the border zones, and is held with
    /// a share <paramref name="borderPercent"/> of its width past the edge.
    /// </summary>
    public Vector2 GetClampPosition2(Vector2 centre, Vector2 size, float borderPercent)
    {
        var local = Node.ToLocal(new Vector3(centre, 0));
        var b = size.X / Node.LossyScale.X;
        var f = (width - b) / 2;
        var g = f - borderPercent * b;
        var a = local.X;
        var x = a < -f ? -(f + borderPercent * b)
            : a < -g ? 2 * a + g
            : a <= g ? a
            : a < f ? 2 * a - g
            : f + borderPercent * b;
        return Node.ToWorld(new Vector3(x, local.Y, 0)).XY;
    }
}
