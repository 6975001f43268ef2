namespace Ravelin.Engine;

/// <summary>One cubic piece of a curve, held as its four Bézier control points.</summary>
internal readonly record struct Cubic(Vector3 Start, Vector3 Out, Vector3 In, Vector3 End)
{
    public static Cubic Line(Vector3 from, Vector3 to) =>
        new(from, Vector3.Lerp(from, to, 1 / 3f), Vector3.Lerp(from, to, 2 / 3f), to);

    public static Cubic CatmullRom(Vector3 before, Vector3 from, Vector3 to, Vector3 after) =>
        new(from, from + (to - before) / 6, to - (after - from) / 6, to);

    /// <summary>A piece of a uniform B-spline, which passes near its points and not through them.</summary>
    public static Cubic BSpline(Vector3 before, Vector3 from, Vector3 to, Vector3 after) =>
        Line(from, to) with { Start = (before + 4 * from + to) / 6, End = (from + 4 * to + after) / 6 };

    public Vector3 At(float t)
    {
        var u = 1 - t;
        return u * u * u * Start + 3 * u * u * t * Out + 3 * u * t * t * In + t * t * t * End;
    }
}
