namespace QV.WQ.Utils;

/// <summary>A rectangle, centred on its node, that keeps points or boxes inside it.</summary>
public sealed class BoxArea2D : Component
{
    /// <summary>In the area's own units, as is the height.</summary>
    internal float width = 20;
    internal float height = 20;

    public float Width => width;

    public float Height => height;

    public Vector2 GetClampPosition(Vector2 point) => GetClampPosition(point, Vector2.Zero);

    /// <summary>A box larger than the area is pinned to its middle on that axis.</summary>
    public Vector2 GetClampPosition(Vector2 center, Vector2 size)
    {
        var local = Node.ToLocal(new Vector3(center, Node.Position.Z));
        var scale = Node.LossyScale;
        var halfX = MathF.Max(0, (width - size.X / scale.X) / 2);
        var halfY = MathF.Max(0, (height - size.Y / scale.Y) / 2);
        var clamped = new Vector3(Math.Clamp(local.X, -halfX, halfX), Math.Clamp(local.Y, -halfY, halfY), 0);
        return Node.ToWorld(clamped).XY;
    }
}
