namespace Ravelin.Tests.Drawing;

/// <summary>A group kept as a picture, and what an opaque cover hides, drawn again only where it changed.</summary>
public sealed class KeptPictureTests : DamageTest
{
    /// <summary>
    /// A group kept as a picture is laid from it where what lies over it changes, drawn anew where its own members change,
    /// and drawn as it stands while it fades or after the camera moves; each picture matches the screen drawn whole.
    /// </summary>
    [Fact]
    public void AGroupKeptAsAPictureMatchesItselfDrawnWhole()
    {
        var backdrop = new Node().Add<SortingGroup>(group => (group.KeepsPicture, group.SortingOrder) = (true, -10));
        Square(Color.Blue, backdrop.Node, side: 30);
        var cloud = Square(Color.Green, backdrop.Node);
        var flag = backdrop.Node.AddChild().Add<SpriteRenderer>(flag => flag.Sprite = Flag);
        flag.Node.Position = new Vector3(4, -2, 0);
        var runner = Square(Color.Red, side: 1);
        DrawChanges(isNew: true);
        Settle();

        Action[] changes =
        [
            () => runner.Node.Position = new Vector3(3, 1, 0),
            () => runner.Node.Position = new Vector3(4, -2, 0),
            () => cloud.Node.Position = new Vector3(-4, 2, 0),
            () => (runner.Node.Position, cloud.Node.Position) = (new Vector3(-4, 2.5f, 0), new Vector3(-3.5f, 2, 0)),
            () => cloud.Color = Color.Yellow,
            () => flag.FlipX = true,
            () => backdrop.Opacity = .5f,
            () => runner.Node.Position = new Vector3(0, 0, 0),
            () => backdrop.Opacity = 1,
            () => cloud.Node.Active = false,
            () => runner.Node.Position = new Vector3(-4, 2, 0),
            () => Eye.Node.Position += new Vector3(.5f, 0, 0),
            () => runner.Node.Position = new Vector3(1, -1, 0),
        ];
        foreach (var change in changes)
        {
            change();
            Assert.NotEmpty(DrawnSoon());
            AssertSameAsWhole(Kept);
            Settle();
        }
    }

    /// <summary>
    /// What lies wholly under something opaque drawn later, as a page under a full-screen video, is not drawn while the
    /// video plays, and a frame of it is drawn once, not again as it settles; what shows past its edges or through it is
    /// drawn, and a kept backdrop that changed meanwhile shows as it now is once it is seen again.
    /// </summary>
    [Fact]
    public void WhatAnOpaqueCoverHidesIsNotDrawn()
    {
        var backdrop = new Node().Add<SortingGroup>(group => (group.KeepsPicture, group.SortingOrder) = (true, -10));
        Square(Color.Blue, backdrop.Node, side: 30);
        var kept = backdrop.Node.AddChild().Add<CountedSquare>(square => (square.Shape, square.Color) = (Shape.Rectangle(2, 2), Color.Green));
        var loose = new Node { LocalPosition = new Vector3(3, 0, 0) }.Add<CountedSquare>(square => (square.Shape, square.Color) = (Shape.Rectangle(2, 2), Color.Red));
        var video = new Texture(16, 9);
        var screen = new Node().Add<Canvas>(canvas => (canvas.Mode, canvas.Camera) = (CanvasMode.Overlay, Eye)).Node.AddChild().Add<RawImage>();
        screen.Node.Rect.Set(Vector2.Zero, Vector2.One, new Vector2(.5f), Vector2.Zero, Vector2.Zero);
        screen.Texture = video;
        ShowFrame(Color.Yellow, opaque: true);
        DrawChanges(isNew: true);
        Settle();

        // The whole drawing that each picture is checked against draws everything.
        foreach (var shade in (Color[])[Color.Green, Color.Blue, Color.Black])
        {
            var drawn = (kept.Draws, loose.Draws);
            ShowFrame(shade, opaque: true);
            Assert.NotEmpty(DrawChanges());
            Assert.Empty(DrawChanges());
            Assert.Equal(drawn, (kept.Draws, loose.Draws));
            AssertSameAsWhole(Kept);
        }
        var before = (kept.Draws, loose.Draws);
        kept.Color = Color.Yellow;
        Assert.NotEmpty(DrawnSoon());
        Assert.Equal(before, (kept.Draws, loose.Draws));

        // Each of these lets the scene beneath show, wholly or in part.
        Action[] showing =
        [
            () => screen.Color = Color.White.WithAlpha(.5f),
            () => (screen.Color, screen.Node.Rect.AnchorMax) = (Color.White, new Vector2(.5f, 1)),
            () => (screen.Node.Rect.AnchorMax, screen.Texture) = (Vector2.One, new Texture(16, 9)),
        ];
        foreach (var show in showing)
        {
            ShowFrame(Color.Black, opaque: true);
            Settle();
            var drawn = (kept.Draws, loose.Draws);
            show();
            Assert.NotEmpty(DrawnSoon());
            Assert.NotEqual(drawn, (kept.Draws, loose.Draws));
            AssertSameAsWhole(Kept);
        }

        void ShowFrame(Color shade, bool opaque)
        {
            var pixel = shade.ToSkia();
            var frame = Enumerable.Repeat<byte[]>([pixel.Red, pixel.Green, pixel.Blue, 255], video.Width * video.Height).SelectMany(rgba => rgba).ToArray();
            video.SetPixelsTopDown(frame, opaque);
        }
    }

    /// <summary>
    /// A backdrop drawn over another whose members say that they paint its area opaque hides the one beneath, and none of
    /// its own members; once they no longer say so, as while it fades, the one beneath shows as it now is, and covered
    /// whole again, its picture is soon let go.
    /// </summary>
    [Fact]
    public void ABackdropPaintedOpaqueHidesTheOneBeneath()
    {
        var lower = new Node().Add<SortingGroup>(group => (group.KeepsPicture, group.SortingOrder) = (true, -20));
        var beneath = lower.Node.AddChild().Add<CountedSquare>(square => (square.Shape, square.Color) = (Shape.Rectangle(30, 30), Color.Green));
        Rect? opaque = new Rect(-15, -15, 30, 30);
        var upper = new Node().Add<SortingGroup>(group => (group.KeepsPicture, group.SortingOrder, group.OpaqueArea) = (true, -10, () => opaque));
        Square(Color.Blue, upper.Node, side: 30);
        var own = upper.Node.AddChild().Add<CountedSquare>(square => (square.Shape, square.Color) = (Shape.Rectangle(2, 2), Color.Yellow));
        var runner = Square(Color.Red, side: 1);
        DrawChanges(isNew: true);
        Settle();

        // The whole drawing that each picture is checked against draws everything.
        Action[] unseen =
        [
            () => runner.Node.Position = new Vector3(3, 1, 0),
            () => beneath.Color = Color.White,
            () => (own.Color, runner.Node.Position) = (Color.Green, Vector3.Zero),
        ];
        foreach (var change in unseen)
        {
            var drawn = (beneath.Draws, own.Draws);
            change();
            Assert.NotEmpty(DrawnSoon());
            Assert.Equal(drawn.Item1, beneath.Draws);
            AssertSameAsWhole(Kept);
            Settle();
        }

        var before = beneath.Draws;
        (opaque, upper.Opacity) = (null, .5f);
        Assert.NotEmpty(DrawnSoon());
        Assert.True(beneath.Draws > before);
        AssertSameAsWhole(Kept);

        // Covered again on the whole screen, its picture is let go within a few frames, not kept through what plays over it.
        (opaque, upper.Opacity) = (new Rect(-15, -15, 30, 30), 1);
        Assert.NotEmpty(DrawnSoon());
        Assert.Equal(2, KeptPicture.Count);
        for (var frame = 0; frame < 10; frame++)
        {
            runner.Node.Position = new Vector3(frame % 3, 1, 0);
            Assert.NotEmpty(DrawnSoon());
        }
        Assert.Equal(1, KeptPicture.Count);
        AssertSameAsWhole(Kept);
    }

    /// <summary>
    /// A kept group whose members changed, destroyed with its screen, is left to the collector once the screen's pictures
    /// are let go of, as they are when a screen is left, while the rest of the world goes on moving.
    /// </summary>
    [Fact]
    public void AKeptGroupThatWentIsNotHeld()
    {
        var runner = Square(Color.Red, side: 1);
        var group = ChangedGroup();
        for (var frame = 0; frame < 5; frame++)
        {
            runner.Node.Position = new Vector3(frame % 3, 1, 0);
            Assert.NotEmpty(DrawnSoon());
        }
        Compositor.FreeUnseen();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(group.TryGetTarget(out _));
    }

    // Apart, so that no local of the test keeps the group alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<SortingGroup> ChangedGroup()
    {
        var backdrop = new Node().Add<SortingGroup>(group => (group.KeepsPicture, group.SortingOrder) = (true, -10));
        var cloud = Square(Color.Green, backdrop.Node);
        DrawChanges(isNew: true);
        Settle();
        cloud.Node.Position = new Vector3(-4, 2, 0);
        Assert.NotEmpty(DrawnSoon());
        Assert.NotEmpty(ScreenDamage.ChangesOf(backdrop));
        backdrop.Node.DestroyNow();
        return new(backdrop);
    }

    private sealed class CountedSquare : ShapeRenderer
    {
        public int Draws { get; private set; }

        /// <summary>Laid from a bitmap, it would be drawn without being counted.</summary>
        protected internal override bool MayBeLaidAsBitmap => false;

        protected override void Draw(Painter painter)
        {
            Draws++;
            base.Draw(painter);
        }
    }

    /// <summary>
    /// The camera's clear is left out of an area only where an opaque backdrop lies over all of it: a square that moves out
    /// from under a backdrop over half the screen, across its edge and back, leaves no trace beside it.
    /// </summary>
    [Fact]
    public void WhatMovesOffAnOpaqueBackdropLeavesTheCameraClearBehind()
    {
        var backdrop = new Node { LocalPosition = new Vector3(-15, 0, 0) }.Add<SortingGroup>(group =>
            (group.KeepsPicture, group.SortingOrder, group.OpaqueArea) = (true, -10, () => new Rect(-15, -15, 30, 30)));
        Square(Color.Blue, backdrop.Node, side: 30);
        var runner = Square(Color.Red);
        runner.Node.Position = new Vector3(-3, 0, 0);
        DrawChanges(isNew: true);
        Settle();

        foreach (var x in (float[])[-.5f, 3, -.5f, -3])
        {
            runner.Node.Position = new Vector3(x, 0, 0);
            Assert.NotEmpty(DrawnSoon());
            AssertSameAsWhole(Kept);
            Settle();
        }
    }
}
