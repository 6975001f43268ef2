using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>A screen drawn again only where it changed must match the screen drawn whole, frame after frame.</summary>
public sealed class ScreenDamageTests : DrawingTest
{
    private readonly SKSurface _kept;
    private readonly SKSurface _whole;

    public ScreenDamageTests()
    {
        _kept = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        _whole = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
    }

    [Fact]
    public void OnlyWhatChangedIsDrawnAndTheResultMatchesAWholeDrawing()
    {
        var red = Square(Color.Red);
        var green = Square(Color.Green);
        green.Node.Position = new Vector3(3, 0, 0);
        var group = new Node { LocalPosition = new Vector3(-3, 1, 0) }.Add<SortingGroup>();
        Square(Color.Blue, group.Node);
        var flag = new Node { LocalPosition = new Vector3(0, -3, 0) }.Add<SpriteRenderer>();
        flag.Sprite = Flag;

        Assert.Equal([new SKRectI(0, 0, Screen.Width, Screen.Height)], DrawChanges());
        Settle();

        Action[] changes =
        [
            () => red.Node.Position = new Vector3(1, 1, 0),
            () => green.Color = Color.Yellow,
            () => group.Opacity = 0.4f,
            () => green.SortingOrder = -1,
            () => red.Shape = Shape.Circle(1),
            () => flag.FlipX = true,
            () => Eye.Node.Position += new Vector3(0.5f, 0, 0),
            () => green.Enabled = false,
            () => group.Node.Active = false,
            () => Square(Color.Black).Node.Position = new Vector3(-2, -2, 0),
        ];
        foreach (var change in changes)
        {
            change();
            var areas = DrawChanges();
            Assert.NotEmpty(areas);
            Assert.True(areas.Sum(area => (long)area.Width * area.Height) < (long)Screen.Width * Screen.Height,
                "Each change covers a part of the screen.");
            AssertSameAsWhole();
            Settle();
        }
    }

    /// <summary>What changed is drawn once or twice more as it settles, and then a still screen draws nothing.</summary>
    private void Settle()
    {
        for (var frame = 0; frame < 3; frame++)
            DrawChanges();
        Assert.Empty(DrawChanges());
        AssertSameAsWhole();
    }

    private IReadOnlyList<SKRectI> DrawChanges()
    {
        Game.Step();
        return Compositor.DrawChanges(_kept.Canvas);
    }

    private void AssertSameAsWhole()
    {
        Compositor.Draw(_whole.Canvas);
        using var kept = _kept.PeekPixels();
        using var whole = _whole.PeekPixels();
        var keptPixels = kept.GetPixelSpan<uint>();
        var wholePixels = whole.GetPixelSpan<uint>();
        var differing = 0;
        for (var i = 0; i < keptPixels.Length; i++)
            differing += Differ(keptPixels[i], wholePixels[i]) ? 1 : 0;
        Assert.Equal(0, differing);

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
