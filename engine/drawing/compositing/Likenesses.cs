using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Bitmaps of components drawn in memory, each made once at the size and turn at which its component is shown and laid
/// again in one copy of its pixels wherever the component is drawn while it looks the same: a card that bobs, a token that
/// floats or an animal's cheek drawn again under a cloud costs a copy of its rows, not its curves filled once more. Pixels
/// are device pixels with y down.
/// </summary>
/// <remarks>
/// A bitmap is made where the component stands when it is drawn in an area that changed. Moved since, without a turn or
/// a change of size, it is laid on the whole pixels nearest to where it now stands, so that it steps from pixel to pixel
/// as a waiting screen draws it anyway; where it has not moved, it is laid just where it was drawn. A component is laid
/// from its bitmap in every frame that it keeps its look, so that what the screen shows of it and what is drawn of it again
/// beside that meet without a seam.
/// </remarks>
public static class Likenesses
{
    /// <summary>Larger components, as a backdrop's hills, cost more memory than their drawing is worth.</summary>
    private const int LargestSide = 384;

    private const int LargestPixels = 256 * 256;

    /// <summary>The bitmaps of all components together take at most this much memory.</summary>
    private const long MostBytes = 6 << 20;

    /// <summary>At most this many pixels of bitmaps are made in one frame, lest a screen just come be slow to show.</summary>
    private const long MostPixelsMadeAFrame = 512 * 512;

    /// <summary>A bitmap whose component has not been seen for this many frames looked at is let go.</summary>
    private const int FramesKept = 60;

    /// <summary>Antialiased edges reach a little past a component's box.</summary>
    private const int EdgePixels = 2;

    private static readonly Dictionary<Drawable, Likeness> Kept = [];
    private static long _bytes;
    private static long _madeThisFrame;
    private static int _frame;

    /// <summary>Whether components are laid from their bitmaps, as the screen is being drawn in memory.</summary>
    internal static bool AreLaid { get; set; }

    /// <summary>Whether bitmaps may be made, as only what changed is being drawn, in part of the screen.</summary>
    internal static bool AreMade { get; set; }

    /// <summary>How many bytes the bitmaps take together.</summary>
    public static long Bytes => _bytes;

    /// <summary>
    /// Draws the component, with the painter standing at it, from its bitmap, made now where it must be; false, having
    /// drawn nothing, where it is drawn as it stands.
    /// </summary>
    internal static bool Draw(Drawable drawable, Painter painter, float opacity)
    {
        if (!AreLaid || !painter.DrawsPlainly || drawable.Reach is not { } reach)
            return false;

        var place = painter.LocalToDevice.Flatten();
        if (place.Persp0 != 0 || place.Persp1 != 0 || LookOf(drawable, painter, opacity, place) is not { } look)
            return false;
        if (Kept.TryGetValue(drawable, out var kept) && kept.Look != look)
        {
            Forget(drawable, kept);
            kept = null;
        }

        // What takes another look in each frame, as a hand that pulses, is drawn as it stands: a bitmap is made of what
        // has been drawn with the same look before.
        if (kept == null || kept.Image == null && !AreMade)
        {
            if (AreMade)
                Kept[drawable] = new Likeness(null, look, default, default) { LastSeen = _frame };
            return false;
        }
        if (kept.Image == null && Make(drawable, painter, opacity, place, reach) == null)
            return false;
        kept = Kept[drawable];

        kept.LastSeen = _frame;
        var (x, y) = kept.PlaceFor(place);
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(kept.Image!, x, y, new SKSamplingOptions(SKFilterMode.Nearest));
        canvas.Restore();
        return true;
    }

    /// <summary>Notes that a component is on the screen, though it is not drawn in this frame, so that its bitmap is kept.</summary>
    internal static void Seen(Drawable drawable)
    {
        if (Kept.TryGetValue(drawable, out var kept))
            kept.LastSeen = _frame;
    }

    /// <summary>Counts a frame looked at, and lets go of the bitmaps of components that have not been seen for long.</summary>
    internal static void EndFrame()
    {
        _frame++;
        _madeThisFrame = 0;
        if (_frame % 10 == 0)
            FreeUnseenFor(FramesKept);
    }

    /// <summary>Lets go of the bitmaps of components that the last frames did not show, as when a screen has just been left.</summary>
    internal static void FreeUnseen() => FreeUnseenFor(2);

    /// <summary>Lets go of every bitmap, as when the world stops.</summary>
    internal static void Clear()
    {
        foreach (var kept in Kept.Values)
            kept.Image?.Dispose();
        Kept.Clear();
        _bytes = 0;
    }

    private static void FreeUnseenFor(int frames)
    {
        foreach (var (drawable, kept) in Kept.Where(entry => _frame - entry.Value.LastSeen > frames).ToList())
            Forget(drawable, kept);
    }

    private static void Forget(Drawable drawable, Likeness kept)
    {
        Kept.Remove(drawable);
        if (kept.Image == null)
            return;
        _bytes -= kept.Image.Info.BytesSize;
        kept.Image.Dispose();
    }

    /// <summary>
    /// What the component's pixels depend on: its own look, its colours and fade as the painter shades them, and how it is
    /// turned and sized on the target. Where it stands is not among them.
    /// </summary>
    private static int? LookOf(Drawable drawable, Painter painter, float opacity, SKMatrix place)
    {
        var look = new HashCode();
        if (!drawable.AddLook(ref look))
            return null;
        look.Add(drawable.Color.ToSkia());
        look.Add(MathF.Round(opacity * 255));
        painter.AddShading(ref look);
        look.Add((place.ScaleX, place.SkewX, place.SkewY, place.ScaleY));
        return look.ToHashCode();
    }

    /// <summary>Draws the component into a bitmap of its own, kept with the look noted for it; null where it is not kept.</summary>
    private static SKImage? Make(Drawable drawable, Painter painter, float opacity, SKMatrix place, Rect reach)
    {
        var box = SKRectI.Inflate(SKRectI.Ceiling(place.MapRect(reach.ToSkia()), outwards: true), EdgePixels, EdgePixels);
        var pixels = (long)box.Width * box.Height;
        if (box.IsEmpty || box.Width > LargestSide || box.Height > LargestSide || pixels > LargestPixels
            || _madeThisFrame + pixels > MostPixelsMadeAFrame || _bytes + pixels * 4 > MostBytes)
            return null;

        var info = new SKImageInfo(box.Width, box.Height, KeptPicture.InMemory, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface == null)
            return null;
        surface.Canvas.Clear(SKColors.Transparent);
        var onBitmap = painter.Onto(surface.Canvas, -box.Left, -box.Top);
        drawable.Begin(onBitmap, opacity);
        onBitmap.PlaceOnDevice(painter.LocalToDevice * Matrix4x4.CreateTranslation(-box.Left, -box.Top, 0));
        drawable.DrawOn(onBitmap);
        if (ScreenDamage.IsUnfinished(drawable))
            return null;

        _madeThisFrame += pixels;
        var image = surface.Snapshot();
        _bytes += image.Info.BytesSize;
        Kept[drawable] = Kept[drawable] with { Image = image, Corner = box.Location, Made = new SKPoint(place.TransX, place.TransY) };
        return image;
    }

    /// <param name="Image">The component's pixels; null where it has been drawn once with its look, and not kept yet.</param>
    /// <param name="Look">What its pixels depend on (see <see cref="LookOf"/>).</param>
    /// <param name="Corner">Where the bitmap's top left corner lay on the target when it was made.</param>
    /// <param name="Made">Where the component's own origin lay on the target when it was made.</param>
    private sealed record Likeness(SKImage? Image, int Look, SKPointI Corner, SKPoint Made)
    {
        public int LastSeen { get; set; }

        /// <summary>Where to lay the bitmap for the component standing so: moved by whole pixels, the nearest to its motion.</summary>
        public (int X, int Y) PlaceFor(SKMatrix place) =>
            (Corner.X + (int)MathF.Round(place.TransX - Made.X), Corner.Y + (int)MathF.Round(place.TransY - Made.Y));
    }
}
