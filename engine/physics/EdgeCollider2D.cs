namespace Ravelin.Engine;

/// <summary>A chain of lines without an inside, even when it ends where it began.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    /// <summary>Half the thickness of the lines.</summary>
    public float Radius { get; set; }

    private protected override int PointCount => Points.Length;
    private protected override float LocalRadius => Radius;
    private protected override bool IsFilled => false;

    private protected override Vector2 LocalPoint(int index) => Points[index];
}
