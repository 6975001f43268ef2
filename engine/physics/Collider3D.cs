/*
 * Answers 3D queries and contact tests from one world-space box or ball, Solid, while rays go
 * through Cast, which a subclass can override to hit a finer shape.
 */
namespace Ravelin.Engine;

/// <summary>A collider with depth.</summary>
public abstract class Collider3D : Collider
{
    public override RigidBody3D? Body => Node.GetInParent<RigidBody3D>();

    public override Bounds Bounds => Solid.Bounds;

    internal abstract OrientedBox Solid { get; }

    /// <summary>Casts against this collider alone. A ray that starts inside it, or meets it while disabled, misses.</summary>
    public RaycastHit3D? Raycast(Ray ray, float maxDistance = float.PositiveInfinity) =>
        IsActiveAndEnabled && Cast(ray) is var hit && float.IsFinite(hit.Distance) && hit.Distance <= maxDistance ? hit : null;

    public Vector3 ClosestPoint(Vector3 point) => Solid.ClosestPoint(point);

    public bool Overlaps(Collider3D other) => Solid.Escape(other.Solid) is not null;

    internal override bool Touches(Collider other) => other is Collider3D solid && Overlaps(solid);

    /// <summary>
    /// The cast needs a Collider3D, which Touches has made sure of before a contact exists. Null,
    /// when an earlier push has already parted the two, becomes no move.
    /// </summary>
    internal override Vector3 Escape(Collider other) => Solid.Escape(((Collider3D)other).Solid) ?? Vector3.Zero;

    private protected virtual RaycastHit3D Cast(Ray ray)
    {
        var (distance, normal) = Solid.Cast(ray);
        return new RaycastHit3D(this, ray.PointAt(distance), normal, distance);
    }
}
