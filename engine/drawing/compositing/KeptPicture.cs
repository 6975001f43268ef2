using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// The picture of a group that keeps one (<see cref="SortingGroup.KeepsPicture"/>), of the size of the target: drawn again
/// only where the group's members changed, and laid in one layer wherever anything over it is drawn again. Software
/// OpenGL pays for every layer of every pixel drawn, and a backdrop's sky, land and props are several.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>Where the group changed in this share of an area, its members are drawn straight onto the target.</summary>
    private const float LargeShare = .5f;

    /// <summary>At most this share of the screen is drawn anew in the picture in one frame.</summary>
    private const float LargestFill = .25f;

    /// <summary>Beyond this many rectangles to draw again, the box around them is drawn: each is a pass over the members.</summary>
    private const int MostFills = 4;

    /// <summary>A picture that no frame has drawn for this many frames is let go.</summary>
    private const int FramesKept = 120;

    /// <summary>
    /// A picture of a group covered whole since, as the lesson's own scenery is under each part's backdrop, is let go after
    /// this many: a backdrop that comes back is drawn anew under a cover, while one kept through a part holds the memory
    /// of a screen.
    /// </summary>
    private const int FramesCovered = 8;

    /// <summary>
    /// The order of colours of a picture drawn in memory: that of the screen's own pixels in memory, so that laying it is a
    /// blend of whole rows, where a picture in another order is carried through a pipeline that swaps every pixel's colours.
    /// </summary>
    internal static SKColorType InMemory => SKImageInfo.PlatformColorType;

    private static readonly Dictionary<SortingGroup, KeptPicture> Kept = [];

    /// <summary>Carries out a picture's drawing on the thread that draws, where the screen has no threads of its own.</summary>
    private static readonly Lazy<BandedPlayback> Alone = new(() => new BandedPlayback(threads: 1));
    private static int _frame;

    private readonly SKSurface _surface;

    /// <summary>Where the picture does not hold the group as it was last drawn on the target.</summary>
    private readonly SKRegion _stale;

    private int _lastUsed;

    /// <summary>Whether the group has been passed over on the whole screen since it was last drawn.</summary>
    private bool _covered;

    private KeptPicture(SKSurface surface, SKRectI whole)
    {
        _surface = surface;
        _stale = new SKRegion(whole);
    }

    /// <summary>How many pictures are kept.</summary>
    internal static int Count => Kept.Count;

    /// <summary>Whether the members of a kept group are being drawn into its picture.</summary>
    internal static bool Fills { get; private set; }

    /// <summary>
    /// Draws the group onto the target from its picture, drawing that again first where it must be; false where the
    /// members are better drawn straight onto the target, as in an area so large that the picture would be drawn anew in
    /// most of it.
    /// </summary>
    public static bool Draw(Painter painter, SortingGroup group, DrawList members)
    {
        if (!Compositor.DrawsChanges || Fills)
            return false;
        var canvas = painter.Canvas;
        var area = canvas.DeviceClipBounds;
        var screen = new SKRectI(0, 0, Screen.Width, Screen.Height);
        area.Intersect(screen);
        if (area.IsEmpty)
            return true;

        var kept = Find(group, canvas, screen);
        if (kept == null)
            return false;
        (kept._lastUsed, kept._covered) = (_frame, false);
        using var changed = ChangesWithin(group, area);
        using var redrawn = new SKRegion(kept._stale);
        if (kept._surface.Context == null)
        {
            // In memory, laying the picture costs little beside drawing the members, and it is drawn again only where the
            // group changed and where it is stale within the areas being drawn, not in the box around them: a cloud
            // drifting at each side of the screen would otherwise have the whole backdrop drawn in every frame.
            using var within = new SKRegion(area);
            if (Compositor.DrawnWithin is { } drawn)
                within.Op(drawn, SKRegionOperation.Intersect);
            changed.Op(within, SKRegionOperation.Intersect);
            if (ScreenDamage.IsWhole || PixelsOf(changed) >= PixelsOf(screen) * LargeShare)
            {
                // The group changed in much of the screen, as when it moves whole: the target is drawn as it would be
                // without the picture, which is left stale there.
                kept._stale.Op(changed, SKRegionOperation.Union);
                return false;
            }
            redrawn.Op(within, SKRegionOperation.Intersect);
            redrawn.Op(changed, SKRegionOperation.Union);
        }
        else
        {
            if (PixelsOf(changed.Bounds) >= PixelsOf(area) * LargeShare)
            {
                // The target is drawn as it would be without the picture, which is left stale there.
                kept._stale.Op(changed, SKRegionOperation.Union);
                return false;
            }

            redrawn.Op(area, SKRegionOperation.Intersect);
            redrawn.Op(changed, SKRegionOperation.Union);
            if (PixelsOf(redrawn.Bounds) >= PixelsOf(screen) * LargestFill)
            {
                // Drawn anew at once, so much of the picture would make this frame slower than drawing the members; what
                // moves in smaller areas later fills it in.
                kept._stale.Op(changed, SKRegionOperation.Union);
                return false;
            }
        }
        kept.Fill(painter, members, redrawn);
        using var picture = kept._surface.Snapshot();
        canvas.Save();
        canvas.ResetMatrix();

        // Laid whole, at whole pixels, and kept to the clip: rows are copied, where a part of it, named as the source, is
        // sampled pixel by pixel.
        canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        canvas.Restore();
        return true;
    }

    /// <summary>
    /// Notes that the group is not drawn in the target's area, as something opaque covers it there: where its members
    /// changed meanwhile, its picture is drawn again once it is seen.
    /// </summary>
    public static void PassOver(SortingGroup group, SKCanvas target)
    {
        // A picture passed over for long is let go as any unused one is, and made anew when the group is seen again;
        // passed over on the whole screen, it is let go soon.
        if (!Kept.TryGetValue(group, out var kept))
            return;
        var screen = new SKRectI(0, 0, Screen.Width, Screen.Height);
        var area = target.DeviceClipBounds;
        area.Intersect(screen);
        using var changed = ChangesWithin(group, area);
        kept._stale.Op(changed, SKRegionOperation.Union);
        kept._covered |= area == screen;
    }

    /// <summary>Has the group's picture drawn anew before it is used again, as its members changed unseen.</summary>
    public static void Forget(SortingGroup group)
    {
        if (Kept.Remove(group, out var kept))
            kept.Dispose();
    }

    /// <summary>Counts a drawn frame, and lets go of the pictures of groups that are no longer drawn.</summary>
    public static void EndFrame()
    {
        _frame++;
        foreach (var (group, kept) in Kept.Where(entry => _frame - entry.Value._lastUsed > (entry.Value._covered ? FramesCovered : FramesKept)).ToList())
        {
            Kept.Remove(group);
            kept.Dispose();
        }
    }

    /// <summary>Lets go of the pictures of groups that the last frames did not draw, as when a screen has just been left.</summary>
    public static void FreeUnseen()
    {
        foreach (var (group, kept) in Kept.Where(entry => _frame - entry.Value._lastUsed > 2).ToList())
        {
            Kept.Remove(group);
            kept.Dispose();
        }
    }

    /// <summary>Lets go of every picture, as when the world stops.</summary>
    public static void Clear()
    {
        foreach (var kept in Kept.Values)
            kept.Dispose();
        Kept.Clear();
    }

    public void Dispose()
    {
        _surface.Dispose();
        _stale.Dispose();
    }

    private static long PixelsOf(SKRectI area) => (long)area.Width * area.Height;

    private static long PixelsOf(SKRegion region)
    {
        long pixels = 0;
        using var rectangles = region.CreateRectIterator();
        while (rectangles.Next(out var rectangle))
            pixels += PixelsOf(rectangle);
        return pixels;
    }

    private static KeptPicture? Find(SortingGroup group, SKCanvas target, SKRectI screen)
    {
        if (Kept.TryGetValue(group, out var kept))
        {
            var size = kept._surface.Canvas.DeviceClipBounds;
            if (size.Width == screen.Width && size.Height == screen.Height && kept._surface.Context == target.Context)
                return kept;
            Forget(group);
        }

        var colors = target.Context == null ? InMemory : SKColorType.Rgba8888;
        var info = new SKImageInfo(screen.Width, screen.Height, colors, SKAlphaType.Premul);
        var surface = target.Context is GRContext gpu
            ? SKSurface.Create(gpu, budgeted: false, info, sampleCount: 0, GRSurfaceOrigin.TopLeft, props: null, shouldCreateWithMips: false)
            : SKSurface.Create(info);
        if (surface == null)
            return null;
        return Kept[group] = new KeptPicture(surface, screen);
    }

    /// <summary>Where the group changed within an area in this frame: all of it in a frame drawn whole.</summary>
    private static SKRegion ChangesWithin(SortingGroup group, SKRectI area)
    {
        if (ScreenDamage.IsWhole)
            return new SKRegion(area);
        var changed = new SKRegion();
        foreach (var change in ScreenDamage.ChangesOf(group))
            changed.Op(change, SKRegionOperation.Union);
        changed.Op(area, SKRegionOperation.Intersect);
        return changed;
    }

    /// <summary>
    /// Draws the members again into the picture within a region: in memory once, carried out within each of its
    /// rectangles by the threads that draw the screen; on a graphics card in a few rectangles, each a pass.
    /// </summary>
    private void Fill(Painter painter, DrawList members, SKRegion region)
    {
        if (region.IsEmpty)
            return;
        var bands = _surface.Context == null ? BandedPlayback.Shared ?? Alone.Value : null;
        var areas = new List<SKRectI>();
        using (var rectangles = region.CreateRectIterator())
        {
            while ((bands != null || areas.Count <= MostFills) && rectangles.Next(out var rectangle))
                areas.Add(rectangle);
        }
        if (bands == null && areas.Count > MostFills)
            areas = [region.Bounds];

        using var recorder = bands == null ? null : new SKPictureRecorder();
        var canvas = recorder?.BeginRecording(SKRect.Create(_surface.Canvas.DeviceClipBounds.Size)) ?? _surface.Canvas;
        Fills = true;
        try
        {
            if (recorder != null)
            {
                // What lies outside the region is passed over as the drawing is carried out.
                canvas.ClipRect(region.Bounds);
                members.Draw(painter.Onto(canvas), 1);
            }
            else
            {
                foreach (var area in areas)
                {
                    canvas.Save();
                    canvas.ClipRect(area);
                    canvas.Clear(SKColors.Transparent);
                    members.Draw(painter.Onto(canvas), 1);
                    canvas.Restore();
                }
            }
        }
        finally
        {
            Fills = false;
        }
        _stale.Op(region, SKRegionOperation.Difference);

        if (recorder == null)
            return;

        // Drawn past the surface's own canvas, so that the picture of the last frame, which shares its pixels and has
        // been shown, is not copied first; the snapshot of this one shares them as well.
        using var drawing = recorder.EndRecording();
        using var pixels = _surface.PeekPixels();
        bands!.Play(drawing, pixels, areas, clears: true, alone: ScreenDamage.IsUnhurried);
    }
}
