using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A recorded drawing, with bitmaps of it at the sizes lately shown: a graphics card draws those far faster.</summary>
internal sealed class VectorPicture(SKPicture picture, SKSize size)
{
    private const int LargestSide = 4096;

    /// <summary>
    /// Larger bitmaps, of pictures zoomed far past the screen such as the shape of a wipe, would mostly hold pixels that
    /// are never seen; such pictures are drawn from their shapes.
    /// </summary>
    private const float LargestPixels = 2048 * 2048;

    private const int SmallestSide = 32;
    private const int SmallSide = 512;

    /// <summary>A bitmap this small is drawn in about a millisecond.</summary>
    private const float QuickPixels = 1 << 17;

    /// <summary>While a picture zooms beyond this size it is stretched, and drawn sharp again once it rests.</summary>
    private const int LargestMovingSide = 1024;

    /// <summary>A bitmap may be shrunk by this much before plain filtering starts to look rough.</summary>
    private const float MostShrinking = 1.6f;

    /// <summary>
    /// Spare resolution: it keeps a small picture crisp between pixels, and saves redrawing a growing one each frame.
    /// </summary>
    private const float Headroom = 1.3f;
    private const float MostStretching = 1.02f;
    private const int FramesKept = 600;

    /// <summary>Bitmaps that are not on the screen are freed, the oldest first, while they take more than this together.</summary>
    private const long SpareBytes = 12 << 20;
    private const int FramesBetweenSweeps = 10;

    private static readonly HashSet<VectorPicture> Cached = [];

    /// <summary>Pictures whose bitmap is being drawn on another thread.</summary>
    private static readonly HashSet<VectorPicture> Ordering = [];
    private static int _frame;

    /// <summary>How many times a bitmap has been asked for that was not there yet, and is being drawn on another thread.</summary>
    internal static int Waits { get; private set; }

    /// <summary>How many pixels of bitmaps have been made and kept so far, on the graphics card or in memory.</summary>
    internal static long PixelsKept { get; private set; }

    private readonly List<Raster> _rasters = [];
    private SKRect? _content;

    /// <summary>A bitmap being drawn on another thread, at the scale that it was asked for.</summary>
    private (Task<SKImage> Drawing, float Scale, bool CoverageOnly)? _coming;
    private int _lastAsked;
    private int _lastDrawn = -1;
    private (int Frame, float Scale) _lastLarge = (-2, 0);
    private (int Frame, float Scale) _earlierLarge = (-2, 0);

    public SKPicture Picture => picture;

    /// <summary>
    /// The part of the drawing that holds anything, in its own pixels with y down, told from a coarse bitmap of it with a
    /// cell to spare: the parts of an animal lie in boxes that have room for every animal's.
    /// </summary>
    public SKRect Content => _content ??= PictureContent.FindContent(picture, size);

    /// <summary>The size of the drawing, in its own pixels.</summary>
    public SKSize Size => size;

    /// <summary>Counts a drawn frame, and now and then frees the bitmaps that are no longer shown, soft lights' among them.</summary>
    public static void EndFrame()
    {
        SoftLights.EndFrame();
        if (++_frame % FramesBetweenSweeps != 0)
            return;

        // A picture that left the screen before its bitmap was done would keep the bitmap in main memory.
        foreach (var gone in Ordering.Where(picture => picture._coming!.Value.Drawing.IsCompleted && _frame - picture._lastAsked > 2).ToList())
            gone.Forget();
        var spare = Cached.SelectMany(cached => cached._rasters, (owner, raster) => (owner, raster))
            .Where(entry => _frame - entry.raster.LastUsed > 2).OrderByDescending(entry => entry.raster.LastUsed).ToList();
        var bytes = 0L;
        foreach (var (owner, raster) in spare)
        {
            bytes += raster.Image.Info.BytesSize;
            if (bytes > SpareBytes || _frame - raster.LastUsed > FramesKept)
                owner.Free(raster);
        }
    }

    /// <summary>
    /// Frees every bitmap that the last frames did not show, without keeping any to spare: the pictures of a screen that
    /// has just been left are not shown again soon.
    /// </summary>
    public static void FreeUnseen()
    {
        foreach (var gone in Ordering.Where(picture => picture._coming!.Value.Drawing.IsCompleted && _frame - picture._lastAsked > 2).ToList())
            gone.Forget();
        foreach (var (owner, raster) in Cached.SelectMany(cached => cached._rasters, (owner, raster) => (owner, raster))
            .Where(entry => _frame - entry.raster.LastUsed > 2).ToList())
            owner.Free(raster);
    }

    /// <summary>How many bytes the bitmaps of all pictures take.</summary>
    public static long BitmapBytes => Cached.Sum(cached => cached._rasters.Sum(raster => (long)raster.Image.Info.BytesSize));

    /// <summary>
    /// A bitmap sharp enough for the given screen pixels per picture pixel; null when it would be too large. With a
    /// graphics context the bitmap lives there alone, not also in main memory. A mask needs only how much each pixel
    /// covers, which takes a quarter of the memory of its colours.
    /// </summary>
    /// <param name="waits">
    /// False to draw a large missing bitmap on another thread, and meanwhile answer the nearest one there is, or a small
    /// one drawn at once: a large picture takes tens of milliseconds to draw, which a frame cannot spare.
    /// </param>
    public SKImage? BitmapAt(float scale, GRContext? gpu = null, bool waits = true, bool coverageOnly = false)
    {
        var side = MathF.Max(size.Width, size.Height);
        scale = MathF.Max(scale, SmallestSide / side);
        Raster? best = null;
        var isGrowing = false;
        foreach (var raster in _rasters)
        {
            if (raster.CoverageOnly && !coverageOnly)
                continue;
            var fits = scale <= raster.Scale * MostStretching && raster.Scale <= scale * MostShrinking;
            if (fits && (best == null || raster.Scale < best.Scale))
                best = raster;
            isGrowing |= raster.Scale < scale && _frame - raster.LastUsed <= 1;
        }

        if (side * scale > LargestMovingSide && IsZooming(scale) && best == null)
        {
            scale = LargestMovingSide / side;
            best = _rasters.Where(raster => raster.Scale >= scale && Serves(raster, coverageOnly)).MaxBy(raster => raster.Scale);
        }

        var largest = MathF.Min(LargestSide / side, MathF.Sqrt(LargestPixels / (size.Width * size.Height)));
        if (best == null && !(scale <= largest))
            return null;

        // Past the moving size a picture that keeps growing is stretched above, so one that has grown only once, as a
        // scene's backdrop does when it first appears, would gain nothing from spare pixels but two thirds more memory.
        var roomy = side * scale < SmallSide || (isGrowing && side * scale <= LargestMovingSide);
        var wanted = MathF.Min(roomy ? scale * Headroom : scale, largest);
        best ??= waits || PixelsAt(wanted) <= QuickPixels
            ? Rasterize(wanted, gpu, coverageOnly)
            : Arrived(scale, gpu, coverageOnly) ?? Order(wanted, scale, gpu, coverageOnly);
        best.LastUsed = _lastDrawn = _frame;
        return best.Image;
    }

    /// <summary>Keeps the bitmaps of its last drawing, as the picture is still on the screen though it was not drawn again.</summary>
    public void KeepShown()
    {
        if (_lastDrawn == _frame)
            return;
        foreach (var raster in _rasters)
        {
            if (raster.LastUsed == _lastDrawn)
                raster.LastUsed = _frame;
        }
        _lastDrawn = _frame;
    }

    /// <summary>The bitmap drawn on another thread, once it is done, if it is sharp enough for the scale.</summary>
    private Raster? Arrived(float scale, GRContext? gpu, bool coverageOnly)
    {
        if (_coming is not { Drawing.IsCompleted: true } coming)
            return null;
        (_coming, _lastAsked) = (null, _frame);
        Ordering.Remove(this);
        if (!coming.Drawing.IsCompletedSuccessfully)
            return Rasterize(coming.Scale, gpu, coming.CoverageOnly);
        var raster = Keep(coming.Drawing.Result, coming.Scale, gpu, coming.CoverageOnly);
        return scale <= raster.Scale * MostStretching && Serves(raster, coverageOnly) ? raster : null;
    }

    /// <summary>
    /// Starts drawing a bitmap at the wanted scale, unless one is already being drawn, and answers the bitmap nearest to
    /// the scale, or a small one to stretch until the sharp one is done.
    /// </summary>
    private Raster Order(float wanted, float scale, GRContext? gpu, bool coverageOnly)
    {
        _lastAsked = _frame;
        Waits++;
        ScreenDamage.DrawAgainSoon();
        if (_coming == null)
        {
            var info = InfoAt(wanted, coverageOnly);
            _coming = (Background.Run(() => Draw(info)), wanted, coverageOnly);
            Ordering.Add(this);
        }
        return _rasters.Where(raster => Serves(raster, coverageOnly)).MinBy(raster => MathF.Abs(MathF.Log(raster.Scale / scale)))
            ?? Rasterize(wanted * MathF.Sqrt(QuickPixels / PixelsAt(wanted)), gpu, coverageOnly);
    }

    private Raster Rasterize(float scale, GRContext? gpu, bool coverageOnly) =>
        Keep(Draw(InfoAt(scale, coverageOnly)), scale, gpu, coverageOnly);

    /// <summary>Whether a bitmap can be drawn for the request: one of colours serves a mask too, but not the reverse.</summary>
    private static bool Serves(Raster raster, bool coverageOnly) => coverageOnly || !raster.CoverageOnly;

    private void Forget()
    {
        if (_coming!.Value.Drawing.IsCompletedSuccessfully)
            _coming.Value.Drawing.Result.Dispose();
        _coming = null;
        Ordering.Remove(this);
    }

    private float PixelsAt(float scale) => size.Width * size.Height * scale * scale;

    private SKImageInfo InfoAt(float scale, bool coverageOnly)
    {
        var colors = coverageOnly ? SKColorType.Alpha8 : SKColorType.Rgba8888;
        return new(Pixels(size.Width), Pixels(size.Height), colors, SKAlphaType.Premul);

        int Pixels(float length) => Math.Max(1, (int)MathF.Round(length * scale));
    }

    /// <summary>Plays the drawing into a bitmap in main memory; any thread may do this.</summary>
    private SKImage Draw(SKImageInfo info)
    {
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(info.Width / size.Width, info.Height / size.Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    /// <summary>Caches a bitmap, moved to the graphics card where there is one.</summary>
    private Raster Keep(SKImage image, float scale, GRContext? gpu, bool coverageOnly)
    {
        if (gpu?.IsAbandoned == false && image.ToTextureImage(gpu) is { } uploaded)
        {
            image.Dispose();
            image = uploaded;
        }

        PixelsKept += (long)image.Width * image.Height;
        _rasters.Add(new Raster(image, scale, coverageOnly));
        Cached.Add(this);
        return _rasters[^1];
    }

    /// <summary>
    /// Whether the picture is shown at another size than in the frame before. A picture can be drawn several times a
    /// frame, as a mask is for each renderer that it reveals, so the first drawing of each frame is the one compared.
    /// </summary>
    private bool IsZooming(float scale)
    {
        if (_lastLarge.Frame != _frame)
            (_earlierLarge, _lastLarge) = (_lastLarge, (_frame, scale));
        return _earlierLarge.Frame == _frame - 1 && MathF.Abs(_lastLarge.Scale / _earlierLarge.Scale - 1) > 0.001f;
    }

    private void Free(Raster raster)
    {
        raster.Image.Dispose();
        _rasters.Remove(raster);
        if (_rasters.Count == 0)
            Cached.Remove(this);
    }

    private sealed record Raster(SKImage Image, float Scale, bool CoverageOnly)
    {
        public int LastUsed { get; set; }
    }
}
