namespace Ravelin.Engine;

/// <summary>How a Bézier point's two handles are tied to each other.</summary>
public enum SplinePointType { SmoothMirrored, Broken, SmoothFree }

/// <summary>A control point of a <see cref="Spline"/>.</summary>
public struct SplinePoint(Vector3 position, float size = 1)
{
    public SplinePointType Type;
    public Vector3 Position = position;
    public Color Color = Color.White;
    public Vector3 Normal = -Vector3.UnitZ;

    /// <summary>Multiplies the width of a ribbon.</summary>
    public float Size = size;

    /// <summary>Where the handle towards the previous point lies. Only Bézier splines use the handles.</summary>
    public Vector3 Tangent = position;

    /// <summary>Where the handle towards the next point lies.</summary>
    public Vector3 Tangent2 = position;

    public readonly SplinePoint Transformed(Func<Vector3, Vector3> move) =>
        this with { Position = move(Position), Tangent = move(Tangent), Tangent2 = move(Tangent2) };
}

/// <summary>A place on a spline. Percent is the share of the spline's length behind it, from 0 to 1.</summary>
public readonly record struct SplineSample(float Percent, Vector3 Position, Vector3 Direction, float Size, Color Color);
