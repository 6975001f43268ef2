using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>
/// A test of a screen drawn again only where it changed, onto a surface that keeps the last frame, each picture checked
/// against the screen drawn whole.
/// </summary>
public abstract class DamageTest : DrawingTest
{
    private readonly SKSurface _whole;

    protected DamageTest()
    {
        Kept = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        _whole = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
    }

    /// <summary>The surface drawn onto, which keeps what it was last drawn.</summary>
    protected SKSurface Kept { get; }

    /// <summary>Where set, each frame is recorded and played by these threads, each in a band of the rows.</summary>
    protected BandedPlayback? Bands { get; set; }

    /// <summary>What changed is drawn once or twice more as it settles, and then a still screen draws nothing.</summary>
    protected void Settle()
    {
        for (var frame = 0; frame < 3; frame++)
            DrawChanges();
        Assert.Empty(DrawChanges());
        AssertSameAsWhole(Kept);
    }

    /// <summary>A change shows within the few frames in which a screen that only breathes rests.</summary>
    protected IReadOnlyList<SKRectI> DrawnSoon()
    {
        for (var frame = 1; ; frame++)
        {
            var areas = DrawChanges();
            if (areas.Count > 0 || frame == 6)
                return areas;
        }
    }

    protected IReadOnlyList<SKRectI> DrawChanges(bool isNew = false)
    {
        Game.Step();
        if (Bands == null)
            return Compositor.DrawChanges(Kept.Canvas, stale: isNew ? null : [], out _);

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, Screen.Width, Screen.Height));
        var areas = Compositor.DrawChanges(canvas, stale: isNew ? null : [], out _);
        using var picture = recorder.EndRecording();
        using var pixels = Kept.PeekPixels();
        Bands.Play(picture, pixels, areas);
        return areas;
    }

    protected void AssertSameAsWhole(SKSurface drawn) => Assert.Equal(0, Differing(drawn));

    protected bool IsSameAsWhole(SKSurface drawn) => Differing(drawn) == 0;

    private int Differing(SKSurface drawn)
    {
        Compositor.Draw(_whole.Canvas);
        using var kept = drawn.PeekPixels();
        using var whole = _whole.PeekPixels();
        var keptPixels = kept.GetPixelSpan<uint>();
        var wholePixels = whole.GetPixelSpan<uint>();
        var differing = 0;
        for (var i = 0; i < keptPixels.Length; i++)
            differing += Differ(keptPixels[i], wholePixels[i]) ? 1 : 0;
        return differing;

        // A clipped edge is antialiased a shade apart from an unclipped one.
        static bool Differ(uint one, uint other)
        {
            for (var shift = 0; shift < 32; shift += 8)
            {
                if (Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)) > 32)
                    return true;
            }
            return false;
        }
    }
}
