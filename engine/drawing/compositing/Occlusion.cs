using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// What a frame need not draw, as something opaque drawn after it covers it wholly where it is drawn again: a page under a
/// full-screen player, or a backdrop under a picture that fills the screen. Noted in drawing order while the scenes are
/// measured, and looked up as the changed areas are drawn. Software OpenGL pays for every pixel of every part drawn,
/// seen or not. Pixels are device pixels with y down.
/// </summary>
internal static class Occlusion
{
    /// <summary>A cover smaller than this share of the screen is not worth looking through for each part drawn.</summary>
    private const float SmallestShare = 1 / 16f;

    /// <summary>Beyond this many, the smallest covers are not kept: each is looked at for each part drawn.</summary>
    private const int MostCovers = 8;

    /// <summary>Antialiased edges, and a part drawn where the screen still shows it, reach a little past its box.</summary>
    private const int EdgePixels = 2;

    /// <summary>
    /// The place in drawing order of each part, component or group, drawn in this frame: the last it reached, for a part
    /// drawn twice or a group of many; and the pixels that a component may cover.
    /// </summary>
    private static readonly Dictionary<Component, (int Order, SKRectI? Reach)> Places = [];

    private static readonly List<(int Order, SKRectI Area)> Opaque = [];
    private static int _order;

    /// <summary>How many masks or layers the parts now being noted are drawn through: those cover nothing for certain.</summary>
    private static int _veiled;

    /// <summary>Forgets the last frame's parts, as the scenes are measured again.</summary>
    public static void Begin()
    {
        Places.Clear();
        Opaque.Clear();
        (_order, _veiled) = (0, 0);
    }

    /// <summary>Has the parts noted until <see cref="Unveil"/> cover nothing, as they are drawn through a mask or a layer.</summary>
    public static void Veil() => _veiled++;

    public static void Unveil() => _veiled--;

    /// <summary>Notes a component as the painter stands at its node, with what it fills with opaque colour, if anything.</summary>
    public static void Note(Drawable drawable, Painter painter, SKRectI? reach)
    {
        var order = ++_order;
        Places[drawable] = (order, reach);
        if (_veiled > 0 || drawable.SharedMaterial != null || drawable.Solid is not var (area, color) || !painter.IsOpaque(color)
            || !painter.Canvas.IsClipRect || painter.OnDeviceUpright(area) is not { } box)
        {
            return;
        }

        AddCover(order, Inside(SKRect.Intersect(box, painter.Canvas.DeviceClipBounds)));
    }

    /// <summary>The place in drawing order of the last part noted.</summary>
    public static int Order => _order;

    /// <summary>
    /// Notes a group whose members, noted after the place <paramref name="before"/>, paint an area of its node wholly with
    /// opaque colour: it covers what was drawn before its members, and none of them.
    /// </summary>
    public static void NoteGroupCover(int before, Painter painter, Node node, Rect area)
    {
        if (_veiled > 0 || !painter.Canvas.IsClipRect)
            return;
        painter.Begin(node);
        if (painter.OnDeviceUpright(area) is { } box)
            AddCover(before + 1, Inside(SKRect.Intersect(box, painter.Canvas.DeviceClipBounds)));
    }

    private static void AddCover(int order, SKRectI inside)
    {
        if (inside.IsEmpty || PixelsOf(inside) < Screen.Width * Screen.Height * SmallestShare)
            return;
        if (Opaque.Count == MostCovers)
        {
            var smallest = Opaque.FindIndex(cover => PixelsOf(cover.Area) == Opaque.Min(other => PixelsOf(other.Area)));
            if (PixelsOf(Opaque[smallest].Area) >= PixelsOf(inside))
                return;
            Opaque.RemoveAt(smallest);
        }
        Opaque.Add((order, inside));
    }

    /// <summary>Notes a group once its members have been: it stands where the last of them does.</summary>
    public static void NoteGroup(SortingGroup group) => Places[group] = (_order, null);

    /// <summary>
    /// Whether a part measured in this frame lies wholly under something opaque drawn after it, within the area of the
    /// target being drawn. Parts drawn into a group's kept picture are never passed over: that picture outlives the cover.
    /// </summary>
    public static bool Hide(Component part, SKCanvas target)
    {
        if (!Compositor.DrawsChanges || KeptPicture.Fills || Opaque.Count == 0 || !Places.TryGetValue(part, out var place))
            return false;
        var area = target.DeviceClipBounds;
        if (place.Reach is { } reach)
            area.Intersect(reach);
        if (area.IsEmpty)
            return false;
        foreach (var (order, cover) in Opaque)
        {
            if (order > place.Order && cover.Contains(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Clears what is being drawn of the target, as a camera does before anything is drawn, unless something opaque
    /// measured in this frame, such as a backdrop, covers all of it: a waiting screen's areas would be filled twice, once
    /// with a sky that nobody sees.
    /// </summary>
    public static void Clear(SKCanvas target, SKColor color)
    {
        var area = target.DeviceClipBounds;
        if (!Compositor.DrawsChanges || KeptPicture.Fills || area.IsEmpty || !Opaque.Exists(cover => cover.Area.Contains(area)))
            target.Clear(color);
    }

    /// <summary>
    /// Whether a component measured in this frame lies wholly outside what is being drawn of the target, where the screen
    /// shows it: drawn, it would leave nothing there.
    /// </summary>
    public static bool Misses(Drawable drawable, SKCanvas target)
    {
        if (ScreenDamage.ShownReach(drawable) is not { } reach)
            return false;
        var pixels = Around(reach);
        if (!pixels.IntersectsWith(target.DeviceClipBounds))
            return true;

        // The areas drawn of the screen lie far apart within their box, as a cloud at the top and a hand at the foot do.
        return !KeptPicture.Fills && Compositor.DrawnWithin is { } within && !within.Intersects(pixels);
    }

    /// <summary>
    /// The pixels certainly covered by what fills a box on the target: those a little way inside its edges, which may be
    /// antialiased or stand where the screen still shows them, but right up to the screen's own edges.
    /// </summary>
    private static SKRectI Inside(SKRect box) => new(
        box.Left <= 0 ? 0 : (int)MathF.Ceiling(box.Left) + EdgePixels,
        box.Top <= 0 ? 0 : (int)MathF.Ceiling(box.Top) + EdgePixels,
        box.Right >= Screen.Width ? Screen.Width : (int)MathF.Floor(box.Right) - EdgePixels,
        box.Bottom >= Screen.Height ? Screen.Height : (int)MathF.Floor(box.Bottom) - EdgePixels);

    /// <summary>The pixels that a box on the target may touch, edges and all.</summary>
    public static SKRectI Around(SKRect box)
    {
        var pixels = SKRectI.Ceiling(box);
        pixels.Inflate(EdgePixels, EdgePixels);
        return pixels;
    }

    private static long PixelsOf(SKRectI area) => (long)area.Width * area.Height;
}
