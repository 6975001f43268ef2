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
    private static int _frame;

    private readonly List<Raster> _rasters = [];
    private (int Frame, float Scale) _lastLarge = (-2, 0);
    private (int Frame, float Scale) _earlierLarge = (-2, 0);

    public SKPicture Picture => picture;

    /// <summary>Counts a drawn frame, and now and then frees the bitmaps that are no longer shown.</summary>
    public static void EndFrame()
    {
        if (++_frame % FramesBetweenSweeps != 0)
            return;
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
    /// A bitmap sharp enough for the given screen pixels per picture pixel; null when it would be too large. With a
    /// graphics context the bitmap lives there alone, not also in main memory.
    /// </summary>
    public SKImage? BitmapAt(float scale, GRContext? gpu = null)
    {
        var side = MathF.Max(size.Width, size.Height);
        scale = MathF.Max(scale, SmallestSide / side);
        Raster? best = null;
        var isGrowing = false;
        foreach (var raster in _rasters)
        {
            var fits = scale <= raster.Scale * MostStretching && raster.Scale <= scale * MostShrinking;
            if (fits && (best == null || raster.Scale < best.Scale))
                best = raster;
            isGrowing |= raster.Scale < scale && _frame - raster.LastUsed <= 1;
        }

        if (side * scale > LargestMovingSide && IsZooming(scale) && best == null)
        {
            scale = LargestMovingSide / side;
            best = _rasters.Where(raster => raster.Scale >= scale).MaxBy(raster => raster.Scale);
        }

        var largest = MathF.Min(LargestSide / side, MathF.Sqrt(LargestPixels / (size.Width * size.Height)));
        if (best == null && !(scale <= largest))
            return null;

        // Past the moving size a picture that keeps growing is stretched above, so one that has grown only once, as a
        // scene's backdrop does when it first appears, would gain nothing from spare pixels but two thirds more memory.
        var roomy = side * scale < SmallSide || (isGrowing && side * scale <= LargestMovingSide);
        best ??= Rasterize(MathF.Min(roomy ? scale * Headroom : scale, largest), gpu);
        best.LastUsed = _frame;
        return best.Image;
    }

    private Raster Rasterize(float scale, GRContext? gpu)
    {
        var info = new SKImageInfo(Pixels(size.Width), Pixels(size.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(info.Width / size.Width, info.Height / size.Height);
        surface.Canvas.DrawPicture(picture);
        var image = surface.Snapshot();
        if (gpu?.IsAbandoned == false && image.ToTextureImage(gpu) is { } uploaded)
        {
            image.Dispose();
            image = uploaded;
        }

        _rasters.Add(new Raster(image, scale));
        Cached.Add(this);
        return _rasters[^1];

        int Pixels(float length) => Math.Max(1, (int)MathF.Round(length * scale));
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

    private sealed record Raster(SKImage Image, float Scale)
    {
        public int LastUsed { get; set; }
    }
}
