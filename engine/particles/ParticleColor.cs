namespace Ravelin.Engine;

/// <summary>The colour that particles are born with: one colour, any mix of two, or one of a palette.</summary>
[Shared]
public sealed class ParticleColor
{
    private readonly Color[] colors;
    private readonly bool mixes;

    private ParticleColor(Color[] colors, bool mixes) => (this.colors, this.mixes) = (colors, mixes);

    public bool IsSingle => colors.Length == 1;
    public Color Min => colors[0];
    public Color Max => colors[^1];

    public static implicit operator ParticleColor(Color color) => OneOf(color);

    public static ParticleColor Between(Color min, Color max) => new([min, max], mixes: true);

    public static ParticleColor OneOf(params Color[] palette) => new(palette, mixes: false);

    public Color Draw() => IsSingle ? Min : mixes ? Color.Lerp(Min, Max, Rng.Value) : Rng.Pick(colors);
}
