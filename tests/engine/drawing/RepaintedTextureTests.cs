using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>A picture painted by code lets go of its pixels off the screen, and makes them again, alike, once it is shown.</summary>
public sealed class RepaintedTextureTests : DrawingTest
{
    private const int Width = 40;
    private const int Height = 20;

    [Fact]
    public void APaintedPictureOffTheScreenLetsGoOfItsPixelsAndMakesThemAgainAlike()
    {
        var texture = Painted();
        var made = PixelsOf(texture);
        var version = texture.Version;

        Game.Step(RepaintedTextures.FramesShown + 1);
        Texture.LetGoOfUnseen();
        Assert.False(texture.HoldsPixels);

        // Shown again, it is painted again in memory as the screen's threads would.
        texture.SettleSome(Height, card: null);
        Assert.Equal(made, PixelsOf(texture));
        Assert.Equal(version, texture.Version);
        Game.Step(RepaintedTextures.FramesShown + 1);
        Texture.LetGoOfUnseen();
        Assert.False(texture.HoldsPixels);
    }

    [Fact]
    public void APictureOnTheScreenOrChangedSinceItWasPaintedKeepsItsPixels()
    {
        var shown = Painted();
        var changed = Painted();
        changed.SetPixels(0, 0, 1, 1, [0, 255, 0, 255]);
        _ = changed.Image;
        var read = Painted();
        AssertColor(Color.Red, read.GetPixel(Width - 1, 0));

        Game.Step(RepaintedTextures.FramesShown + 1);
        shown.KeepShown();
        Texture.LetGoOfUnseen();

        Assert.True(shown.HoldsPixels);
        Assert.True(changed.HoldsPixels);
        Assert.True(read.HoldsPixels);
        AssertColor(Color.Green, changed.GetPixel(0, 0));
        AssertColor(Color.Blue, changed.GetPixel(1, 0));
    }

    /// <summary>Blue at the left, red at the right, settled in memory as the screen's threads would.</summary>
    private static Texture Painted()
    {
        var texture = Texture.Paint(Width, Height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            canvas.Clear(SKColors.Blue);
            canvas.DrawRect(Width / 2, 0, Width / 2, Height, paint);
        });
        texture.SettleSome(Height, card: null);
        return texture;
    }

    private static byte[] PixelsOf(Texture texture)
    {
        using var bitmap = SKBitmap.FromImage(texture.Image);
        return bitmap.Bytes;
    }
}
