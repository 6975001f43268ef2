namespace QVCommon;

/// <summary>Number helpers: a random integer, a range test and a spline point.</summary>
public static class Mathf2
{
    /// <summary>A pair of points.</summary>
    public sealed class Range(Vector2 start, Vector2 end)
    {
        public Vector2 start = start;
        public Vector2 end = end;
    }

    private const float DrawSpan = 1000;

    /// <summary>Both ends are included, each about half as likely as an inner value.</summary>
    public static int BetterRandomInt(int min, int max) =>
        min + (int)MathF.Round(Rng.Range(0f, DrawSpan) * (max - min) / DrawSpan);

    public static bool Between(float val, float a, float b) => a <= val && val <= b;

    public static List<int> createNumberList(int amount) => [.. Enumerable.Range(0, Math.Max(0, amount))];

    /// <summary>The uniform Catmull-Rom point between p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector2 GetSplinePoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t) =>
        0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (3 * p1 - p0 - 3 * p2 + p3) * t * t * t);
}
