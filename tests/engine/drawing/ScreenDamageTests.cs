using Ravelin.Desktop.Window;
using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>A screen drawn again only where it changed must match the screen drawn whole, frame after frame.</summary>
public sealed class ScreenDamageTests : DrawingTest
{
    private readonly SKSurface _kept;
    private readonly SKSurface _whole;

    /// <summary>Where set, each frame is recorded and played by these threads, each in a band of the rows.</summary>
    private BandedPlayback? _bands;

    public ScreenDamageTests()
    {
        _kept = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        _whole = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
    }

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
            AssertSameAsWhole(_kept);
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
        SKSurface[] buffers = [_kept, other];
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
    /// While nobody touches a screen whose only motion is slow, it is drawn in one frame of a few, and looked at only then;
    /// what starts to move fast shows within those frames, and then in each frame until nobody has touched the screen for
    /// a few seconds, when it is drawn only with the slow motion if it is small. Each picture matches the screen drawn whole.
    /// </summary>
    [Fact]
    public void AWaitingScreenIsDrawnLessOftenAndCatchesUpWithFastMotion()
    {
        var breathing = Square(Color.Red);
        var runner = Square(Color.Green, side: 1);
        runner.Node.Position = new Vector3(-6, 3, 0);
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        var (frame, drawn) = (0, new List<int>());
        for (; frame < 100; frame++)
        {
            // Its corners move by about a pixel a frame.
            breathing.Node.LocalScale = Vector3.One * (1 + frame * .8f * unitsAPixel);
            if (DrawChanges().Count > 0 && frame >= 40)
            {
                drawn.Add(frame);
                AssertSameAsWhole(_kept);
                Assert.True(Compositor.IsUnhurried, $"Frame {frame} of slow motion is hurried.");
            }
        }
        Assert.InRange(drawn.Count, 9, 11);

        // A key pressed is answered at once, as a touch is, and drawn as soon as it can be.
        Input.ReportKey(Key.A, isDown: true);
        runner.Node.Position += new Vector3(.5f, 0, 0);
        Assert.NotEmpty(DrawChanges());
        Assert.False(Compositor.IsUnhurried);
        Input.ReportKey(Key.A, isDown: false);
        for (var settling = 0; settling < 40; settling++, frame++)
            DrawChanges();

        var fast = new List<int>();
        for (var moved = 0; moved < 12; moved++, frame++)
        {
            runner.Node.Position += new Vector3(.5f, 0, 0);
            if (DrawChanges().Count > 0)
                fast.Add(moved);
        }
        Assert.InRange(fast[0], 0, 5);
        Assert.Equal(Enumerable.Range(fast[0], 12 - fast[0]), fast);

        for (; frame < 360; frame++)
        {
            runner.Node.Position = new Vector3(-6 + frame % 100 * .1f, 3, 0);
            DrawChanges();
        }

        // A part that twitches to and fro is drawn with the slow motion; one that travels, as a hint's hand does, in one
        // frame of two, so that it glides where ten pictures a second would make it leap. Either is drawn on one thread.
        var twitching = Enumerable.Range(0, 20).Count(step =>
        {
            runner.Node.Position += new Vector3(step % 2 == 0 ? .05f : -.05f, 0, 0);
            var isDrawn = DrawChanges().Count > 0;
            Assert.True(!isDrawn || Compositor.IsUnhurried);
            return isDrawn;
        });
        Assert.InRange(twitching, 3, 4);
        // The card that it carries covers most of an eighth of the screen, which where it was and where it is together do not.
        var card = Square(Color.Yellow, runner.Node, MathF.Sqrt(.7f * Screen.Width * Screen.Height / 8) * unitsAPixel);
        DrawnSoon();
        var travelling = Enumerable.Range(0, 30).Where(_ =>
        {
            runner.Node.Position += new Vector3(.1f, 0, 0);
            var isDrawn = DrawChanges().Count > 0;
            Assert.True(!isDrawn || Compositor.IsUnhurried);
            return isDrawn;
        }).ToList();
        Assert.InRange(travelling.Count, 11, 13);
        Assert.All(travelling.Skip(1).Zip(travelling.Skip(2)), pair => Assert.Equal(2, pair.Second - pair.First));
        DrawnSoon();
        AssertSameAsWhole(_kept);
        card.Node.DestroyNow();

        // A video or a scene that plays over much of the screen shows within those few frames, and keeps every frame.
        var scene = Square(Color.Blue, side: 5);
        var played = Enumerable.Range(0, 20).Where(_ =>
        {
            scene.Node.Position += new Vector3(.1f, 0, 0);
            var isDrawn = DrawChanges().Count > 0;
            Assert.False(isDrawn && Compositor.IsUnhurried);
            return isDrawn;
        }).ToList();
        Assert.InRange(played[0], 0, 5);
        Assert.Equal(Enumerable.Range(played[0], 20 - played[0]), played);
        AssertSameAsWhole(_kept);
    }

    /// <summary>
    /// Calm breathing, half as fast as the slow motion above, is drawn half as often, so that its steps are no larger; a
    /// screen that stands still is still looked at as often as before, and what starts to move on a calm one shows within
    /// its longer rest.
    /// </summary>
    [Fact]
    public void CalmBreathingIsDrawnHalfAsOften()
    {
        var breathing = Square(Color.Red);
        var runner = Square(Color.Green, side: 1);
        runner.Node.Position = new Vector3(-6, 3, 0);
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        var drawn = 0;
        for (var frame = 0; frame < 100; frame++)
        {
            // Its corners move by about half a pixel a frame.
            breathing.Node.LocalScale = Vector3.One * (1 + frame * .45f * unitsAPixel);
            if (DrawChanges().Count > 0 && frame >= 40)
            {
                drawn++;
                AssertSameAsWhole(_kept);
            }
        }
        Assert.InRange(drawn, 4, 6);

        runner.Node.Position += new Vector3(.5f, 0, 0);
        Assert.True(Enumerable.Range(0, 12).Any(_ => DrawChanges().Count > 0), "What starts to move shows within the rest.");
        AssertSameAsWhole(_kept);

        // Once all stands still, a change shows within the shorter rest.
        for (var frame = 0; frame < 20; frame++)
            DrawChanges();
        runner.Node.Position += new Vector3(.5f, 0, 0);
        Assert.NotEmpty(DrawnSoon());
        AssertSameAsWhole(_kept);
    }

    /// <summary>
    /// Once nobody has touched the screen for a few seconds, a soft light's breathing and a card that bobs very slowly over
    /// it are drawn together in one frame of eighteen, where each was drawn in one of twelve, and only then looked at; a
    /// hard square breathing as fast as the light is still drawn in one of twelve, so that its steps are no larger.
    /// </summary>
    [Fact]
    public void ASoftLightAndWhatBarelyMovesOverItStepTogetherOnALongWait()
    {
        var glow = Square(Color.Yellow);
        glow.IsSoft = true;
        var card = Square(Color.Red, side: 1);
        card.SortingOrder = 1;
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        List<int> Steps(ShapeRenderer breathing, int from, int to, bool bobs)
        {
            var drawn = new List<int>();
            for (var frame = from; frame < to; frame++)
            {
                breathing.Node.LocalScale = Vector3.One * (1 + frame * .45f * unitsAPixel);
                if (bobs)
                    card.Node.Position = new Vector3(0, frame * .3f * unitsAPixel, 0);
                if (DrawChanges().Count > 0 && frame >= 200)
                {
                    drawn.Add(frame);
                    AssertSameAsWhole(_kept);
                }
            }
            return drawn;
        }

        var together = Steps(glow, 0, 308, bobs: true);
        Assert.InRange(together.Count, 5, 7);
        Assert.All(together.Zip(together.Skip(1)), pair => Assert.Equal(18, pair.Second - pair.First));

        // Without the card, a hard square breathes alone.
        glow.IsSoft = false;
        card.Node.DestroyNow();
        for (var frame = 0; frame < 36; frame++)
            DrawChanges();
        var hard = Steps(glow, 308, 416, bobs: false);
        Assert.InRange(hard.Count, 8, 10);
        Assert.All(hard.Zip(hard.Skip(1)), pair => Assert.Equal(12, pair.Second - pair.First));
    }

    /// <summary>
    /// The frames that a waiting screen is said to rest in, which a window sleeps through, are those in which nothing is
    /// drawn, and the frame after them is drawn, at either pace of breathing; a screen being touched does not rest.
    /// </summary>
    [Theory]
    [InlineData(.8f, 5)]
    [InlineData(.45f, 11)]
    public void TheFramesSaidToRestInAreThoseInWhichNothingIsDrawn(float pixelsAFrame, int rest)
    {
        var breathing = Square(Color.Red);
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        var (frame, checkedRests) = (0, 0);
        for (; frame < 40; frame++)
        {
            breathing.Node.LocalScale = Vector3.One * (1 + frame * pixelsAFrame * unitsAPixel);
            DrawChanges();
        }
        while (checkedRests < 4)
        {
            breathing.Node.LocalScale = Vector3.One * (1 + frame++ * pixelsAFrame * unitsAPixel);
            if (DrawChanges().Count == 0)
                continue;
            Assert.Equal(rest, Compositor.FramesAtRest(most: 20));
            Assert.Equal(3, Compositor.FramesAtRest(most: 3));
            for (var resting = 0; resting < rest; resting++)
            {
                breathing.Node.LocalScale = Vector3.One * (1 + frame++ * pixelsAFrame * unitsAPixel);
                Assert.Empty(DrawChanges());
            }
            breathing.Node.LocalScale = Vector3.One * (1 + frame++ * pixelsAFrame * unitsAPixel);
            Assert.NotEmpty(DrawChanges());
            AssertSameAsWhole(_kept);
            checkedRests++;
        }

        Input.ReportKey(Key.A, isDown: true);
        Game.Step();
        Assert.Equal(0, Compositor.FramesAtRest(most: 20));
        Input.ReportKey(Key.A, isDown: false);
    }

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
            AssertSameAsWhole(_kept);
            Settle();
        }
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
        _bands = bands;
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
            AssertSameAsWhole(_kept);
            Settle();
        }
    }

    /// <summary>
    /// A small thing that moves fast across slowly breathing ones, one beneath it and one over it, has only its own areas
    /// drawn: the breathing ones are drawn where the screen still shows them until their own slow step is drawn, so that
    /// each picture is the screen drawn whole with them at one size, never cut across.
    /// </summary>
    [Fact]
    public void WhatMovesFastOverSlowMotionIsDrawnAloneAndLeavesNoSeam()
    {
        var beneath = Square(Color.Red, side: 4);
        var over = Square(Color.Blue, side: 2);
        over.Node.Position = new Vector3(2, 0, 0);
        over.SortingOrder = 2;
        var runner = Square(Color.Green, side: .5f);
        runner.SortingOrder = 1;
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        for (var frame = 0; frame < 40; frame++)
            DrawChanges();

        var (shownBeneath, shownOver, alone) = (1f, 1f, 0);
        for (var frame = 1; frame <= 60; frame++)
        {
            // The breathing squares' corners move by about a pixel and half a pixel a frame, the runner's by ten. The
            // calmer one may take its steps apart from the other.
            var size = 1 + frame * .4f * unitsAPixel;
            beneath.Node.LocalScale = over.Node.LocalScale = Vector3.One * size;
            runner.Node.Position = new Vector3(-2 + frame % 30 * 10 * unitsAPixel, .5f, 0);
            var areas = DrawChanges();
            alone += areas.Count > 0 && areas.Sum(area => (long)area.Width * area.Height) < 40 * 40 * 4 ? 1 : 0;

            if (areas.Count > 0)
            {
                (float, float)[] poses = [(shownBeneath, shownOver), (size, shownOver), (shownBeneath, size), (size, size)];
                var drawn = Array.FindIndex(poses, pose =>
                {
                    (beneath.Node.LocalScale, over.Node.LocalScale) = (Vector3.One * pose.Item1, Vector3.One * pose.Item2);
                    return IsSameAsWhole(_kept);
                });
                Assert.True(drawn >= 0, $"Frame {frame} shows each breathing square at one size.");
                (shownBeneath, shownOver) = poses[drawn];
            }
            beneath.Node.LocalScale = over.Node.LocalScale = Vector3.One * size;
        }
        Assert.True(shownBeneath > 1 && shownOver > 1, "The breathing is drawn.");
        Assert.True(alone > 30, $"In {alone} of 60 frames the runner is drawn alone.");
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
        AssertSameAsWhole(_kept);

        dot.FlipX = dot.FlipY = true;
        Assert.NotEmpty(DrawnSoon());
        AssertSameAsWhole(_kept);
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
            AssertSameAsWhole(_kept);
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
            AssertSameAsWhole(_kept);
        }

        void ShowFrame(Color shade, bool opaque)
        {
            var pixel = shade.ToSkia();
            var frame = Enumerable.Repeat<byte[]>([pixel.Red, pixel.Green, pixel.Blue, 255], video.Width * video.Height).SelectMany(rgba => rgba).ToArray();
            video.SetPixelsTopDown(frame, opaque);
        }
    }

    private sealed class CountedSquare : ShapeRenderer
    {
        public int Draws { get; private set; }

        protected override void Draw(Painter painter)
        {
            Draws++;
            base.Draw(painter);
        }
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

    /// <summary>What changed is drawn once or twice more as it settles, and then a still screen draws nothing.</summary>
    private void Settle()
    {
        for (var frame = 0; frame < 3; frame++)
            DrawChanges();
        Assert.Empty(DrawChanges());
        AssertSameAsWhole(_kept);
    }

    /// <summary>A change shows within the few frames in which a screen that only breathes rests.</summary>
    private IReadOnlyList<SKRectI> DrawnSoon()
    {
        for (var frame = 1; ; frame++)
        {
            var areas = DrawChanges();
            if (areas.Count > 0 || frame == 6)
                return areas;
        }
    }

    private IReadOnlyList<SKRectI> DrawChanges(bool isNew = false)
    {
        Game.Step();
        if (_bands == null)
            return Compositor.DrawChanges(_kept.Canvas, stale: isNew ? null : [], out _);

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, Screen.Width, Screen.Height));
        var areas = Compositor.DrawChanges(canvas, stale: isNew ? null : [], out _);
        using var picture = recorder.EndRecording();
        using var pixels = _kept.PeekPixels();
        _bands.Play(picture, pixels, areas);
        return areas;
    }

    private void AssertSameAsWhole(SKSurface drawn) => Assert.Equal(0, Differing(drawn));

    private bool IsSameAsWhole(SKSurface drawn) => Differing(drawn) == 0;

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
