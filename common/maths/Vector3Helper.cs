/*
 * Measures an angle from the dot product of two unit vectors and takes its sign from their cross
 * product. The three plane methods share ClockwiseAbout, whose sign is the reverse of
 * GetAngleInPlane's.
 */
namespace QVCommon;

/// <summary>Signed angles in degrees, in [-180, 180].</summary>
public static class Vector3Helper
{
    public static float GetAngleInXYPlane(Vector3 from, Vector3 to) => ClockwiseAbout(Vector3.UnitZ, from, to);

    public static float GetAngleInYZPlane(Vector3 from, Vector3 to) => ClockwiseAbout(Vector3.UnitX, from, to);

    public static float GetAngleInXZPlane(Vector3 from, Vector3 to) => ClockwiseAbout(Vector3.UnitY, from, to);

    /// <summary>Positive when from × to lies on the normal's side. A zero vector gives 90.</summary>
    public static float GetAngleInPlane(Vector3 from, Vector3 to, Vector3 normal)
    {
        from = from.Normalized;
        to = to.Normalized;
        var angle = Degrees(Vector3.Dot(from, to));
        return Vector3.Dot(normal, Vector3.Cross(from, to)) >= 0 ? angle : -angle;
    }

    private static float ClockwiseAbout(Vector3 axis, Vector3 from, Vector3 to)
    {
        // Removes the part along the axis, which works because the axis is a unit vector of one
        // coordinate: about Z, (1, 2, 3) becomes (1, 2, 0).
        from = (from - from * axis).Normalized;
        to = (to - to * axis).Normalized;
        if (from == Vector3.Zero || to == Vector3.Zero)
            return 0;
        var angle = Degrees(Vector3.Dot(from, to));
        // About Z, X to Y has a cross product along +Z and gives -90. Opposite vectors have none
        // and give +180.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) > 0 ? -angle : angle;
    }

    /// <summary>
    /// Rounding can push the dot product just past 1, where Acos would give NaN.
    /// </summary>
    private static float Degrees(float cosine) => float.RadiansToDegrees(MathF.Acos(Math.Clamp(cosine, -1, 1)));
}
