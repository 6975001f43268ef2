namespace QV.XJ.MyTown;

/// <summary>A ground on which items come to rest, at a scale that shows how far away it lies.</summary>
public sealed class TownGroundArea : Component
{
    internal float _scaleFactor = 1;

    private Collider2D? _collider;

    public float ScaleFactor => _scaleFactor;

    /// <summary>The point of the ground nearest to a position, which is the position itself when it lies on the ground.</summary>
    public Vector3 GetNearestPositionInside(Vector2 position) => (_collider ??= Node.Require<Collider2D>()).ClosestPoint(position).WithZ(0);
}
