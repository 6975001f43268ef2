using Ravelin.Desktop.Window;
using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>A screen drawn again only where it changed must match the screen drawn whole, frame after frame.</summary>
public sealed class ScreenDamageTests : DamageTest
{
    [Fact]
    public void OnlyWhatChangedIsDrawnAndTheResultMatchesAWholeDrawing()
    {
        var changes = Scene();
        Assert.Equal([new SKRectI(0, 0, Screen.Width, Screen.Height)], DrawChanges(isNew: true));
        Settle();

        foreach (var change in changes)
        {
            change();
            var areas = DrawnSoon();
            Assert.NotEmpty(areas);
            Assert.True(areas.Sum(area => (long)area.Width * area.Height) < (long)Screen.Width * Screen.Height,
                "Each change covers a part of the screen.");
            AssertSameAsWhole(Kept);
            Settle();
        }
    }

    /// <summary>
    /// A window whose two buffers take turns hands back, at each picture, the one shown two pictures ago: what changed in
    /// the picture between is drawn into it as well.
    /// </summary>
    [Fact]
    public void BuffersThatTakeTurnsAreBroughtUpToDate()
    {
        using var other = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        SKSurface[] buffers = [Kept, other];
        var history = new BufferHistory();
        var (shown, partly) = (0, 0);
        foreach (var change in Scene().Prepend(() => { }))
        {
            change();
            for (var frame = 0; frame < 4; frame++)
            {
                Game.Step();
                var buffer = buffers[shown % 2];
                var stale = history.StaleAreas(age: shown < 2 ? 0 : 2);
                var areas = Compositor.DrawChanges(buffer.Canvas, stale, out var changed);
                if (areas.Count == 0)
                    continue;
                AssertSameAsWhole(buffer);
                partly += areas.Sum(area => (long)area.Width * area.Height) < (long)Screen.Width * Screen.Height ? 1 : 0;
                history.Shown(changed);
                shown++;
            }
        }
        Assert.True(shown > 20 && partly > shown / 2, $"{partly} of {shown} pictures are drawn in part.");
    }

    /// <summary>
    /// Things that change far apart in one frame, over a kept backdrop, are drawn in areas of their own, not the box around
    /// them, and the picture, recorded and played in bands of rows as a window drawn in memory plays it, matches the
    /// screen drawn whole.
    /// </summary>
    [Fact]
    public void ChangesFarApartAreDrawnInTheirOwnAreas()
    {
        using var bands = new BandedPlayback(4);
        Bands = bands;
        var backdrop = new Node().Add<SortingGroup>(group => (group.KeepsPicture, group.SortingOrder) = (true, -10));
        Square(Color.Blue, backdrop.Node, side: 30);
        var cloud = Square(Color.Green, backdrop.Node, side: 1);
        cloud.Node.Position = new Vector3(0, 3, 0);
        var left = Square(Color.Red, side: 1);
        left.Node.Position = new Vector3(-5, -3, 0);
        var right = Square(Color.Yellow, side: 1);
        right.Node.Position = new Vector3(5, 3, 0);
        DrawChanges(isNew: true);
        Settle();

        Action[] changes =
        [
            () => (left.Node.Position, right.Node.Position) = (new Vector3(-4.5f, -3, 0), new Vector3(5, 2.5f, 0)),
            () => (left.Color, cloud.Node.Position, right.Node.Position) = (Color.Black, new Vector3(.5f, 3, 0), new Vector3(4.5f, 2, 0)),
            () => (left.Node.Active, right.Node.LocalScale) = (false, Vector3.One * 1.5f),
        ];
        foreach (var change in changes)
        {
            change();
            var areas = DrawnSoon();
            var box = areas.Aggregate(SKRectI.Union);
            Assert.True(areas.Count >= 2, $"{areas.Count} area is drawn.");
            Assert.True(areas.Sum(area => (long)area.Width * area.Height) * 4 < (long)box.Width * box.Height, "Only the changes are drawn.");
            AssertSameAsWhole(Kept);
            Settle();
        }
    }

    /// <summary>A picture with clear margins that moves has only what it draws drawn again, not its whole box.</summary>
    [Fact]
    public void APictureWithClearMarginsDamagesOnlyWhatItDraws()
    {
        var dot = new Node().Add<SpriteRenderer>(dot => dot.Sprite = Sprite.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 400"><circle cx="40" cy="40" r="30" fill="red"/></svg>
            """));
        DrawChanges(isNew: true);
        Settle();

        dot.Node.Position = new Vector3(.5f, 0, 0);
        var areas = DrawnSoon();
        var box = dot.Sprite!.Extent.Width * Screen.Height / (2 * Eye.OrthographicSize);
        Assert.InRange(areas.Sum(area => (long)area.Width * area.Height), 1, (long)(box * box / 4));
        AssertSameAsWhole(Kept);

        dot.FlipX = dot.FlipY = true;
        Assert.NotEmpty(DrawnSoon());
        AssertSameAsWhole(Kept);
    }

    /// <summary>
    /// A disc that stands turned, as a token peeping from behind a bush does, is drawn again within its own box as it bobs,
    /// not the larger box around its turned square; a disc that its parent squashes into an ellipse is drawn again wholly
    /// as it turns.
    /// </summary>
    [Fact]
    public void ATurnedDiscIsDrawnAgainWithinItsOwnBox()
    {
        const float Diameter = 3;
        var holder = new Node { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4) };
        holder.AddChild().Add<ShapeRenderer>(disc => (disc.Shape, disc.Color) = (Shape.Circle(Diameter / 2), Color.Red));
        DrawChanges(isNew: true);
        Settle();

        holder.Position = new Vector3(0, .2f, 0);
        var turnedBox = Diameter * MathF.Sqrt(2) * Screen.Height / (2 * Eye.OrthographicSize);
        Assert.InRange(DrawnSoon().Sum(area => (long)area.Width * area.Height), 1, (long)(turnedBox * turnedBox));
        AssertSameAsWhole(Kept);
        Settle();

        holder.LocalScale = new Vector3(1, .4f, 1);
        Settle();
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2.5f);
        Assert.NotEmpty(DrawnSoon());
        AssertSameAsWhole(Kept);
    }

    /// <summary>A scene, and the changes to make to it one after another.</summary>
    private Action[] Scene()
    {
        var red = Square(Color.Red);
        var green = Square(Color.Green);
        green.Node.Position = new Vector3(3, 0, 0);
        var group = new Node { LocalPosition = new Vector3(-3, 1, 0) }.Add<SortingGroup>();
        Square(Color.Blue, group.Node);
        var flag = new Node { LocalPosition = new Vector3(0, -3, 0) }.Add<SpriteRenderer>();
        flag.Sprite = Flag;
        var sheet = new Node { LocalPosition = new Vector3(4, -3, 0) }.Add<MeshRenderer>(sheet => sheet.Mesh = Mesh.Quad());
        var ribbon = new Node { LocalPosition = new Vector3(-5, -2, 0) }.Add<SplineRibbon>(ribbon => (ribbon.Color, ribbon.Width) = (Color.Blue, .3f));
        ribbon.Node.Add<Spline>().Through([new(0, 0), new(1, 1), new(2, 0)]);
        return
        [
            () => sheet.Mesh!.Vertices[0] = sheet.Mesh.Vertices[0] with { Color = Color.Red },
            () => ribbon.ClipTo = .5f,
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
    }
}
