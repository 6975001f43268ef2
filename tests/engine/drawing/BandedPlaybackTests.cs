using SkiaSharp;

namespace Ravelin.Tests.Drawing;

public sealed class BandedPlaybackTests
{
    private const int Width = 320;
    private const int Height = 240;

    public static TheoryData<SKRectI[], int, int> Changes => new()
    {
        // A change too small to be worth waking the other threads for is drawn on one.
        { [SKRectI.Create(10, 10, 40, 40)], 8, 1 },
        { [SKRectI.Create(0, 0, 1280, 720)], 8, 8 },
        { [SKRectI.Create(0, 0, 1280, 720)], 3, 3 },
        // A tall narrow area and a wide short one below it: the bands share out the pixels, not the rows.
        { [SKRectI.Create(0, 0, 100, 600), SKRectI.Create(0, 600, 1280, 100)], 4, 4 },
        // Reaching past the screen, an area counts only where it lies on it.
        { [SKRectI.Create(0, 600, 1280, 400)], 4, 4 },
        { [], 8, 0 },
        { [SKRectI.Create(0, 720, 1280, 50)], 8, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void BandsCoverTheChangedRowsInOrderWithAboutEqualShares(SKRectI[] areas, int most, int bands)
    {
        const int ScreenHeight = 720;
        var cut = PlaybackRows.Cut(areas, ScreenHeight, most);

        Assert.Equal(bands, cut.Count);
        if (bands == 0)
            return;
        var onScreen = areas.Select(area => SKRectI.Intersect(area, SKRectI.Create(area.Left, 0, area.Width, ScreenHeight))).ToList();
        Assert.Equal(onScreen.Min(area => area.Top), cut[0].Top);
        Assert.Equal(onScreen.Max(area => area.Bottom), cut[^1].Bottom);
        Assert.All(cut.Zip(cut.Skip(1)), pair => Assert.Equal(pair.First.Bottom, pair.Second.Top));

        var shares = cut.Select(band => onScreen.Sum(area =>
            (long)area.Width * Math.Max(0, Math.Min(area.Bottom, band.Bottom) - Math.Max(area.Top, band.Top)))).ToList();
        Assert.True(shares.Min() > 0 && shares.Max() <= shares.Min() + 2 * 1280, string.Join(", ", shares));
    }

    public static TheoryData<SKRectI[], (int Top, int Bottom)[]> RowRuns => new()
    {
        // Rows far apart are played apart; rows close together, or overlapping, as one run; rows off the screen not at all.
        { [SKRectI.Create(0, 0, 40, 40), SKRectI.Create(500, 600, 40, 40)], [(0, 40), (600, 640)] },
        { [SKRectI.Create(500, 600, 40, 40), SKRectI.Create(0, 40 + PlaybackRows.RowsWorthPassingOver - 1, 40, 10), SKRectI.Create(0, 0, 40, 40)], [(0, 73), (600, 640)] },
        { [SKRectI.Create(0, 10, 40, 100), SKRectI.Create(60, 20, 40, 20), SKRectI.Create(0, -30, 9, 20)], [(10, 110)] },
        { [SKRectI.Create(0, 700, 40, 40), SKRectI.Create(0, 720, 40, 40)], [(700, 720)] },
    };

    [Theory]
    [MemberData(nameof(RowRuns))]
    public void EachBandWalksOnlyTheRunsOfRowsThatHoldAreas(SKRectI[] areas, (int Top, int Bottom)[] runs) =>
        Assert.Equal(runs, PlaybackRows.Runs(areas, 720));

    public static TheoryData<SKRectI[], bool> PlayedAreas => new()
    {
        { [SKRectI.Create(0, 0, Width, 150), SKRectI.Create(200, 150, 120, 90)], false },
        // Rows far apart are walked apart, on one thread or several: what lies between them is left as it was.
        { [SKRectI.Create(0, 0, Width, 80), SKRectI.Create(200, 190, 120, 50), SKRectI.Create(20, 120, 60, 30)], false },
        { [SKRectI.Create(0, 0, Width, 80), SKRectI.Create(200, 190, 120, 50), SKRectI.Create(20, 120, 60, 30)], true },
    };

    [Theory]
    [MemberData(nameof(PlayedAreas))]
    public void PlayedInBandsAPictureDrawsTheSamePixelsAsOneThreadOnlyInTheAreasGiven(SKRectI[] areas, bool alone)
    {
        using var picture = Scene();
        using var expected = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        expected.Erase(SKColors.Magenta);
        using (var canvas = new SKCanvas(expected))
        {
            foreach (var area in areas)
            {
                canvas.Save();
                canvas.ClipRect(area);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
        }

        using var playback = new BandedPlayback(threads: 4);
        using var banded = new SKBitmap(expected.Info);
        banded.Erase(SKColors.Magenta);
        for (var frame = 0; frame < 3; frame++)
        {
            using var pixels = banded.PeekPixels();
            playback.Play(picture, pixels, areas, alone: alone);
        }

        Assert.Equal(alone, playback.BandsLastUsed == 1);
        Assert.Equal(SKColors.Magenta, banded.GetPixel(100, 200));
        // Gradients are dithered by where a pixel lies on its device, and the hard edge of a turned picture may round the
        // other way a pixel lower: a step of one or two may differ, and a pixel here and there along such an edge.
        var (want, got) = (expected.Bytes, banded.Bytes);
        var differing = Enumerable.Range(0, want.Length).Where(index => Math.Abs(want[index] - got[index]) > 2).Select(index => index / 4).Distinct().Count();
        Assert.True(differing < Width, $"{differing} pixels differ.");
    }

    [Fact]
    public void APictureThatFailsInOneBandFailsThePlayAndTheNextPlayStillDraws()
    {
        using var playback = new BandedPlayback(threads: 2);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var picture = Scene();
        using (var pixels = bitmap.PeekPixels())
        using (var unknown = new SKPixmap(pixels.Info.WithColorType(SKColorType.Unknown), pixels.GetPixels(), pixels.RowBytes))
            Assert.Throws<InvalidOperationException>(() => playback.Play(picture, unknown, [SKRectI.Create(0, 0, Width, Height)]));

        bitmap.Erase(SKColors.Transparent);
        using (var pixels = bitmap.PeekPixels())
            playback.Play(picture, pixels, [SKRectI.Create(0, 0, Width, Height)], clears: true);
        Assert.NotEqual(SKColors.Transparent, bitmap.GetPixel(Width / 2, Height / 2));
    }

    /// <summary>Filled, shaded, stroked and laid-image drawing, under a layer, crossing every band's edges.</summary>
    private static SKPicture Scene()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Width, Height));
        canvas.Clear(SKColors.White);
        using var gradient = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
            [SKColors.Orange, SKColors.Teal], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = gradient };
        canvas.DrawCircle(Width / 2f, Height / 2f, 100, paint);
        using var tile = new SKBitmap(16, 16);
        tile.Erase(SKColors.Purple.WithAlpha(160));
        using var image = SKImage.FromBitmap(tile);
        canvas.Save();
        canvas.RotateDegrees(20, Width / 2f, Height / 2f);
        canvas.DrawImage(image, SKRect.Create(40, 30, 200, 170), new SKSamplingOptions(SKFilterMode.Linear));
        canvas.Restore();
        using var fade = new SKPaint { Color = SKColors.Black.WithAlpha(128) };
        canvas.SaveLayer(fade);
        using var stroke = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 7, Color = SKColors.Navy };
        canvas.DrawLine(0, Height, Width, 0, stroke);
        canvas.Restore();
        return recorder.EndRecording();
    }
}
