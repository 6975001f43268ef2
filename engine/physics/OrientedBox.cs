/*
 * Gives solid colliders their world-space geometry: bounds, closest point, ray entry and the
 * shortest way out of another solid. Of builds a box without a radius, Ball a radius without
 * extents. X, Y and Z have to be perpendicular unit vectors, since ToLocal measures by plain dot
 * products. Bounds and Escape rest on Reach, which tells how far the solid extends along a
 * direction.
 */
namespace Ravelin.Engine;

/// <summary>A solid in the world: a turned box, swollen by a radius. With no extents it is a ball.</summary>
internal readonly record struct OrientedBox(Vector3 Centre, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Extents, float Radius)
{
    private const float Parallel = 1e-6f;

    public Bounds Bounds => new(Centre, 2 * new Vector3(Reach(Vector3.UnitX), Reach(Vector3.UnitY), Reach(Vector3.UnitZ)));

    public static OrientedBox Ball(Vector3 centre, float radius) =>
        new(centre, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius);

    /// <summary>
    /// A box of a node's space. Its depth axis is derived, so that a z scale of 0 leaves a sheet that can be hit.
    /// </summary>
    public static OrientedBox Of(Node node, Vector3 centre, Vector3 size)
    {
        var (x, y, z) = (node.VectorToWorld(Vector3.UnitX), node.VectorToWorld(Vector3.UnitY), node.VectorToWorld(Vector3.UnitZ));
        // Taken before the axes are normalised, as their lengths carry the node's scale.
        var extents = Vector3.Abs(size) / 2 * new Vector3(x.Length(), y.Length(), z.Length());
        x = x.Length() > 0 ? x / x.Length() : Vector3.Transform(Vector3.UnitX, node.Rotation);
        z = Vector3.Cross(x, y);
        z = z.Length() > 0 ? z / z.Length() : Vector3.Transform(Vector3.UnitZ, node.Rotation);
        // Y is rebuilt from the other two, so the axes stay perpendicular even when the node's
        // space is sheared.
        return new OrientedBox(node.ToWorld(centre), x, Vector3.Cross(z, x), z, extents, 0);
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = ClosestInCore(point);
        var distance = Vector3.Distance(point, core);
        // The test also keeps a distance of 0 out of the division.
        return distance <= Radius ? point : Vector3.Lerp(core, point, Radius / distance);
    }

    /// <summary>Where a ray that starts outside enters; an infinite distance is a miss.</summary>
    public (float Distance, Vector3 Normal) Cast(Ray ray)
    {
        if (Radius > 0)
        {
            var distance = Geometry.RayToBall(ray.Origin - Centre, ray.Direction, Radius);
            return (distance, (ray.PointAt(distance) - Centre) / Radius);
        }

        // Each pair of faces limits the ray to a span, and the box is hit where all three overlap.
        // Extent 1, offset 5 and speed 1 give the span 4 to 6.
        var (enter, leave, normal) = (float.NegativeInfinity, float.PositiveInfinity, Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            var (offset, speed) = (Vector3.Dot(Centre - ray.Origin, Axis(i)), Vector3.Dot(ray.Direction, Axis(i)));
            if (MathF.Abs(speed) < Parallel)
            {
                // A ray along the faces either stays between them, which limits nothing, or cannot
                // hit.
                leave = MathF.Abs(offset) > Extents[i] ? float.NegativeInfinity : leave;
                continue;
            }
            var (middle, half) = (offset / speed, Extents[i] / MathF.Abs(speed));
            if (middle - half > enter)
                (enter, normal) = (middle - half, Axis(i) * -MathF.Sign(speed));
            leave = MathF.Min(leave, middle + half);
        }
        return (enter >= 0 && enter <= leave ? enter : float.PositiveInfinity, normal);
    }

    /// <summary>The shortest move that frees this solid from another, or null when some direction already parts them.</summary>
    public Vector3? Escape(OrientedBox other)
    {
        // Nine crossed edges, six face normals and two lines from a centre to the other's nearest
        // point, which balls need.
        Span<Vector3> axes = stackalloc Vector3[17];
        for (var i = 0; i < 9; i++)
            axes[i] = Vector3.Cross(Axis(i / 3), other.Axis(i % 3));
        ReadOnlySpan<Vector3> faces =
            [X, Y, Z, other.X, other.Y, other.Z, Centre - other.ClosestInCore(Centre), other.Centre - ClosestInCore(other.Centre)];
        faces.CopyTo(axes[9..]);

        var (least, escape) = (float.PositiveInfinity, Vector3.Zero);
        foreach (var candidate in axes)
        {
            // Parallel edges, or a centre inside the other's core, give no usable direction.
            if (candidate.LengthSquared() < Parallel)
                continue;
            var axis = Vector3.Normalize(candidate);
            var apart = Vector3.Dot(Centre - other.Centre, axis);
            // Reaches of 1 and 1 with centres 1.5 apart overlap by 0.5. A gap on one axis makes
            // this negative and proves the two apart; bare touching gives 0 and still counts.
            var depth = Reach(axis) + other.Reach(axis) - MathF.Abs(apart);
            if (depth < least)
                (least, escape) = (depth, axis * MathF.CopySign(depth, apart));
        }
        return least < 0 ? null : escape;
    }

    private Vector3 Axis(int index) => index switch { 0 => X, 1 => Y, _ => Z };

    private Vector3 ToLocal(Vector3 vector) => new(Vector3.Dot(vector, X), Vector3.Dot(vector, Y), Vector3.Dot(vector, Z));

    /// <summary>
    /// The direction must have unit length, as the radius is not scaled. Extents (3, 4, 0) along
    /// (0.6, 0.8, 0) reach 5.
    /// </summary>
    private float Reach(Vector3 direction) => Vector3.Dot(Vector3.Abs(ToLocal(direction)), Extents) + Radius;

    private Vector3 ClosestInCore(Vector3 point)
    {
        var local = Vector3.Clamp(ToLocal(point - Centre), -Extents, Extents);
        return Centre + X * local.X + Y * local.Y + Z * local.Z;
    }
}
