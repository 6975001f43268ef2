namespace Ravelin.Engine;

/// <summary>A disc, which grows with the greater of its node's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private protected override int PointCount => 1;
    private protected override float LocalRadius => Radius;

    private protected override Vector2 LocalPoint(int index) => Vector2.Zero;
}
