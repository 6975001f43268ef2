using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>While enabled, multiplies the finished picture by a colour; alpha is the filter's strength.</summary>
public sealed class ScreenFilter : Component, ITinted
{
    private static readonly List<ScreenFilter> Active = [];

    public Color Color { get; set; } = Color.White;

    internal static void ApplyAll(SKCanvas surface)
    {
        // Modulating by the faded colour gives the same picture as a multiply blend, which many graphics cards lack.
        foreach (var filter in Active)
            surface.DrawColor(Color.Lerp(Color.White, filter.Color.WithAlpha(1), filter.Color.A).ToSkia(), SKBlendMode.Modulate);
    }

    internal static void AddLook(ref HashCode look)
    {
        foreach (var filter in Active)
            look.Add(filter.Color);
    }

    protected override void WhenEnabled() => Active.Add(this);

    protected override void WhenDisabled() => Active.Remove(this);
}
