namespace Ravelin.Engine;

/// <summary>A number drawn anew for each particle, written as <c>2</c> or <c>(1, 3)</c>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(double value) => new((float)value, (float)value);

    public static implicit operator FloatRange((double Min, double Max) range) => new((float)range.Min, (float)range.Max);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}
