/*
 * Casts the ray in x and y only and picks one hit among the chosen colliders; when none of them is
 * hit, the base class tries the plane.
 */
namespace QVCommon;

/// <summary>A drag area of flat colliders.</summary>
public sealed class QVDragAreaController2D : QVDragAreaController
{
    public List<Collider2D> dragColliders = [];
    public int maxRayHitCapacity = 10;

    private RaycastHit2D[] cachedRaycastHits = [];

    public override int CollidersCount => dragColliders.Count;

    public void AddDragCollider(Collider2D dragCollider) => dragColliders.Add(dragCollider);

    public void RemoveDragCollider(Collider2D dragCollider) => dragColliders.Remove(dragCollider);

    public override Vector3? Raycast(Ray ray, out Vector3? normal)
    {
        if (BestHit(ray) is not { } hit)
            return RaycastPlane(ray, out normal);
        normal = hit.Normal.XYZ;
        return hit.Point.XYZ;
    }

    private RaycastHit2D? BestHit(Ray ray)
    {
        if (cachedRaycastHits.Length < maxRayHitCapacity)
            cachedRaycastHits = new RaycastHit2D[maxRayHitCapacity];
        var count = Physics2D.Raycast(ray.Origin.XY, ray.Direction.XY, cachedRaycastHits, rayDistance, rayMask);
        RaycastHit2D? best = null;
        // Only the first count entries belong to this ray; later ones may be left from earlier
        // casts.
        foreach (var hit in cachedRaycastHits.AsSpan(0, count))
        {
            if (dragColliders.Contains(hit.Collider) && (best is not { } rival || Rank(hit) < Rank(rival)))
                best = hit;
        }
        return best;
    }

    /// <summary>
    /// The lowest rank wins: with A listed before B and hits at distances 5 and 2, B wins by
    /// distance, A by index.
    /// </summary>
    private float Rank(RaycastHit2D hit) => preferClosest ? hit.Distance : dragColliders.IndexOf(hit.Collider);
}
