using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Bitmaps of soft lights, such as a glow, kept tinted at a few sizes in whole pixels. Drawn in memory, a soft light is laid
/// from its bitmap, where its gradient would be drawn again through a layer for its tint: pixel for pixel where the bitmap
/// has its size, a little shrunk where it is up to an eighth larger. A breathing glow takes only one or two bitmaps, where
/// one for each size it breathed through held twenty megabytes on the start page. A light that zoomed through its sizes, or
/// left the screen, leaves bitmaps that are not laid again: they are let go a few frames later, beyond a little to spare.
/// </summary>
internal static class SoftLights
{
    /// <summary>Bitmaps beyond this many bytes together are let go, the longest unused first.</summary>
    private const long MostBytes = 48 << 20;

    /// <summary>Bitmaps not laid in the last frames are let go, the longest unused first, while they take more than this together.</summary>
    private const long SpareBytes = 4 << 20;

    /// <summary>A bitmap not laid for this many frames is let go, however little the others take.</summary>
    private const int FramesKept = 600;

    private const int FramesBetweenSweeps = 10;

    /// <summary>A light's size is taken in steps of this share of it, and at least <see cref="SmallestStep"/> pixels.</summary>
    private const float StepShare = 1 / 64f;
    private const int SmallestStep = 2;

    private static readonly Dictionary<Key, Kept> Bitmaps = [];
    private static long _bytes;
    private static long _uses;
    private static int _frame;

    /// <summary>How many bitmaps have been drawn so far.</summary>
    internal static int Made { get; private set; }

    /// <summary>How many bitmaps are kept now.</summary>
    internal static int Count => Bitmaps.Count;

    /// <summary>
    /// The whole-pixel box within the device rectangle that a light is laid in: its size is taken down to a step, so that
    /// it never reaches past the rectangle, and its centre to a pixel. Empty where nothing of it would show.
    /// </summary>
    internal static SKRectI BoxWithin(SKRect device)
    {
        var step = Math.Max(SmallestStep, (int)(MathF.Max(device.Width, device.Height) * StepShare));
        var width = (int)(device.Width / step) * step;
        var height = (int)(device.Height / step) * step;
        if (width <= 0 || height <= 0)
            return SKRectI.Empty;
        var left = (int)MathF.Round(device.MidX - width / 2f);
        var top = (int)MathF.Round(device.MidY - height / 2f);
        return new SKRectI(left, top, left + width, top + height);
    }

    /// <summary>
    /// The size of the bitmap that a light laid in a box of this size is laid from: each side taken up to a step of the
    /// largest power of two within an eighth of it, so that a light that grows or shrinks by a few pixels is laid from the
    /// same bitmap, shrunk by less than an eighth, which its soft edge hides.
    /// </summary>
    internal static SKSizeI KeptSizeFor(SKSizeI box) => new(Up(box.Width), Up(box.Height));

    private static int Up(int side)
    {
        var step = Math.Max(SmallestStep, 1 << BitOperations.Log2((uint)Math.Max(side / 8, 1)));
        return (side + step - 1) / step * step;
    }

    /// <summary>The picture drawn at the size, tinted by the filter (whose colour is given as the key of it), kept for later.</summary>
    internal static SKImage BitmapOf(VectorPicture picture, SKSizeI size, SKColor tint, SKColorFilter? filter)
    {
        var key = new Key(picture, size.Width, size.Height, tint);
        if (!Bitmaps.TryGetValue(key, out var kept))
        {
            kept = new Kept(Draw(picture, size, filter));
            Bitmaps[key] = kept;
            _bytes += kept.Image.Info.BytesSize;
            Made++;
            LetGoBeyondBudget(key);
        }

        (kept.LastUsed, kept.LastFrame) = (++_uses, _frame);
        return kept.Image;
    }

    /// <summary>Counts a drawn frame, and now and then lets go of the bitmaps that have not been laid lately.</summary>
    internal static void EndFrame()
    {
        if (++_frame % FramesBetweenSweeps != 0)
            return;
        var unseen = Bitmaps.Where(entry => _frame - entry.Value.LastFrame > 2).OrderByDescending(entry => entry.Value.LastFrame).ToList();
        var bytes = 0L;
        foreach (var (key, kept) in unseen)
        {
            bytes += kept.Image.Info.BytesSize;
            if (bytes > SpareBytes || _frame - kept.LastFrame > FramesKept)
                LetGo(key, kept);
        }
    }

    /// <summary>Lets every bitmap go.</summary>
    internal static void Clear()
    {
        foreach (var kept in Bitmaps.Values)
            kept.Image.Dispose();
        Bitmaps.Clear();
        _bytes = 0;
    }

    private static SKImage Draw(VectorPicture picture, SKSizeI size, SKColorFilter? filter)
    {
        var info = new SKImageInfo(size.Width, size.Height, KeptPicture.InMemory, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size.Width / picture.Size.Width, size.Height / picture.Size.Height);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.DrawPicture(picture.Picture, filter != null ? paint : null);
        return surface.Snapshot();
    }

    private static void LetGoBeyondBudget(Key newest)
    {
        while (_bytes > MostBytes && Bitmaps.Count > 1)
        {
            var oldest = Bitmaps.Where(entry => !entry.Key.Equals(newest)).MinBy(entry => entry.Value.LastUsed);
            LetGo(oldest.Key, oldest.Value);
        }
    }

    private static void LetGo(Key key, Kept kept)
    {
        Bitmaps.Remove(key);
        _bytes -= kept.Image.Info.BytesSize;
        kept.Image.Dispose();
    }

    private readonly record struct Key(VectorPicture Picture, int Width, int Height, SKColor Tint);

    private sealed class Kept(SKImage image)
    {
        public SKImage Image { get; } = image;

        public long LastUsed { get; set; }

        /// <summary>The frame that last laid it.</summary>
        public int LastFrame { get; set; }
    }
}
