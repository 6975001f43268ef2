/*
 * Turns the local points that a subclass supplies into a world-space outline, from which the point
 * and overlap tests are answered. The outline is worked out again at each read, so a moved node or
 * changed offset shows at once. Touches comes before Escape, which casts its argument to a flat
 * collider unchecked.
 */
namespace Ravelin.Engine;

/// <summary>A collider in the x-y plane, whatever its node's depth.</summary>
public abstract class Collider2D : Collider
{
    private Vector2[]? _worldPoints;

    public Vector2 Offset { get; set; }

    public override RigidBody2D? Body => Node.GetInParent<RigidBody2D>();

    public override Bounds Bounds
    {
        get
        {
            // Without points, the box shrinks to the place of the offset in the world.
            var (min, max) = PointCount == 0 ? (ToWorld(default), ToWorld(default)) : Outline.Box();
            return new Bounds(new Vector3((min + max) / 2, Node.Position.Z), new Vector3(max - min, 0));
        }
    }

    /// <summary>
    /// A collider without a body counts as simulated; only a body with Simulated off rules it out.
    /// </summary>
    internal bool IsSimulated => Body is not { Simulated: false };

    internal Outline Outline
    {
        get
        {
            // Makes the array on the first read or when the count changes; otherwise the same one
            // is refilled.
            Array.Resize(ref _worldPoints, PointCount);
            for (var i = 0; i < _worldPoints.Length; i++)
                _worldPoints[i] = ToWorld(LocalPoint(i));
            // A radius of 0.5 under a scale of (-2, 3) becomes 1.5; Abs stops mirroring from
            // making it negative.
            var scale = LocalRadius == 0 ? Vector3.Zero : Vector3.Abs(Node.LossyScale);
            return new Outline(_worldPoints, LocalRadius * MathF.Max(scale.X, scale.Y), IsFilled);
        }
    }

    private protected abstract int PointCount { get; }
    private protected virtual float LocalRadius => 0;
    private protected virtual bool IsFilled => true;

    public bool OverlapPoint(Vector2 point) => Outline.Contains(point);

    /// <summary>The point of the shape nearest to a world point, which is that point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => Outline.ClosestPoint(point);

    public bool Overlaps(Collider2D other) => Outline.Overlaps(other.Outline);

    /// <summary>The other enabled colliders that overlap this one.</summary>
    public List<Collider2D> Overlapping(int layerMask = Layers.All) =>
        [.. Physics2D.Colliders(layerMask).Where(other => other != this && Overlaps(other))];

    internal override bool Touches(Collider other) => other is Collider2D flat && Overlaps(flat) && IsSimulated && flat.IsSimulated;

    internal override Vector3 Escape(Collider other) => new(Outline.Escape(((Collider2D)other).Outline), 0);

    private protected abstract Vector2 LocalPoint(int index);

    private Vector2 ToWorld(Vector2 local) => Node.ToWorld((local + Offset).XYZ).XY;
}
