using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A recorded drawing, with bitmaps of it at the sizes lately shown: a graphics card draws those far faster.</summary>
internal sealed class VectorPicture(SKPicture picture, SKSize size)
{
    private const int LargestSide = 4096;
    private const int SmallestSide = 32;
    private const int SmallSide = 512;

    /// <summary>A bitmap may be shrunk by this much before plain filtering starts to look rough.</summary>
    private const float MostShrinking = 1.6f;

    /// <summary>
    /// Spare resolution: it keeps a small picture crisp between pixels, and saves redrawing a growing one each frame.
    /// </summary>
    private const float Headroom = 1.3f;
    private const float MostStretching = 1.02f;
    private const int FramesKept = 600;

    private static readonly HashSet<VectorPicture> Cached = [];
    private static int _frame;

    private readonly List<Raster> _rasters = [];

    public SKPicture Picture => picture;

    /// <summary>Counts a drawn frame, and now and then frees the bitmaps that are no longer shown.</summary>
    public static void EndFrame()
    {
        if (++_frame % (FramesKept / 10) == 0)
            Cached.RemoveWhere(cached => cached.FreeUnused());
    }

    /// <summary>A bitmap sharp enough for the given screen pixels per picture pixel; null when it would be too large.</summary>
    public SKImage? BitmapAt(float scale)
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

        if (best == null && !(side * scale <= LargestSide))
            return null;

        best ??= Rasterize(MathF.Min(isGrowing || side * scale < SmallSide ? scale * Headroom : scale, LargestSide / side));
        best.LastUsed = _frame;
        return best.Image;
    }

    private Raster Rasterize(float scale)
    {
        var info = new SKImageInfo(Pixels(size.Width), Pixels(size.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(info.Width / size.Width, info.Height / size.Height);
        surface.Canvas.DrawPicture(picture);
        _rasters.Add(new Raster(surface.Snapshot(), scale));
        Cached.Add(this);
        return _rasters[^1];

        int Pixels(float length) => Math.Max(1, (int)MathF.Round(length * scale));
    }

    private bool FreeUnused()
    {
        foreach (var raster in _rasters.FindAll(raster => _frame - raster.LastUsed > FramesKept))
        {
            raster.Image.Dispose();
            _rasters.Remove(raster);
        }

        return _rasters.Count == 0;
    }

    private sealed record Raster(SKImage Image, float Scale)
    {
        public int LastUsed { get; set; }
    }
}
