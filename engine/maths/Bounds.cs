/*
 * Stores a box as centre and size and derives its corners on each call. The Including methods work
 * on corners and return through FromMinMax, which needs min no greater than max on each axis, or
 * the size turns negative.
 */
namespace Ravelin.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>The box as seen along z.</summary>
    public Rect Flat => Rect.FromCenter(Center.XY, Size.XY);

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public static Bounds FromRect(Rect rect) => new(rect.Center.XYZ, rect.Size.XYZ);

    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    /// <summary>
    /// Touching is enough: boxes from 0 to 1 and from 1 to 2 on an axis overlap there.
    /// </summary>
    public bool Intersects(Bounds other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Max(Min, Vector3.Min(Max, point));

    public Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// Two opposite corners suffice, as the box lies along the axes.
    /// </summary>
    public Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>The smallest box around this one after the transform.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(new Vector3(m.M11, m.M12, m.M13) * Size.X)
        + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23) * Size.Y)
        + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33) * Size.Z));
}
