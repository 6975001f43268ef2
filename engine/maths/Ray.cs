namespace Ravelin.Engine;

/// <summary>A half line. Its direction has unit length, or none.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>False when the plane is parallel or behind; the distance is then zero or negative.</summary>
    public bool HitsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        var approach = Vector3.Dot(Direction, normal);
        var isParallel = MathF.Abs(approach) < 1e-6f;
        distance = isParallel ? 0 : Vector3.Dot(point - Origin, normal) / approach;
        return !isParallel && distance >= 0;
    }
}
