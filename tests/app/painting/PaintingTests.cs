/*
 * Tests the painting code from single texels up to drawers that cast rays at sheets.
 * TextureUpdater is driven directly for the brush rules and the order of texels; Painting is
 * driven with stamps and strokes on 20 by 20 sheets, whose pixels show the ink after a game step.
 * Statistics listen to the drawing and count while it happens. The helpers at the end build red
 * brushes, blank sheets and drawers, and several expected counts follow from the sizes set there.
 */
using QV.Painting;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace Ravelin.Tests.Games;

public sealed class PaintingTests : EngineTest
{
    private static readonly Color32 Under = new(100, 100, 100, 200);

    /// <summary>
    /// The stamp's alpha of 51 is a fifth of 255. Blending red over the texel gives red 100 + .2 ×
    /// 155 = 131, green 100 × .8 = 80 and alpha 200 + 51 = 251; cutting out leaves the colour and
    /// takes 51 from the alpha. Without blending the alpha goes straight to 255 or 0. A null green
    /// means that no value is fixed for it.
    /// </summary>
    [Theory]
    [InlineData(DrawingType.DrawOver, true, 131, 80, 251)]
    [InlineData(DrawingType.DrawOver, false, 255, 0, 255)]
    [InlineData(DrawingType.CutOut, true, 100, 100, 149)]
    [InlineData(DrawingType.CutOut, false, 100, 100, 0)]
    [InlineData(DrawingType.Rainbow, false, 255, null, 255)]
    [InlineData(DrawingType.Fill, false, 255, 0, 255)]
    public void EachBrushChangesATexelByItsRule(DrawingType type, bool blends, int red, int? green, int alpha)
    {
        var updater = new TextureUpdater([Under.R, Under.G, Under.B, Under.A], 1, 1);
        var brush = Brush(1, type);
        brush.AlphaBlend = blends;
        updater.Draw([0, 0, 0, 51], 0, 0, 1, 1, brush);
        var texel = QV.Painting.Utils.BytesToColor(updater.TexturePixels)[0];
        Assert.Equal((red, green ?? texel.G, alpha), (texel.R, texel.G, texel.A));

        // Restoring brings back the bytes the updater was created with, whatever the brush before
        // has done.
        updater.Draw([0, 0, 0, 255], 0, 0, 1, 1, Brush(1, DrawingType.Restore));
        Assert.Equal(Under, QV.Painting.Utils.BytesToColor(updater.TexturePixels)[0]);
    }

    [Fact]
    public void StampsAreClippedAtTheEdgesAndLinesAreFilledIn()
    {
        var painting = Canvas(0);
        // Five texels wide around texel (1, 1), the stamp would cover -1 to 3 both ways; 4 × 4 =
        // 16 of it lie on the canvas. The next stamp misses the canvas entirely.
        painting.Draw(1, new(1.7f, 1.2f), Brush(5));
        painting.Draw(2, new(-30, 200), Brush(5));
        // Both calls carry the number 3 and so form one stroke. The one-texel brush adds four
        // texels between and at its ends, 13 among them, so the gap is filled at intervals and not
        // texel by texel.
        painting.StartDrawing(3, new(10, 19), Brush(1));
        painting.Draw(3, new(19, 19), Brush(1));
        // Strokes wait for the next step before they reach the pixels, so nothing can be counted
        // yet.
        Assert.Equal(0, painting.GetNonAlphaPixelNum());
        Game.Step();
        Assert.Equal(16 + 4, painting.GetNonAlphaPixelNum());
        Assert.Equal(1, painting.GetCurrentTexture()!.GetPixel(13, 19).A);
    }

    [Fact]
    public void AStampCutAtTheEdgeLeavesItsInkWhereItWas()
    {
        // Only the stamp's last column has ink; centred on the first column, its left half falls off the canvas.
        var painting = Canvas(0);
        var brush = Brush(4, stamp: canvas =>
        {
            using var ink = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White };
            canvas.DrawRect(3, 0, 1, 4, ink);
        });
        painting.Draw(1, new(0, 10), brush);
        Game.Step();
        var texture = painting.GetCurrentTexture()!;
        Assert.Equal(4, painting.GetNonAlphaPixelNum());
        // Centred on column 0, the stamp's columns 2 and 3 land on columns 0 and 1, so the ink
        // belongs in column 1. Clipping that shifted the stamp would put it elsewhere.
        Assert.Equal((0f, 1f), (texture.GetPixel(0, 10).A, texture.GetPixel(1, 10).A));
    }

    [Fact]
    public void AStatisticCountsEachTexelOnceAsItTurnsToTheWantedColourAndThenLetsGo()
    {
        var painting = Canvas(0);
        var finished = 0;
        var statistic = new DrawingStatistic(new Color32(255, 0, 0, 255), painting, 35, null, () => finished++);
        painting.Draw(1, new(5, 5), Brush(5));
        // The same place again turns no texel that is not red already, so the count stays at 25
        // without a step having passed.
        painting.Draw(2, new(5, 5), Brush(5));
        Assert.Equal((25, 0), (statistic.DrawCount, finished));

        // Two columns of the next stamp are new; with them the count is reached, and the statistic leaves the painting.
        painting.Draw(3, new(7, 5), Brush(5));
        painting.Draw(4, new(15, 15), Brush(5));
        Assert.Equal((35, 1), (statistic.DrawCount, finished));
    }

    [Fact]
    public void AStatisticGivenAPictureCountsTexelsThatTurnToItAndLetsThePictureGoWhenDisposed()
    {
        var painting = Canvas(0);
        // Lies outside the sheet, so it leaves no ink to be counted.
        painting.Draw(1, new(30, 30), Brush(1));
        var canvas = painting.GetCurrentTexture()!;
        var picture = new Texture(canvas.Width, canvas.Height);
        picture.SetPixels(Enumerable.Repeat(new byte[] { 255, 0, 0, 255 }, canvas.Width * canvas.Height).SelectMany(texel => texel).ToArray());
        // The goal of 1000 is more than the 400 texels of the sheet, so the statistic cannot
        // finish by itself and lets the picture go through Dispose.
        var statistic = new DrawingStatistic(picture, painting, 1000, null, null);
        Assert.Same(picture, statistic.TargetPicture);

        painting.Draw(2, new(5, 5), Brush(5));
        Assert.Equal(25, statistic.DrawCount);
        statistic.Dispose();
        Assert.Null(statistic.TargetPicture);
    }

    [Fact]
    public void AnObserverOfSingleTexelsSeesEveryTexelOfTheWalkWithItsPlace()
    {
        var updater = new TextureUpdater(new byte[4 * 5 * 4], 4, 5);
        var observer = new TexelLog();
        updater.RegisterStatistic(observer);
        updater.Draw(Enumerable.Repeat((byte)255, 2 * 3 * 4).ToArray(), 1, 2, 2, 3, Brush(1));
        // The stamp's corner is at (1, 2), and the walk goes along x first, then down the rows,
        // between one start and one finish.
        Assert.Equal(["start", "1,2 0→255", "2,2 0→255", "1,3 0→255", "2,3 0→255", "1,4 0→255", "2,4 0→255", "finish"], observer.Calls);
    }

    [Fact]
    public void ASavedPictureHoldsTheCanvasAndABareSheetSavesNothing()
    {
        var sheet = Sheet(0).Get<MeshRenderer>()!;
        sheet.Material.MainTexture!.SetPixel(3, 4, Color.Red);
        var path = Game.Await(XJGeneratePictureUtil.Instance.GeneratePictureByMeshAsync(sheet, "drawings", "first.png"));

        var saved = Texture.Decode(File.ReadAllBytes(path), "first.png")!;
        Assert.Equal((Color.Red, Color.Clear), (saved.GetPixel(3, 4), saved.GetPixel(4, 4)));

        // With no texture to save, the path comes back empty and an error is logged; the call does
        // not throw.
        sheet.Material.MainTexture = null;
        Assert.Equal("", Game.Await(XJGeneratePictureUtil.Instance.GeneratePictureByMeshAsync(sheet, "drawings", "second.png")));
        Game.ExpectError("save fail");
    }

    [Theory]
    [InlineData(MultiTextureQuality.Off, false)]
    [InlineData(MultiTextureQuality.Low, true)]
    public void ABrushOnTheEdgeReachesTheNeighbourOnlyWithExtraRays(MultiTextureQuality quality, bool reaches)
    {
        var (left, right) = (Canvas(0), Canvas(1));
        // The brush is 10 of 20 texels wide, half a sheet. Centred at .4 it spans .15 to .65 and
        // so crosses the border at .5 between the two sheets, while its middle ray hits the left
        // one alone.
        var drawer = Drawer(new(.4f, 0, -1), left, right);
        drawer._multiTextureQuality = quality;
        drawer.StartPainting();
        Game.Step(2);
        drawer.StopPainting();
        Assert.True(left.GetNonAlphaPixelNum() > 0);
        Assert.Equal(reaches, right.GetNonAlphaPixelNum() > 0);
    }

    [Fact]
    public void AnExtraMeshShowsThePaintingAndPassesStrokesOn()
    {
        var painting = Canvas(0);
        var extra = Sheet(5);
        extra.Add<PaintingAdditionalMesh>(mesh => mesh._painting = painting);
        // Aimed at the extra sheet at 5 and not at the painting at 0; all 10 × 10 texels must
        // still arrive on the painting.
        Drawer(new(5, 0, -1), painting).DrawSingle();
        Game.Step();
        Assert.Equal(100, painting.GetNonAlphaPixelNum());
        Assert.Same(painting.GetCurrentTexture(), extra.Require<Renderer>().Material.MainTexture);
    }

    /// <summary>
    /// Halves are cut off, so 127.5 becomes 127, and 360 comes round to red. Full colours at a
    /// third value of .5 show that it acts as lightness.
    /// </summary>
    [Theory]
    [InlineData(30, 255, 127, 0)]
    [InlineData(120, 0, 255, 0)]
    [InlineData(270, 127, 0, 255)]
    [InlineData(360, 255, 0, 0)]
    public void HuesBecomeColours(float hue, byte red, byte green, byte blue) =>
        Assert.Equal(new Color32(red, green, blue, 255), QV.Painting.Utils.ToBytes(HSBColorModel.FromAhsb(255, hue, 1, .5f)));

    /// <summary>A red brush whose stamp is all ink, unless drawn otherwise on a clear square.</summary>
    private static PaintProperties Brush(int size, DrawingType type = DrawingType.DrawOver, Action<SkiaSharp.SKCanvas>? stamp = null) =>
        new Node().Add<PaintProperties>(brush =>
        {
            brush.DrawingType = type;
            brush.SetCustomColor(true, new Color(1, 0, 0, 1));
            // Type and colour are set before the brush is initialized with its stamp.
            brush.Initialize(Texture.Paint(size, size, stamp ?? (canvas => canvas.Clear(SkiaSharp.SKColors.White))));
        });

    private static Node Sheet(float x) => new Node { Position = new(x, 0, 0) }.Add<MeshRenderer>(sheet =>
        (sheet.Mesh, sheet.Material.MainTexture) = (Mesh.Quad(), new Texture(20, 20))).Node;

    private static Painting Canvas(float x) => Sheet(x).Add<Painting>();

    private static PaintingDrawerOnCall Drawer(Vector3 position, params Painting[] paintings) => new Node { Position = position }.Add<PaintingDrawerOnCall>(drawer =>
    {
        (drawer.PaintProperties, drawer.RaycastMask, drawer.InitializeOnAwake) = (Brush(10), Layers.All, true);
        // The drawer enters itself in each painting's list, which ties it to the sheets it may
        // paint.
        Array.ForEach(paintings, painting => painting.PaintingDrawers.Add(drawer));
    });

    private sealed class TexelLog : IModifyTextureStatistic
    {
        /// <summary>
        /// Carries the place and old alpha from RecordPixel to UpdatePixel, so a log entry is right
        /// as long as the two calls alternate texel by texel.
        /// </summary>
        private string _place = "";

        public List<string> Calls { get; } = [];

        public void RecordPixel(Color32 currentPixelBeforeModification, Color32 stampPixel, int posX, int posY) =>
            _place = $"{posX},{posY} {currentPixelBeforeModification.A}";

        public void UpdatePixel(Color32 newPixel) => Calls.Add($"{_place}→{newPixel.A}");

        public void StartDrawCall() => Calls.Add("start");

        public void FinishDrawCall() => Calls.Add("finish");
    }
}
