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
/// as a waiting screen draws it anyway; where it has not moved, it is laid just where it was drawn. A component that
/// breathes or pulses keeps its look but for its size: it is laid shrunk a little from a bitmap made as large as it has
/// grown, with room to grow a little more, where its curves would be filled again at each size. A component is laid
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

    /// <summary>
    /// A bitmap is laid shrunk to no less than this share of the size it was made at: a breath or a pulse spans less, and
    /// plain filtering shrinks that little without a trace.
    /// </summary>
    private const float MostShrinking = .7f;

    /// <summary>A component that grew past its bitmap has it made this much larger again, so that a breath grows into it.</summary>
    private const float Headroom = 1.1f;

    /// <summary>Sizes this close are one: the same size met again through a turn's rounding.</summary>
    private const float SameSize = 1e-4f;

    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear);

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
        var size = MathF.Sqrt(MathF.Abs(place.ScaleX * place.ScaleY - place.SkewX * place.SkewY));
        if (place.Persp0 != 0 || place.Persp1 != 0 || size <= 0 || LookOf(drawable, painter, opacity, place, size) is not { } look)
            return false;
        if (Kept.TryGetValue(drawable, out var kept) && kept.Look != look)
        {
            Forget(drawable, kept);
            kept = null;
        }

        // What takes another look in each frame, as a hand that waves, is drawn as it stands: a bitmap is made of what has
        // been drawn with the same look before.
        if (kept == null || kept.Image == null && !AreMade)
        {
            if (AreMade)
                Kept[drawable] = new Likeness(null, look, default, default, size) { LastSeen = _frame };
            return false;
        }

        // Grown past its bitmap, it has one made larger, and shrunk far below it, one of its size; until then, or where
        // none may be made, it is drawn as it stands.
        var grown = kept.Image != null && size > kept.Size * (1 + SameSize);
        if (kept.Image == null || grown || size < kept.Size * MostShrinking)
        {
            if (!AreMade || Make(drawable, painter, opacity, place, reach, size, grown ? Headroom : 1) == null)
                return false;
            kept = Kept[drawable];
        }

        kept.LastSeen = _frame;
        Lay(kept, painter.Canvas, place, size);
        return true;
    }

    /// <summary>Lays a bitmap for its component standing so: at whole pixels at the size it was made, filtered where smaller.</summary>
    private static void Lay(Likeness kept, SKCanvas canvas, SKMatrix place, float size)
    {
        canvas.Save();
        if (size >= kept.Size * (1 - SameSize))
        {
            var (x, y) = kept.PlaceFor(place);
            canvas.ResetMatrix();
            canvas.DrawImage(kept.Image!, x, y, new SKSamplingOptions(SKFilterMode.Nearest));
        }
        else
        {
            // Shrunk about the component's origin, from where the bitmap's corner lay when it was made.
            var shrink = size / kept.Size;
            canvas.SetMatrix(SKMatrix.CreateTranslation(place.TransX, place.TransY)
                .PreConcat(SKMatrix.CreateScale(shrink, shrink))
                .PreConcat(SKMatrix.CreateTranslation(kept.Corner.X - kept.Made.X, kept.Corner.Y - kept.Made.Y)));
            canvas.DrawImage(kept.Image!, 0, 0, Shrunk);
        }
        canvas.Restore();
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
    /// turned and stretched on the target. Where it stands and how large it is overall are not among them.
    /// </summary>
    private static int? LookOf(Drawable drawable, Painter painter, float opacity, SKMatrix place, float size)
    {
        var look = new HashCode();
        if (!drawable.AddLook(ref look))
            return null;
        look.Add(drawable.Color.ToSkia());
        look.Add(MathF.Round(opacity * 255));
        painter.AddShading(ref look);
        look.Add((Shape(place.ScaleX), Shape(place.SkewX), Shape(place.SkewY), Shape(place.ScaleY)));
        return look.ToHashCode();

        // A turn and stretch, whatever the size: close enough that a breath's sizes round to one.
        float Shape(float part) => MathF.Round(part / size / SameSize) * SameSize;
    }

    /// <summary>
    /// Draws the component into a bitmap of its own, larger than it stands by <paramref name="room"/> about its origin, kept
    /// with the look noted for it in place of any it had; null where it is not kept.
    /// </summary>
    private static SKImage? Make(Drawable drawable, Painter painter, float opacity, SKMatrix place, Rect reach, float size, float room)
    {
        var onDevice = Matrix4x4.CreateTranslation(-place.TransX, -place.TransY, 0) * Matrix4x4.CreateScale(room, room, 1)
            * Matrix4x4.CreateTranslation(place.TransX, place.TransY, 0);
        var made = (painter.LocalToDevice * onDevice).Flatten();
        var box = SKRectI.Inflate(SKRectI.Ceiling(made.MapRect(reach.ToSkia()), outwards: true), EdgePixels, EdgePixels);
        var pixels = (long)box.Width * box.Height;
        var freed = Kept[drawable].Image?.Info.BytesSize ?? 0;
        if (box.IsEmpty || box.Width > LargestSide || box.Height > LargestSide || pixels > LargestPixels
            || _madeThisFrame + pixels > MostPixelsMadeAFrame || _bytes - freed + pixels * 4 > MostBytes)
            return null;

        var info = new SKImageInfo(box.Width, box.Height, KeptPicture.InMemory, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface == null)
            return null;
        surface.Canvas.Clear(SKColors.Transparent);
        var onBitmap = painter.Onto(surface.Canvas, -box.Left, -box.Top);
        drawable.Begin(onBitmap, opacity);
        onBitmap.PlaceOnDevice(painter.LocalToDevice * onDevice * Matrix4x4.CreateTranslation(-box.Left, -box.Top, 0));
        drawable.DrawOn(onBitmap);
        if (ScreenDamage.IsUnfinished(drawable))
            return null;

        _madeThisFrame += pixels;
        var image = surface.Snapshot();
        var kept = Kept[drawable];
        if (kept.Image is { } earlier)
        {
            _bytes -= earlier.Info.BytesSize;
            earlier.Dispose();
        }
        _bytes += image.Info.BytesSize;
        Kept[drawable] = kept with { Image = image, Corner = box.Location, Made = new SKPoint(place.TransX, place.TransY), Size = size * room };
        return image;
    }

    /// <param name="Image">The component's pixels; null where it has been drawn once with its look, and not kept yet.</param>
    /// <param name="Look">What its pixels depend on (see <see cref="LookOf"/>).</param>
    /// <param name="Corner">Where the bitmap's top left corner lay on the target when it was made.</param>
    /// <param name="Made">Where the component's own origin lay on the target when it was made.</param>
    /// <param name="Size">How large the bitmap holds it, in pixels of the target to one of its own, its turn left out.</param>
    private sealed record Likeness(SKImage? Image, int Look, SKPointI Corner, SKPoint Made, float Size)
    {
        public int LastSeen { get; set; }

        /// <summary>Where to lay the bitmap for the component standing so: moved by whole pixels, the nearest to its motion.</summary>
        public (int X, int Y) PlaceFor(SKMatrix place) =>
            (Corner.X + (int)MathF.Round(place.TransX - Made.X), Corner.Y + (int)MathF.Round(place.TransY - Made.Y));
    }
}
