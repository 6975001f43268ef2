namespace Ravelin.Engine;

/// <summary>The game's one source of chance, seeded by the host. For the main thread only.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    private static Random _source = new(0);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => _source.Next(Steps + 1) / (float)Steps;

    public static Vector2 InsideUnitCircle => Vector2.UnitX.Rotated(Range(0f, 360f)) * MathF.Sqrt(Value);

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>The end is excluded; an empty range gives its start.</summary>
    public static int Range(int start, int end) => end >= start ? _source.Next(start, end) : start - _source.Next(start - end);

    public static bool Chance(float probability) => _source.NextSingle() < probability;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
