using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>Components drawn in memory are laid from bitmaps of them while they keep their look.</summary>
public sealed class LikenessTests : DamageTest
{
    private readonly SKSurface _plain;

    public LikenessTests() => _plain = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));

    /// <summary>
    /// A turned card with its character, and a picture over it, laid from their bitmaps look as they do drawn: where they
    /// are solid, to the level; on their antialiased rims, within a few levels.
    /// </summary>
    [Fact]
    public void APartLaidFromItsBitmapLooksAsItDoesDrawn()
    {
        var (_, holder) = Card(new Vector3(.37f, .21f, 0));
        DrawChanges(isNew: true);
        Assert.Equal(0, Likenesses.Bytes);

        // Drawn again in part, twice with the same look, each part of the card is drawn into a bitmap of its own.
        DrawTwiceInPart(holder);
        Assert.True(Likenesses.Bytes > 0, "The card's parts have bitmaps.");
        Compositor.Draw(Kept.Canvas);
        Likenesses.Clear();
        Compositor.Draw(_plain.Canvas);

        var (solid, rim) = Differences(Kept, _plain);
        Assert.Equal(0, solid);
        Assert.InRange(rim, 0, 3);
    }

    /// <summary>
    /// A card that bobs keeps its bitmap, laid on the whole pixels nearest to where it stands; one that turns, or takes
    /// another colour, is drawn into a new bitmap, as it then looks.
    /// </summary>
    [Fact]
    public void ACardThatBobsKeepsItsBitmapOnWholePixelsAndANewLookIsDrawnAnew()
    {
        var (card, holder) = Card(new Vector3(.37f, .21f, 0));
        DrawChanges(isNew: true);
        DrawTwiceInPart(holder);
        var bytes = Likenesses.Bytes;
        Compositor.Draw(Kept.Canvas);
        using var before = Kept.Snapshot();

        // A third of a pixel across and one and two thirds up.
        var pixel = PixelInWorld();
        holder.Position += new Vector3(pixel / 3, pixel * 5 / 3, 0);
        DrawChanges();
        Assert.Equal(bytes, Likenesses.Bytes);
        Compositor.Draw(Kept.Canvas);
        using var after = Kept.Snapshot();
        using var shifted = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        shifted.Canvas.Clear(SKColors.White);
        shifted.Canvas.DrawImage(before, 0, -2, new SKSamplingOptions(SKFilterMode.Nearest));
        var box = Box(holder);
        Assert.Equal(0, Differing(after, shifted.Snapshot(), box));

        holder.Rotation = Quaternion.CreateFromYawPitchRoll(0, 0, .3f);
        card.Color = Color.Green;
        DrawChanges();
        DrawTwiceInPart(holder);
        Compositor.Draw(Kept.Canvas);
        Likenesses.Clear();
        Compositor.Draw(_plain.Canvas);
        var (solid, rim) = Differences(Kept, _plain);
        Assert.Equal(0, solid);
        Assert.InRange(rim, 0, 3);
    }

    /// <summary>
    /// A card that breathes keeps its bitmaps, made once more as large as it grew with room to spare, and laid shrunk at
    /// each smaller size, where it looks as it does drawn: to the level where it is solid, and but a little softer on its
    /// rims.
    /// </summary>
    [Theory]
    [InlineData(1.1f)]
    [InlineData(1.03f)]
    [InlineData(1)]
    public void ACardThatBreathesIsLaidShrunkFromTheBitmapOfItsLargestSize(float size)
    {
        var (_, holder) = Card(new Vector3(.37f, .21f, 0));
        DrawChanges(isNew: true);
        DrawTwiceInPart(holder);
        var atRest = Likenesses.Bytes;

        holder.LocalScale = new Vector3(1.06f, 1.06f, 1);
        DrawChanges();
        var grown = Likenesses.Bytes;
        Assert.True(grown > atRest * 1.06f * 1.06f, $"Grown, the card's bitmaps take {grown} bytes, where they took {atRest}.");

        holder.LocalScale = new Vector3(size, size, 1);
        DrawChanges();
        Assert.Equal(grown, Likenesses.Bytes);
        Compositor.Draw(Kept.Canvas);
        Likenesses.Clear();
        Compositor.Draw(_plain.Canvas);
        var (solid, _) = Differences(Kept, _plain);
        Assert.Equal(0, solid);

        // Filtered, an antialiased rim comes out softer by up to half a pixel, the strokes of the character most.
        var box = Box(holder);
        using var laid = Kept.Snapshot();
        using var drawn = _plain.Snapshot();
        Assert.InRange(Differing(laid, drawn, box, levels: 64), 0, box.Width * box.Height / 100);
    }

    /// <summary>
    /// A flat slab and disc, as a token's rim and plate, are filled as they stand wherever they are drawn, breathing too:
    /// they take no bitmap, and what is drawn of them again in part meets what the screen shows of them without a seam.
    /// </summary>
    [Fact]
    public void AFlatShapeIsFilledAsItStandsAndMeetsItselfWithoutASeam()
    {
        var holder = new Node { LocalPosition = new Vector3(.37f, .21f, 0), Rotation = Quaternion.CreateFromYawPitchRoll(0, 0, .2f) };
        holder.AddChild().Add<ShapeRenderer>(slab => (slab.Shape, slab.Color) = (Shape.Rectangle(2.2f, 2.2f, .4f), Color.Blue));
        holder.AddChild().Add<ShapeRenderer>(disc => (disc.Shape, disc.Color) = (Shape.Circle(.9f), Color.Red.WithAlpha(.7f)));
        DrawChanges(isNew: true);
        DrawTwiceInPart(holder);
        foreach (var size in (float[])[1.04f, 1.02f])
        {
            holder.LocalScale = new Vector3(size, size, 1);
            DrawnSoon();
            DrawTwiceInPart(holder);
        }
        Assert.Equal(0, Likenesses.Bytes);
        AssertSameAsWhole(Kept);
    }

    /// <summary>
    /// A turned board of two rounded slabs with their edges drawn, a character on it, and a picture over a corner: every part
    /// of it is laid from a bitmap.
    /// </summary>
    private static (ShapeRenderer Face, Node Holder) Card(Vector3 at)
    {
        var holder = new Node { LocalPosition = at, Rotation = Quaternion.CreateFromYawPitchRoll(0, 0, -.1f) };
        holder.AddChild().Add<ShapeRenderer>(lip => (lip.Shape, lip.Color) = (Edged(Shape.Rectangle(2.2f, 2.2f, .4f)), Color.Blue)).Node.LocalPosition = new Vector3(0, -.1f, 0);
        var face = holder.AddChild().Add<ShapeRenderer>(face => (face.Shape, face.Color) = (Edged(Shape.Rectangle(2, 2, .35f)), Color.Red));
        holder.AddChild().Add<TextRenderer>(text => (text.Text, text.Size, text.Color) = ("山", 1.2f, Color.Black));
        var flag = holder.AddChild().Add<SpriteRenderer>(flag => flag.Sprite = Flag);
        flag.Node.LocalPosition = new Vector3(.8f, .8f, 0);
        flag.Node.LocalScale = new Vector3(.5f, .5f, 1);
        return (face, holder);

        static Shape Edged(Shape slab) => slab with { StrokeWidth = .04f, Stroke = Color.Black };
    }

    /// <summary>Has what lies under the card change twice, so that all of it is drawn again in part, twice.</summary>
    private void DrawTwiceInPart(Node holder)
    {
        var under = Square(new Color(0, 1, 1), side: 5);
        (under.Node.Position, under.SortingOrder) = (holder.Position, -1);
        DrawChanges();
        under.Color = new Color(1, 0, 1);
        Assert.NotEmpty(DrawChanges());
        under.Node.Destroy();
        DrawChanges();
    }

    private float PixelInWorld()
    {
        var origin = Eye.WorldToScreenPoint(Vector3.Zero);
        var unit = Eye.WorldToScreenPoint(Vector3.UnitX);
        return 1 / (unit.X - origin.X);
    }

    /// <summary>The pixels around the card, with y down.</summary>
    private SKRectI Box(Node holder)
    {
        var center = Eye.WorldToScreenPoint(holder.Position);
        var reach = 2 / PixelInWorld();
        return SKRectI.Ceiling(new SKRect(center.X - reach, Screen.Height - center.Y - reach, center.X + reach, Screen.Height - center.Y + reach));
    }

    /// <summary>
    /// The pixels that differ, where the drawing is solid and nothing lies half over anything (the same in the eight
    /// pixels about it, in both), and elsewhere the most that a colour differs by, in levels.
    /// </summary>
    private static (int Solid, int Rim) Differences(SKSurface one, SKSurface other)
    {
        using var a = one.PeekPixels();
        using var b = other.PeekPixels();
        var (solid, rim) = (0, 0);
        for (var y = 1; y < a.Height - 1; y++)
        {
            for (var x = 1; x < a.Width - 1; x++)
            {
                var level = Levels(a.GetPixelColor(x, y), b.GetPixelColor(x, y));
                if (level == 0)
                    continue;
                if (IsFlat(a, x, y) && IsFlat(b, x, y))
                    solid++;
                else
                    rim = Math.Max(rim, level);
            }
        }
        return (solid, rim);
    }

    private static bool IsFlat(SKPixmap pixels, int x, int y)
    {
        var color = pixels.GetPixelColor(x, y);
        for (var down = -1; down <= 1; down++)
        {
            for (var across = -1; across <= 1; across++)
            {
                if (pixels.GetPixelColor(x + across, y + down) != color)
                    return false;
            }
        }
        return true;
    }

    /// <summary>The pixels within the box whose colours differ by more than the levels.</summary>
    private static int Differing(SKImage one, SKImage other, SKRectI box, int levels = 0)
    {
        using var a = one.PeekPixels();
        using var b = other.PeekPixels();
        var differing = 0;
        for (var y = Math.Max(box.Top, 0); y < Math.Min(box.Bottom, a.Height); y++)
        {
            for (var x = Math.Max(box.Left, 0); x < Math.Min(box.Right, a.Width); x++)
                differing += Levels(a.GetPixelColor(x, y), b.GetPixelColor(x, y)) > levels ? 1 : 0;
        }
        return differing;
    }

    private static int Levels(SKColor one, SKColor other) =>
        new[] { one.Red - other.Red, one.Green - other.Green, one.Blue - other.Blue, one.Alpha - other.Alpha }.Max(Math.Abs);
}
