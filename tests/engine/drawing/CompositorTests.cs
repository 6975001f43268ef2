/*
 * Checks the final picture and the pixel stores behind it: sorting, groups, cameras, masks,
 * sprites, materials, textures and cached vector bitmaps. Most scene tests place squares or the
 * inherited Flag before Eye, then sample colours with AssertSeen at world positions over a white
 * background. Flag is two units square, red in its upper left quarter and blue elsewhere, so a
 * wrong flip or offset shows as a wrong colour. Tests of textures and films read pixels directly,
 * with rows counted from the bottom. The VectorPicture tests ask for bitmaps at given scales and
 * call EndFrame themselves to mark the passing of frames.
 */
namespace Ravelin.Tests.Drawing;

public sealed class CompositorTests : DrawingTest
{
    /// <summary>
    /// Each step gives the losing square an advantage of the next higher rank, so the colour at the
    /// centre must swap each time. A rule applied in the wrong order leaves the earlier colour in
    /// place.
    /// </summary>
    [Fact]
    public void LayerOutranksOrderWhichOutranksDistanceWhichOutranksHierarchy()
    {
        var red = Square(Color.Red);
        var blue = Square(Color.Blue);
        AssertSeen(Color.Blue);
        red.Node.Position = new Vector3(0, 0, -1);
        AssertSeen(Color.Red);
        blue.SortingOrder = 1;
        AssertSeen(Color.Blue);
        red.SortingLayer = SortingLayer.Overlay;
        AssertSeen(Color.Red);
        // Eye stands at z -10, so at -11 the red square is behind it and is not drawn, whatever
        // its layer.
        red.Node.Position = new Vector3(0, 0, -11);
        AssertSeen(Color.Blue);
    }

    [Fact]
    public void AGroupSortsFadesAndClipsAsOne()
    {
        var group = new Node().Add<ClipGroup>();
        // The order of 100 counts only among the group's members. Against the rival the group
        // competes with its own order, and the rival, added later, wins.
        Square(Color.Red, group.Node).SortingOrder = 100;
        Square(Color.Green, group.Node);
        var rival = Square(Color.Blue);
        AssertSeen(Color.Blue);

        rival.Enabled = false;
        (group.Opacity, group.Shape) = (0.5f, Shape.Circle(1));
        AssertSeen(new Color(1, 0.5f, 0.5f));
        // This corner is about 1.27 units from the centre: inside the squares, which reach 1 unit
        // each way, but outside the circle of radius 1.
        AssertSeen(Color.White, 0.9f, 0.9f);
    }

    /// <summary>Faded as one picture the green under the red never shows; faded member by member it shows through.</summary>
    [Theory]
    [InlineData(false, 1, .5f, .5f)]
    [InlineData(true, .75f, .5f, .25f)]
    public void AGroupFadesAsOnePictureOrMemberByMember(bool fadesMembers, float red, float green, float blue)
    {
        var group = new Node().Add<SortingGroup>(group => (group.Opacity, group.FadesMembers) = (.5f, fadesMembers));
        Square(Color.Red, group.Node).SortingOrder = 1;
        Square(Color.Green, group.Node);
        // Member by member, green at half strength over white gives (.5, 1, .5), and red at half
        // strength over that gives (.75, .5, .25). As one picture, red hides green first and only
        // then fades over white, giving (1, .5, .5).
        AssertSeen(new Color(red, green, blue));
    }

    [Fact]
    public void AFlattenedFigureDrawsAsItsShapesDidAndLeavesNoNodeBehind()
    {
        var nodes = Node.LiveCount;
        var picture = Flattened.Picture("Figure", figure =>
        {
            Square(Color.Red, figure).Node.LocalPosition = new Vector3(1, 0, 0);
            Square(Color.Blue, figure, side: 1).Node.LocalPosition = new Vector3(-1.5f, 1.5f, 0);
        }, 40)!;
        Assert.Equal(nodes, Node.LiveCount);
        // The red square spans x 0 to 2 and y -1 to 1, the blue one x -2 to -1 and y 1 to 2.
        // Together they take 4 by 3 units.
        Assert.Equal(new Vector2(4, 3), picture.UnitSize);
        // The picture keeps the figure's origin as its pivot, not the middle of its bounds. Moved
        // by .5, the red centre goes from 1 to 1.5 and the blue one from -1.5 to -1.
        new Node { LocalPosition = new Vector3(.5f, 0, 0) }.Add<SpriteRenderer>().Sprite = picture;
        AssertSeen(Color.Red, 1.5f);
        AssertSeen(Color.Blue, -1, 1.5f);
        AssertSeen(Color.White, -1, -.5f);
        Assert.Null(Flattened.Picture("Empty", _ => { }, 40));
    }

    [Fact]
    public void CamerasCompositeByDepthAndLayerUnderTheFilter()
    {
        Square(Color.Red, side: 4).SortingOrder = 100;
        Square(Color.Green).Node.Layer = Layers.UI;
        var upper = new Node { LocalPosition = Eye.Node.Position }.Add<Camera>();
        (upper.Depth, upper.CullingMask, Eye.CullingMask) = (1, Layers.Mask("UI"), Layers.Mask("Default"));
        // The camera of greater depth draws last, so green covers red in spite of red's order of
        // 100: sorting orders are compared within one camera's picture, not across cameras.
        AssertSeen(Color.Green);
        AssertSeen(Color.Red, 1.5f);

        upper.Depth = -1;
        new Node().Add<ScreenFilter>().Color = Color.Yellow;
        // The filter tints as a multiplication does: red stays red under yellow, while the white
        // background turns yellow.
        AssertSeen(Color.Red);
        AssertSeen(Color.Yellow, 3);
    }

    [Theory]
    [InlineData(MaskInteraction.VisibleInside)]
    [InlineData(MaskInteraction.VisibleOutside)]
    public void SpriteMasksReachOnlyTheirOwnGroup(MaskInteraction interaction)
    {
        Square(Color.Red, side: 8).MaskInteraction = interaction;
        new Node().Add<SpriteMask>().Sprite = Flag;
        // This circle would cover both sampled points if it reached beyond its sorting group, and
        // the point at x 2 would then count as inside.
        new Node().Add<SortingGroup>().Node.Add<SpriteMask>().Shape = Shape.Circle(9);
        var (inside, outside) = interaction == MaskInteraction.VisibleInside ? (Color.Red, Color.White) : (Color.White, Color.Red);
        AssertSeen(inside);
        AssertSeen(outside, 2);
    }

    /// <summary>A lone solid shape clips in place of masking through layers; the others still mask, with the same result.</summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void ShapeMasksRevealWhatLiesInsideThem(bool twoMasks, float maskAlpha)
    {
        Square(Color.Red, side: 8).MaskInteraction = MaskInteraction.VisibleInside;
        new Node { LocalPosition = new Vector3(-2, 0, 0) }.Add<SpriteMask>().Shape = Shape.Rectangle(4, 8) with { Fill = Color.White.WithAlpha(maskAlpha) };
        if (twoMasks)
            new Node { LocalPosition = new Vector3(2, 2, 0) }.Add<SpriteMask>().Shape = Shape.Circle(1);
        // The rectangle spans x -4 to 0. At half alpha it lets half of the red through, which over
        // white gives (1, .5, .5).
        AssertSeen(maskAlpha < 1 ? new Color(1, 0.5f, 0.5f) : Color.Red, -2);
        // The point (2, 0) is two units from the centre of the second mask, whose radius is 1, so
        // it stays hidden even with both masks. Masks add up: (2, 2) shows as soon as one of them
        // covers it.
        AssertSeen(Color.White, 2);
        AssertSeen(twoMasks ? Color.Red : Color.White, 2, 2);
    }

    /// <summary>A sheet over the whole view is drawn around the picture without a layer; a smaller one still takes a layer.</summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(3f)]
    public void APictureCutsItsShapeOutOfASheet(float sheetSide)
    {
        Square(Color.Blue, side: 8);
        var sheet = Square(Color.Red, side: sheetSide);
        (sheet.SortingOrder, sheet.MaskInteraction) = (1, MaskInteraction.VisibleOutside);

        // Clear along the top, opaque on the left and faint on the right.
        new Node().Add<SpriteMask>().Sprite = Sprite.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
              <rect y="50" width="100" height="150" fill="white"/>
              <rect x="100" y="50" width="100" height="150" fill="white" fill-opacity="0.5"/>
            </svg>
            """);
        // The picture is two units wide, so its clear strip spans y .5 to 1. Where it is opaque
        // the sheet is cut away and blue shows; where it is half opaque, half of the red remains
        // over blue.
        AssertSeen(Color.Blue, -0.5f, 0);
        AssertSeen(new Color(0.5f, 0, 0.5f), 0.5f, 0);
        AssertSeen(Color.Red, -0.5f, 0.8f);
        // The last two points lie just outside the picture yet within even the smaller sheet,
        // which reaches 1.5 units from the centre. They catch a sheet that is left out around the
        // picture's edges.
        AssertSeen(Color.Red, 1.2f, 0);
        AssertSeen(Color.Red, 0, -1.05f);
    }

    [Fact]
    public void PicturesAreUprightAndMirrorByFlipScaleAndTurn()
    {
        // The same steps run for a vector sprite and for one backed by a texture, since both must
        // agree on which way is up.
        foreach (var sprite in new[] { Flag, Sprite.FromTexture(Flag.ToTexture(200, 200)) })
        {
            // A z scale of 0 leaves a matrix that cannot be inverted in three dimensions, yet a
            // flat picture must still be drawn.
            var picture = new Node { LocalScale = new Vector3(1, 1, 0) }.Add<SpriteRenderer>(picture => picture.Sprite = sprite);
            AssertSeen(Color.Red, -0.5f, 0.5f);
            picture.FlipY = true;
            AssertSeen(Color.Red, -0.5f, -0.5f);
            // The changes build on one another: the flip has put red at the lower left, this half
            // turn about y carries it to the lower right, and the negative scale below lifts it to
            // the upper right.
            picture.Node.LocalEulerAngles = new Vector3(0, 180, 0);
            AssertSeen(Color.Red, 0.5f, -0.5f);
            picture.Node.LocalScale = new Vector3(1, -1, 1);
            AssertSeen(Color.Red, 0.5f, 0.5f);
            picture.Node.DestroyNow();
        }
    }

    [Theory]
    [InlineData(.5f, 1f, 0x800000, 0x000066)]
    [InlineData(.5f, .5f, 0xBF8080, 0x8080B3)]
    [InlineData(1.6f, 1f, 0xFF0000, 0x000066)]
    public void ATintMultipliesAPictureAndItsAlphaFadesIt(float red, float alpha, uint redSeen, uint blueSeen)
    {
        new Node().Add<SpriteRenderer>(picture => (picture.Sprite, picture.Color) = (Flag, new Color(red, .8f, .4f, alpha)));
        // With red at .5 the channel is 0x80; fading that by half over white gives .75, or 0xBF.
        // The blue tint of .4 is 0x66, and faded .7, or 0xB3. A red of 1.6 is held at 0xFF.
        AssertSeen(Color.Hex(redSeen), -0.5f, 0.5f);
        AssertSeen(Color.Hex(blueSeen), 0.5f, -0.5f);
    }

    [Fact]
    public void APartOfAPictureStaysWhereItLayAndShowsNothingElse()
    {
        // The part takes rows 120 to 200 counted from the bottom, which lie at y .2 to 1 in the
        // whole picture. Were it centred anew it would span -.4 to .4, and the points at y .5
        // would be empty.
        new Node().Add<SpriteRenderer>(picture => picture.Sprite = Flag.Part(new Rect(0, 120, 200, 80)));
        AssertSeen(Color.Red, -0.5f, 0.5f);
        AssertSeen(Color.Blue, 0.5f, 0.5f);
        AssertSeen(Color.White, 0.5f, -0.5f);
    }

    [Fact]
    public void MaterialValuesChangeOneRendererOnly()
    {
        var shared = new Material();
        var picture = new Node().Add<SpriteRenderer>(picture => (picture.Sprite, picture.Material) = (Flag, shared));
        var square = Square(Color.Red);
        (square.Material, square.Node.Position) = (shared, new Vector3(3, 0, 0));

        // Both renderers were given the same material, but a value set through one renderer's
        // Material must not show on the other. The square at x 3 therefore stays plain red while
        // the flag turns grey.
        picture.Material.SetFloat("_Lerp", 1);
        AssertSeen(new Color(0.3f, 0.3f, 0.3f), -0.5f, 0.5f);
        AssertSeen(Color.Red, 3);

        square.Material.SetFloat("_Strength", 0.5f);
        // The clone takes the value of .5 with it. Setting the first square back to 0 afterwards
        // must not reach the clone.
        var twin = square.Node.Clone();
        twin.Position = new Vector3(6, 0, 0);
        square.Material.SetFloat("_Strength", 0);
        AssertSeen(Color.Red, 3);
        AssertSeen(new Color(1, 0.5f, 0.5f), 6);
    }

    [Fact]
    public void BoundsAndConversionsAgreeWithThePicture()
    {
        Eye.Node.Position = new Vector3(2, 1, -10);
        var picture = new Node { LocalScale = new Vector3(2) }.Add<SpriteRenderer>();
        picture.Sprite = Flag.With(pivot: Vector2.Zero);
        // With its pivot at the lower left corner and a scale of 2, the picture spans 0 to 4 on
        // both axes, so its centre is (2, 2).
        Assert.Equal(new Bounds(new Vector3(2, 2, 0), new Vector3(4, 4, 0)), picture.Bounds);
        // Ten units fill the height of 720 pixels, so a unit is 72 pixels. The corner at the
        // world's origin lies 2 units left of and 1 below the camera: 640 - 144 = 496 and 360 - 72
        // = 288. Four units make 288 pixels.
        Assert.Equal(new Rect(496, 288, 288, 288), Compositor.ScreenRectOf(picture.Node));
        Assert.Equal(6, Eye.ViewportToWorldPoint(new Vector3(1, 1, 10)).Y, 0.001f);
        Assert.Equal(new Vector3(0, 0, -10), Eye.ScreenPointToRay(new Vector2(496, 288)).Origin);
    }

    [Fact]
    public void ACameraRendersIntoATextureThatSurvivesPng()
    {
        new Node().Add<SpriteRenderer>().Sprite = Flag;
        (Eye.TargetTexture, Eye.ClearColor, Eye.OrthographicSize) = (new RenderTexture(80, 40), Color.Clear, 1);
        Eye.Render();
        var read = Texture.Decode(Eye.TargetTexture.EncodePng(), "poster")!;
        // An orthographic size of 1 shows 2 units over 40 rows, or 20 pixels a unit. Pixel (30,
        // 30) is thus (-.5, .5) in the world, and (5, 10) lies at x -1.75, beyond the flag's edge.
        AssertColor(Color.Red, read.GetPixel(30, 30));
        AssertColor(Color.Blue, read.GetPixel(30, 10));
        AssertColor(Color.Clear, read.GetPixel(5, 10));
    }

    [Fact]
    public void AReleasedFilmIsTransparentUntilItIsFilmedAgain()
    {
        new Node().Add<SpriteRenderer>().Sprite = Flag;
        var film = new RenderTexture(80, 40);
        (Eye.TargetTexture, Eye.ClearColor, Eye.OrthographicSize) = (film, Color.Clear, 1);
        Eye.Render();
        // Settles one band, so that the release comes while the rest of the film is still to be
        // played out.
        film.SettleSome(7, card: null);
        var version = film.Version;

        film.Release();
        Assert.NotEqual(version, film.Version);
        AssertColor(Color.Clear, film.GetPixel(30, 30));
        Eye.Render();
        AssertColor(Color.Red, film.GetPixel(30, 30));
        film.Release();
        // Writing to a released film must work without filming it again first.
        film.SetPixels(0, 0, 1, 1, [0, 255, 0, 255]);
        AssertColor(Color.Green, film.GetPixel(0, 0));
    }

    [Fact]
    public async Task APngEncodedAsideHoldsThePixelsAsTheyWereWhenAskedFor()
    {
        var canvas = new Texture(30, 20);
        canvas.SetPixels(0, 0, 10, 1, [.. Enumerable.Repeat<byte>(200, 40)]);
        var asked = canvas.EncodePng();

        var aside = canvas.EncodePngAside();
        canvas.SetPixels(0, 0, 1, 1, [0, 255, 0, 255]);

        // Delivered to the game's thread in a later frame.
        Game.Until(() => aside.IsCompleted);
        Assert.Equal(asked, await aside);
        // Shows that the later write does alter the encoding; without this the comparison above
        // would prove nothing.
        Assert.NotEqual(asked, canvas.EncodePng());
    }

    [Fact]
    public void ADecodedPictureReadsAsEncodedAndShowsEachChangeOfItsPixels()
    {
        static byte[] Half(Color color) =>
            [.. Enumerable.Repeat(color.ToSkia(), 100 * 100).SelectMany(pixel => new[] { pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha })];
        var original = new Texture(200, 100);
        original.SetPixels(0, 0, 100, 100, Half(Color.Red));
        original.SetPixels(100, 0, 100, 100, Half(new Color(0, 0, 1, .5f)));
        var read = Texture.Decode(original.EncodePng(), "half.png")!;
        new Node().Add<SpriteRenderer>().Sprite = Sprite.FromTexture(read);
        // The picture is drawn before its pixels are first read. Reading them must not disturb
        // what is shown, and the write that follows must replace it.
        AssertSeen(Color.Red, -.5f);

        AssertColor(new Color(0, 0, 1, .5f), read.GetPixel(150, 50));
        AssertSeen(Color.Red, -.5f);
        read.SetPixels(0, 0, 100, 100, Half(Color.Green));
        AssertSeen(Color.Green, -.5f);
        Assert.Equal(read.GetPixels(), Texture.Decode(read.EncodePng(), "again.png")!.GetPixels());
    }

    [Fact]
    public void ACameraTextureKeepsTheSceneAsItStoodWhenRenderedUntilRenderedAgain()
    {
        var flag = new Node().Add<SpriteRenderer>();
        flag.Sprite = Flag;
        var poster = new RenderTexture(80, 40);
        (Eye.TargetTexture, Eye.ClearColor, Eye.OrthographicSize) = (poster, Color.Clear, 1);
        Eye.Render();
        var version = poster.Version;
        flag.Node.Position = new Vector3(10, 0, 0);
        // Moving the flag alone changes neither the version nor the pixels; only another Render
        // does.
        Assert.Equal(version, poster.Version);
        AssertColor(Color.Red, poster.GetPixel(30, 30));

        Eye.Render();
        Assert.NotEqual(version, poster.Version);
        AssertColor(Color.Clear, poster.GetPixel(30, 30));
        flag.Node.Position = Vector3.Zero;
        // The flag is back in view but has not been filmed again. Writing one pixel must keep the
        // empty film around it, not draw the scene as it now stands.
        poster.SetPixels(0, 0, 1, 1, [0, 255, 0, 255]);
        AssertColor(Color.Green, poster.GetPixel(0, 0));
        AssertColor(Color.Clear, poster.GetPixel(30, 30));
    }

    [Fact]
    public void AFilmPlayedOutABandAtATimeEndsAsItWouldWholeAndAFilmTakenAgainMeanwhileStartsOver()
    {
        var flag = new Node().Add<SpriteRenderer>();
        flag.Sprite = Flag;
        (Eye.ClearColor, Eye.OrthographicSize) = (Color.Clear, 1);
        byte[] Whole()
        {
            Eye.TargetTexture = new RenderTexture(80, 40);
            Eye.Render();
            return Eye.TargetTexture.GetPixels();
        }
        var banded = new RenderTexture(80, 40);
        // Counts the calls up to and including the one that returns true. Forty rows taken seven
        // at a time need six: five leave 35 rows done, and the sixth finishes.
        int Bands()
        {
            var played = 1;
            while (!banded.SettleSome(7, card: null))
                played++;
            return played;
        }

        var flagInView = Whole();
        // Whole puts a texture of its own on the camera, so the banded film has to be set again
        // after each call to it.
        Eye.TargetTexture = banded;
        Eye.Render();
        Assert.Equal(6, Bands());
        Assert.Equal(flagInView, banded.GetPixels());
        Assert.True(banded.SettleSome(7, card: null));

        // Half played out, the film of the flag gives way to one of an empty view.
        Eye.Render();
        Assert.False(banded.SettleSome(7, card: null));
        flag.Node.Position = new Vector3(10, 0, 0);
        var empty = Whole();
        Eye.TargetTexture = banded;
        Eye.Render();
        // A full count of six shows that the band already played of the flag's film is not counted
        // towards the new one.
        Assert.Equal(6, Bands());
        Assert.Equal(empty, banded.GetPixels());
        Assert.NotEqual(flagInView, empty);
    }

    [Fact]
    public void RawWritesStartAtTheBottomAndShowAtOnce()
    {
        var texture = new Texture(20, 20);
        new Node().Add<MeshRenderer>(quad => quad.Mesh = Mesh.Quad(2, 2)).Material.MainTexture = texture;
        AssertSeen(Color.White, 0.5f, -0.5f);
        // The block fills the lower right quarter of the texture. An alpha of 128 lets about half
        // of the white through.
        texture.SetPixels(10, 0, 10, 10, [.. Enumerable.Repeat<byte[]>([255, 0, 0, 128], 100).SelectMany(pixel => pixel)]);
        AssertSeen(new Color(1, 0.5f, 0.5f), 0.5f, -0.5f);
        AssertSeen(Color.White, 0.5f, 0.5f);
        // The bottom row comes first at four bytes a pixel, so the pixel at x 10 begins at byte
        // 40.
        Assert.Equal([255, 0, 0, 128], texture.GetPixels()[40..44]);
        // The array has the right length for 10 pixels, but columns 15 to 24 run past the width of
        // 20.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(15, 0, 10, 1, new byte[40]));
    }

    [Fact]
    public void ATextureTakesNoMainMemoryUntilItsPixelsAreUsed()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var screenful = new RenderTexture(1920, 1080);
        // The pixels would take 1920 x 1080 x 4 bytes, about 8 million, against the 65,536 allowed
        // here. The counter covers managed memory allocated by this thread.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 16);

        AssertColor(Color.Clear, screenful.GetPixel(1919, 1079));
        screenful.SetPixel(3, 4, Color.Red);
        AssertColor(Color.Red, screenful.GetPixel(3, 4));
        // Reads the written position with x and y exchanged, which would be red if the copy mixed
        // up rows and columns.
        AssertColor(Color.Clear, screenful.Copy().GetPixel(4, 3));
    }

    [Fact]
    public void LeavingAScreenFreesTheBitmapsOfPicturesNoLongerShownButNotOfThoseInSight()
    {
        var shown = Sprite.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle r="40" cx="50" cy="50"/></svg>""").Vector!;
        var left = Sprite.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="80" height="60"/></svg>""").Vector!;
        var leftBytes = left.BitmapAt(4)!.Info.BytesSize;
        var kept = shown.BitmapAt(4)!;
        // Only the first picture is asked for in these frames, so the second counts as no longer
        // shown when the screen is left.
        for (var frame = 0; frame < 4; frame++)
        {
            VectorPicture.EndFrame();
            Assert.Same(kept, shown.BitmapAt(4));
        }

        var before = VectorPicture.BitmapBytes;
        Memory.Release(screenLeft: true);
        // An upper bound and not an exact figure, since bitmaps of other pictures may be freed by
        // the same call.
        Assert.InRange(VectorPicture.BitmapBytes, kept.Info.BytesSize, before - leftBytes);
        Assert.Same(kept, shown.BitmapAt(4));
    }

    [Fact]
    public void AGrowingPictureStaysSharpOnAFewCachedBitmaps()
    {
        var bitmaps = new HashSet<SkiaSharp.SKImage>();
        for (var scale = 0.5f; scale < 5; scale += 0.05f)
        {
            var bitmap = Flag.Vector!.BitmapAt(scale)!;
            // A bitmap may be slightly smaller than the size shown or up to about 1.6 times as
            // wide. That slack lets some ninety scales share ten bitmaps or fewer.
            Assert.InRange(bitmap.Width / (Flag.Size.X * scale), 0.97f, 1.61f);
            bitmaps.Add(bitmap);
        }

        Assert.InRange(bitmaps.Count, 1, 10);
        Assert.Null(Flag.Vector!.BitmapAt(100));
        // At this scale the bitmap would hold 2500 x 2500 pixels, which is already too many to
        // keep.
        Assert.Null(Flag.Vector!.BitmapAt(MathF.Sqrt(2500 * 2500 / (Flag.Size.X * Flag.Size.Y))));
    }

    [Fact]
    public void ALargePictureIsStretchedFromASmallBitmapWhileItsSharpOneIsDrawnOnAnotherThread()
    {
        var picture = Sprite.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><circle r="90" cx="100" cy="100"/></svg>""").Vector!;
        Assert.InRange(picture.BitmapAt(0.5f, waits: false)!.Width, 100, 140);
        VectorPicture.EndFrame();
        VectorPicture.EndFrame();

        var stand = picture.BitmapAt(5, waits: false)!;
        // Sharp would be 200 x 5 = 1000 pixels wide. Without waiting, the caller gets a small
        // bitmap to stretch, and the sharp one is there after a step of the game.
        Assert.InRange(stand.Width, 100, 370);
        Game.Step();
        Assert.InRange(picture.BitmapAt(5, waits: false)!.Width, 1000, 1020);
    }

    [Fact]
    public void APictureZoomingPastTheScreenIsStretchedEvenWhenDrawnTwiceAFrame()
    {
        var side = MathF.Max(Flag.Size.X, Flag.Size.Y);
        var scale = 1100 / side;
        // The longer side grows by 4% a frame, from 1100 to about 3400 pixels, while the bitmaps
        // must stay within 1400. The first frame is exempt, as no growth has been seen yet.
        for (var frame = 0; frame < 30; frame++, scale *= 1.04f)
        {
            // A mask is drawn once for each renderer that it reveals.
            var first = Flag.Vector!.BitmapAt(scale)!;
            var second = Flag.Vector!.BitmapAt(scale)!;
            if (frame > 0)
                Assert.All([first, second], bitmap => Assert.InRange(Math.Max(bitmap.Width, bitmap.Height), 1, 1400));
            VectorPicture.EndFrame();
        }
    }

    [Fact]
    public void APictureThatHasZoomedPastTheScreenRestsOnABitmapOfItsOwnSize()
    {
        var side = MathF.Max(Flag.Size.X, Flag.Size.Y);
        var bitmap = Flag.Vector!.BitmapAt(400 / side)!;
        for (var shown = 600f; shown <= 1400; shown += 200)
        {
            VectorPicture.EndFrame();
            bitmap = Flag.Vector!.BitmapAt(shown / side)!;
        }

        // Repeating one size over several frames ends the zoom, and only the bitmap of the last
        // frame is checked.
        for (var frame = 0; frame < 3; frame++)
        {
            VectorPicture.EndFrame();
            bitmap = Flag.Vector!.BitmapAt(1400 / side)!;
        }
        Assert.InRange(Math.Max(bitmap.Width, bitmap.Height), 1400, 1430);
    }

    [Fact]
    public void AMaskKeepsOnlyHowMuchItsPictureCovers()
    {
        var badge = Sprite.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <circle cx="50" cy="50" r="40" fill="red" fill-opacity="0.5"/>
            </svg>
            """);
        var colours = badge.Vector!.BitmapAt(2)!;
        // A colour bitmap already at hand serves as a mask too, so no second one is made.
        Assert.Same(colours, badge.Vector.BitmapAt(2, coverageOnly: true));

        var coverage = badge.Vector.BitmapAt(4, coverageOnly: true)!;
        Assert.Equal(SkiaSharp.SKColorType.Alpha8, coverage.ColorType);
        Assert.Equal(colours.PeekPixels().GetPixelColor(100, 100).Alpha, coverage.PeekPixels().GetPixelColor(200, 200).Alpha);
        // The reverse does not hold: a bitmap holding coverage alone has no colours, so it must
        // not be returned when the picture itself is drawn at that scale.
        Assert.Equal(SkiaSharp.SKColorType.Rgba8888, badge.Vector.BitmapAt(4)!.ColorType);
    }

    [Fact]
    public void CorruptPicturesAreNamedAndTheFrameGoesOn()
    {
        Assert.Null(Texture.Decode(Flag.ToTexture(64, 64).EncodePng().AsSpan(0, 90), "cut.png"));
        Game.ExpectError("cut.png");
        new Node().Add<SpriteRenderer>().Sprite = Sprite.FromSvg("<svg><pa", "torn.svg");
        Game.ExpectError("torn.svg");

        // The triangle names corners that the quad does not have, so the fault appears only when
        // the mesh is drawn. The red square must still show in that frame, and the error must
        // carry the node's name.
        new Node("Broken").Add<MeshRenderer>(quad => quad.Mesh = Mesh.Quad()).Mesh!.AddTriangle(7, 8, 9);
        Square(Color.Red);
        AssertSeen(Color.Red);
        Game.ExpectError("Broken");
    }
}
