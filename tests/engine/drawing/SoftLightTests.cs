using SkiaSharp;

namespace Ravelin.Tests.Drawing;

public sealed class SoftLightTests : DrawingTest
{
    private static readonly Sprite Glow = Sprite.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32">
          <radialGradient id="g"><stop offset=".3" stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
          <circle cx="16" cy="16" r="16" fill="url(#g)"/>
        </svg>
        """);

    /// <summary>
    /// A soft light laid from its kept bitmap looks as it does drawn as a picture, tint and fade included, and its bitmap
    /// is made again only when its size in pixels changes.
    /// </summary>
    [Fact]
    public void ASoftLightLooksAsAPictureDoesAndIsRemadeOnlyForANewSize()
    {
        var glow = new Node { LocalScale = new Vector3(6, 6, 1) }.Add<SpriteRenderer>(glow => (glow.Sprite, glow.Color) = (Glow, new Color(1, .5f, 0, .8f)));
        Sample[] points = [new(0, 0), new(.5f, .2f), new(-.8f, -.3f), new(.9f, 0)];
        var plain = points.Select(point => Seen(point)).ToList();

        glow.IsSoft = true;
        var made = SoftLights.Made;
        foreach (var (point, expected) in points.Zip(plain))
            AssertColor(expected, Seen(point));
        Assert.Equal(made + 1, SoftLights.Made);

        glow.Node.LocalScale = new Vector3(7.2f, 7.2f, 1);
        AssertColor(new Color(1, .6f, .2f), Seen(new(0, 0)));
        AssertColor(Color.White, Seen(new(1.3f, 0)));
        Assert.Equal(made + 2, SoftLights.Made);
    }

    /// <summary>
    /// A light zoomed through its sizes keeps the bitmap it is laid from in every frame, and of the sizes it left, only the
    /// latest few: back at its first size, that bitmap is made again.
    /// </summary>
    [Fact]
    public void BitmapsOfSizesNoLongerLaidAreLetGo()
    {
        var glow = new Node().Add<SpriteRenderer>(glow => (glow.Sprite, glow.IsSoft) = (Glow, true));
        foreach (var scale in new[] { 18, 20, 22, 24, 26, 28, 30 })
        {
            glow.Node.LocalScale = new Vector3(scale, scale, 1);
            Seen(new(0, 0));
        }
        for (var frame = 0; frame < 12; frame++)
            Seen(new(0, 0));

        var made = SoftLights.Made;
        Seen(new(0, 0));
        glow.Node.LocalScale = new Vector3(28, 28, 1);
        Seen(new(0, 0));
        Assert.Equal(made, SoftLights.Made);
        glow.Node.LocalScale = new Vector3(18, 18, 1);
        Seen(new(0, 0));
        Assert.Equal(made + 1, SoftLights.Made);
    }

    /// <summary>The box a light is laid in never reaches past the rectangle that the screen redraws for it.</summary>
    [Theory]
    [InlineData(10.3f, 20.7f, 600.2f, 580.9f)]
    [InlineData(-40.5f, 3.5f, 7.9f, 9.1f)]
    [InlineData(0, 0, 1.5f, 40)]
    [InlineData(100.5f, 100.5f, 100.5f, 101)]
    public void ALightsBoxStaysWithinItsRectangle(float left, float top, float width, float height)
    {
        var device = SKRect.Create(left, top, width, height);
        var box = SoftLights.BoxWithin(device);
        if (!box.IsEmpty)
            Assert.True(SKRect.Inflate(device, .5f, .5f).Contains(box), $"{box} reaches past {device}");
        Assert.True(box.IsEmpty || box.Width >= width * .95f - 2);
    }

    /// <summary>
    /// A light is laid from a bitmap at least as large as its box and less than an eighth larger, and a glow breathing by a
    /// tenth of its size is laid from two bitmaps at most.
    /// </summary>
    [Fact]
    public void ALightsBitmapIsALittleLargerThanItsBoxAndSharedByNearSizes()
    {
        for (var side = 1; side <= 2000; side++)
        {
            var kept = SoftLights.KeptSizeFor(new SKSizeI(side, side)).Width;
            Assert.InRange(kept, side, Math.Max(side + 1, side * 9 / 8));
        }
        foreach (var smallest in new[] { 90, 340, 603, 1100 })
        {
            var sizes = Enumerable.Range(smallest, smallest / 10).Select(side => SoftLights.KeptSizeFor(new SKSizeI(side, side))).Distinct();
            Assert.InRange(sizes.Count(), 1, 2);
        }
    }

    private readonly record struct Sample(float X, float Y);

    private Color Seen(Sample point) => Game.PixelAt(Eye.WorldToScreenPoint(new Vector3(point.X, point.Y, 0)).XY);
}
