namespace Ravelin.Engine;

/// <summary>The colour that particles are born with: one colour, any mix of two, or one of a palette.</summary>
[Shared]
public sealed class ParticleColor
{
    private readonly Color[] _colors;
    private readonly bool _mixes;

    private ParticleColor(Color[] colors, bool mixes) => (_colors, _mixes) = (colors, mixes);

    public bool IsSingle => _colors.Length == 1;
    public Color Min => _colors[0];
    public Color Max => _colors[^1];

    public static implicit operator ParticleColor(Color color) => OneOf(color);

    public static ParticleColor Between(Color min, Color max) => new([min, max], mixes: true);

    public static ParticleColor OneOf(params Color[] palette) => new(palette, mixes: false);

    public Color Draw() => IsSingle ? Min : _mixes ? Color.Lerp(Min, Max, Rng.Value) : Rng.Pick(_colors);
}
