/*
 * Checks that canvases draw and answer touches by the same rules when they are scaled, stacked,
 * masked, faded or partly filled. The tests build panels through NewCanvas and Panel and read
 * colours back from the drawn screen. Where touches matter, they compare those colours with what
 * Hits lists at the same point, topmost graphic first. A canvas of either mode is given the
 * inherited Eye as its camera.
 */
namespace Ravelin.Tests.Drawing;

public sealed class CanvasTests : DrawingTest
{
    [Theory]
    [InlineData(CanvasMode.Overlay)]
    [InlineData(CanvasMode.Camera)]
    public void AScaledCanvasCoversTheScreenAndAnchorsToItsCorners(CanvasMode mode)
    {
        Eye.Node.Position = new Vector3(30, 4, -10);
        var canvas = NewCanvas(mode);
        canvas.Node.Add<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1440);
        var corner = Panel(canvas.Node, Color.Red);
        corner.Node.Rect.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(200));

        // The 1280 by 720 screen has half the reference height and two thirds of its width. The
        // smaller ratio, 0.5, gives a canvas of 2560 by 1440. The 200-unit panel then spans pixels
        // 1180 to 1280, so 1183 lies inside it and 1177 outside.
        Assert.Equal(new Vector2(2560, 1440), canvas.Node.Rect.Size);
        AssertColor(Color.Red, Game.PixelAt(new Vector2(1183, 623)));
        AssertColor(Color.White, Game.PixelAt(new Vector2(1177, 623)));
        Assert.Equal([corner], Hits(new Vector2(1183, 623)));
        Assert.Empty(Hits(new Vector2(1177, 623)));
    }

    [Fact]
    public void WhatIsDrawnOnTopIsHitFirst()
    {
        var overlay = NewCanvas(CanvasMode.Overlay).Node;
        var lifted = Panel(overlay, Color.Red);
        var later = Panel(overlay, Color.Blue);
        var behind = Panel(NewCanvas(CanvasMode.Camera).Node, Color.Green);
        // Even an order of 100 does not lift a camera canvas over an overlay one.
        behind.Canvas!.SortingOrder = 100;
        AssertSeen(Color.Blue);
        Assert.Equal([later, lifted, behind], Hits(Screen.Size / 2));

        lifted.Node.Add<Canvas>(nested => (nested.OverrideSorting, nested.SortingOrder) = (true, 1));
        AssertSeen(Color.Red);
        Assert.Equal([lifted, later, behind], Hits(Screen.Size / 2));
    }

    [Fact]
    public void MasksAndGroupsAffectPixelsAndTouchesAlike()
    {
        var window = Panel(NewCanvas(CanvasMode.Overlay).Node, Color.Blue);
        (window.Node.Add<Mask>().ShowGraphic, window.RaycastTarget) = (false, false);
        var group = window.Node.Add<CanvasGroup>(group => group.Alpha = 0.5f);
        var content = Panel(window.Node, Color.Red);
        // The content is wide enough to reach 144 pixels from the centre, so its absence there is
        // the mask's doing.
        content.Node.Rect.Size = new Vector2(600);

        AssertSeen(new Color(1, 0.5f, 0.5f));
        AssertSeen(Color.White, 2);
        Assert.Equal([content], Hits(Screen.Size / 2));
        Assert.Empty(Hits(Screen.Size / 2 + new Vector2(144, 0)));
        group.BlocksRaycasts = false;
        Assert.Empty(Hits(Screen.Size / 2));
    }

    [Theory]
    [InlineData(FillMethod.FromLeft, -0.6f, 0.3f)]
    [InlineData(FillMethod.FromRight, 0.6f, 0.3f)]
    [InlineData(FillMethod.FromBottom, 0.3f, -0.6f)]
    [InlineData(FillMethod.FromTop, 0.3f, 0.6f)]
    [InlineData(FillMethod.Clockwise, 0.4f, 0.4f)]
    [InlineData(FillMethod.Anticlockwise, -0.4f, 0.4f)]
    public void AFillStartsWhereItSays(FillMethod method, float x, float y)
    {
        var image = Panel(NewCanvas(CanvasMode.Overlay).Node, Color.Red);
        (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, method, 0.25f);
        // A quarter fill covers this point but not the one mirrored through the centre.
        AssertSeen(Color.Red, x, y);
        AssertSeen(Color.White, -x, -y);
    }

    private static Image Panel(Node parent, Color color) => parent.AddChild().Add<Image>(image => image.Color = color);

    private static List<Graphic> Hits(Vector2 point)
    {
        var hits = new List<Graphic>();
        Canvas.GraphicsAt(point, hits);
        return hits;
    }

    private Canvas NewCanvas(CanvasMode mode) => new Node().Add<Canvas>(canvas => (canvas.Mode, canvas.Camera) = (mode, Eye));
}
