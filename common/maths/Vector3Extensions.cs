/*
 * Works on values, so the vector passed in is left as it was and the changed copy is returned. The
 * plane distances reuse the copy methods, and the angle is left to Vector3Helper.
 */
namespace QVCommon;

/// <summary>Copies of a vector with one thing changed, and distances within a plane.</summary>
public static class Vector3Extensions
{
    /// <summary>Degrees in [-180, 180], positive for a clockwise turn when y points up.</summary>
    public static float GetCWAngleInPlane(this Vector2 from, Vector2 to) =>
        Vector3Helper.GetAngleInXYPlane(new(from, 0), new(to, 0));

    /// <summary>
    /// A negative magnitude reverses the direction.
    /// </summary>
    public static Vector3 CopyChangeMagnitude(this Vector3 vector, float magnitude) => vector.Normalized * magnitude;

    public static Vector3 CopyClampMagnitude(this Vector3 vector, float min, float max)
    {
        var length = vector.Length();
        // With min 2 and max 5, a length of 1 becomes 2, 3 stays 3 and 7 becomes 5. The direction
        // is kept. If min exceeds max, lengths below min still become min.
        return vector.CopyChangeMagnitude(length < min ? min : MathF.Min(length, max));
    }

    public static Vector3 CopyChangeX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 CopyChangeY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 CopyChangeZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 CopyChangeXY(this Vector3 v, float x, float y) => v with { X = x, Y = y };

    public static Vector3 CopyChangeYZ(this Vector3 v, float y, float z) => v with { Y = y, Z = z };

    public static Vector3 CopyChangeXZ(this Vector3 v, float x, float z) => v with { X = x, Z = z };

    /// <summary>
    /// Clearing Z in the difference leaves the planar part: a difference of (3, 4, 9) gives 5.
    /// </summary>
    public static float DistanceInXYPlane(this Vector3 a, Vector3 b) => (a - b).CopyChangeZ(0).Length();

    public static float DistanceInXZPlane(this Vector3 a, Vector3 b) => (a - b).CopyChangeY(0).Length();

    public static float DistanceInYZPlane(this Vector3 a, Vector3 b) => (a - b).CopyChangeX(0).Length();
}
