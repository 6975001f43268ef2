namespace Ravelin.Engine;

/// <summary>Distances along a ray of unit direction; infinity is a miss.</summary>
internal static class Geometry
{
    /// <summary>To a ball at the origin, from outside.</summary>
    public static float RayToBall(Vector3 origin, Vector3 direction, float radius)
    {
        var toNearest = -Vector3.Dot(origin, direction);
        var halfChord = MathF.Sqrt(radius * radius - (origin + direction * toNearest).LengthSquared());
        return toNearest - halfChord >= 0 ? toNearest - halfChord : float.PositiveInfinity;
    }

    /// <summary>To either side of a triangle, with the weights of its second and third corner at that point.</summary>
    public static (float Distance, float B, float C) RayToTriangle(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var distance = Vector3.Dot(a - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        var point = ray.PointAt(distance) - a;
        var weightB = Vector3.Dot(Vector3.Cross(point, c - a), normal) / normal.LengthSquared();
        var weightC = Vector3.Dot(Vector3.Cross(b - a, point), normal) / normal.LengthSquared();
        var inside = distance >= 0 && weightB >= 0 && weightC >= 0 && weightB + weightC <= 1;
        return (inside ? distance : float.PositiveInfinity, weightB, weightC);
    }
}
