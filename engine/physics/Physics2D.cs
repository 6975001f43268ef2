/*
 * Finds flat colliders by ray, point or circle in the list that PhysicsSystem keeps. Ray and point
 * queries end in the Raycast that fills a span: it casts against each collider's outline, and
 * InsertInOrder keeps the hits sorted as they come. OverlapCircle compares outlines instead and
 * takes its order from Colliders.
 */
namespace Ravelin.Engine;

/// <summary>Where a ray met a flat collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Node Node => Collider.Node;
}

/// <summary>
/// Queries of the enabled flat colliders, triggers included. Results come nearest first and then by rising z.
/// A ray hits a collider that it starts in, so one without a direction is a point test.
/// </summary>
public static class Physics2D
{
    /// <summary>
    /// Compared with a squared length, so directions shorter than 0.00001 count as none.
    /// </summary>
    private const float NoDirection = 1e-10f;

    public static Vector2 Gravity
    {
        get => PhysicsSystem.FlatGravity;
        set => PhysicsSystem.FlatGravity = value;
    }

    public static RaycastHit2D? Raycast(
        Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        // A span over this one local makes the general query keep just the first hit, without an
        // array.
        RaycastHit2D first = default;
        return Raycast(origin, direction, new Span<RaycastHit2D>(ref first), maxDistance, layerMask) > 0 ? first : null;
    }

    public static RaycastHit2D[] RaycastAll(
        Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        // A collider gives at most one hit, so there is room for all of them.
        var hits = new RaycastHit2D[PhysicsSystem.Colliders.Count];
        return hits[..Raycast(origin, direction, hits, maxDistance, layerMask)];
    }

    /// <summary>Writes as many of the first hits as fit and returns their number, without allocating.</summary>
    public static int Raycast(
        Vector2 origin, Vector2 direction, Span<RaycastHit2D> hits,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        direction = direction.LengthSquared() < NoDirection ? Vector2.Zero : Vector2.Normalize(direction);
        var count = 0;
        foreach (var collider in PhysicsSystem.Colliders)
        {
            if (collider is Collider2D flat && flat.IsOn(layerMask) && Cast(flat, origin, direction) is { } hit
                && hit.Distance <= maxDistance && flat.IsSimulated)
                count = InsertInOrder(hits, count, hit);
        }
        return count;
    }

    /// <summary>
    /// All hits are at distance 0 here, so the lowest z decides.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.All) =>
        Raycast(point, Vector2.Zero, 0, layerMask)?.Collider;

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Layers.All) =>
        [.. RaycastAll(point, Vector2.Zero, 0, layerMask).Select(hit => hit.Collider)];

    public static List<Collider2D> OverlapCircle(Vector2 centre, float radius, int layerMask = Layers.All) =>
        [.. Colliders(layerMask).Where(collider => collider.Outline.Overlaps(new Outline([centre], radius, filled: false)))];

    /// <summary>
    /// The sequence is lazy: the filters and z are read when a caller walks it.
    /// </summary>
    internal static IEnumerable<Collider2D> Colliders(int layerMask) => PhysicsSystem.Colliders.OfType<Collider2D>()
        .Where(collider => collider.IsOn(layerMask) && collider.IsSimulated)
        .OrderBy(collider => collider.Node.Position.Z);

    private static RaycastHit2D? Cast(Collider2D collider, Vector2 origin, Vector2 direction)
    {
        var outline = collider.Outline;
        // Comes before the cast, which needs a start outside. The normal faces back along the ray,
        // or is zero for a point test.
        if (outline.Contains(origin))
            return new RaycastHit2D(collider, origin, -direction, 0);
        if (direction == Vector2.Zero)
            return null;
        var (distance, normal) = outline.Cast(origin, direction);
        return float.IsFinite(distance) ? new RaycastHit2D(collider, origin + direction * distance, normal, distance) : null;
    }

    private static int InsertInOrder(Span<RaycastHit2D> hits, int count, RaycastHit2D hit)
    {
        var index = count;
        // Only a strictly smaller pair moves ahead, so equal hits keep the order in which they
        // were found.
        while (index > 0
            && (hit.Distance, hit.Node.Position.Z).CompareTo((hits[index - 1].Distance, hits[index - 1].Node.Position.Z)) < 0)
            index--;
        if (index == hits.Length)
            return count;
        // When the span is full the last hit drops out: two places holding 1 and 3 hold 1 and 2
        // after a hit at 2.
        count = Math.Min(count + 1, hits.Length);
        hits[index..(count - 1)].CopyTo(hits[(index + 1)..]);
        hits[index] = hit;
        return count;
    }
}
