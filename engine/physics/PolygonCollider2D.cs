namespace Ravelin.Engine;

/// <summary>A filled polygon, which need not be convex.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    private protected override int PointCount => Points.Length;

    private protected override Vector2 LocalPoint(int index) => Points[index];
}
