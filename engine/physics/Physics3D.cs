/*
 * Finds solid colliders by ray or sphere in the list that PhysicsSystem keeps, leaving the
 * geometry to each collider's Raycast and Solid. The single Raycast walks the list itself, while
 * the other two queries share the filter in Colliders.
 */
namespace Ravelin.Engine;

/// <summary>Where a ray met a solid collider. Only a mesh has texture coordinates.</summary>
public readonly record struct RaycastHit3D(
    Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoord = default)
{
    public Node Node => Collider.Node;
}

/// <summary>Queries of the enabled solid colliders, triggers included. Hits come nearest first.</summary>
public static class Physics3D
{
    public static Vector3 Gravity
    {
        get => PhysicsSystem.Gravity;
        set => PhysicsSystem.Gravity = value;
    }

    public static RaycastHit3D? Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        RaycastHit3D? nearest = null;
        foreach (var collider in PhysicsSystem.Colliders)
        {
            // Before the first hit the comparison with null is false, and its negation lets that
            // hit in; of equal distances the earlier collider wins.
            if (collider is Collider3D solid && solid.IsOn(layerMask) && solid.Raycast(ray, maxDistance) is { } hit
                && !(nearest?.Distance <= hit.Distance))
                nearest = hit;
        }
        return nearest;
    }

    /// <summary>
    /// OfType drops the null results of colliders that the ray missed.
    /// </summary>
    public static RaycastHit3D[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All) =>
        [.. Colliders(layerMask).Select(collider => collider.Raycast(ray, maxDistance))
            .OfType<RaycastHit3D>().OrderBy(hit => hit.Distance)];

    /// <summary>
    /// Touching counts, as Escape then gives zero and not null. A mesh is tested by its box.
    /// </summary>
    public static List<Collider3D> OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.All) =>
        [.. Colliders(layerMask).Where(collider => collider.Solid.Escape(OrientedBox.Ball(centre, radius)) is not null)];

    private static IEnumerable<Collider3D> Colliders(int layerMask) =>
        PhysicsSystem.Colliders.OfType<Collider3D>().Where(collider => collider.IsOn(layerMask));
}
