namespace QVCommon;

/// <summary>A drag area of solid colliders. A finger that misses them finds them from its point on the plane.</summary>
public sealed class QVDragAreaController3D : QVDragAreaController
{
    public List<Collider3D> colliders = [];

    public override int CollidersCount => colliders.Count;

    public override Vector3? Raycast(Ray ray, out Vector3? normal)
    {
        var best = BestHit(ray.Origin, ray.Direction);
        if (best is null && fallbackPlane.IsAlive())
            best = BestHit(fallbackPlane.Raycast(ray), null);
        if (best is not { } hit)
            return RaycastPlane(ray, out normal);
        normal = hit.Normal;
        return hit.Point;
    }

    // Without a direction, each collider is aimed at.
    private RaycastHit3D? BestHit(Vector3 origin, Vector3? direction)
    {
        RaycastHit3D? best = null;
        foreach (var collider in colliders)
        {
            var hit = collider.OrNull()?.Raycast(new(origin, direction ?? collider.Node.Position - origin), rayDistance);
            if (best is null || (preferClosest && hit?.Distance < best?.Distance))
                best = hit;
        }
        return best;
    }
}
