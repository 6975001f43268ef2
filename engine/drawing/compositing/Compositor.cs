using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Draws a frame: cameras with textures, the other cameras by depth, overlay canvases, then screen filters.</summary>
public static class Compositor
{
    private static bool _rehearsalDue;

    /// <summary>
    /// Whether the scenes are being drawn whole, hidden parts too, so that the graphics driver prepares everything that
    /// they may show. Nothing of that drawing is left on the target.
    /// </summary>
    internal static bool Rehearses => Rehearsal.IsDrawing;

    /// <summary>The graphics card that draws the screen, where one does.</summary>
    internal static GRContext? Gpu { get; private set; }

    /// <summary>Whether the areas of the screen that changed are being drawn, onto what the surface kept of the last frame.</summary>
    internal static bool DrawsChanges { get; private set; }

    /// <summary>
    /// Where the screen is being drawn while what changed is drawn in memory, all the areas together; null where it is drawn
    /// otherwise, and within the canvas's clip alone.
    /// </summary>
    internal static SKRegion? DrawnWithin { get; private set; }

    /// <summary>Whether the scenes are being gone through only to note what each part looks like, drawing nothing.</summary>
    internal static bool Measures { get; private set; }

    /// <summary>Whether a rehearsal is drawing the scenes faded, turned or shrunk, after drawing them as they stand.</summary>
    internal static bool RehearsesInOtherPoses => Rehearsal.IsInOtherPoses;

    /// <summary>
    /// Where set, called after each renderer, group and canvas has been drawn onto the screen's canvas, with both: lets a
    /// tool carry out the drawing part by part, to find the part that a frame's time or a new shader program went to.
    /// </summary>
    public static Action<Component, SKCanvas>? EachPartDrawn { get; set; }

    /// <summary>
    /// Has the next frame first draw every part of the scenes, hidden ones too, and wipe it again. A graphics driver
    /// compiles a program the first time a kind of drawing needs it, which can hold up that frame by tens of
    /// milliseconds; behind a loading cover the wait is not seen.
    /// </summary>
    public static void RehearseHiddenParts() => _rehearsalDue = true;

    /// <summary>
    /// Where set, the pixels that each component of the scenes had drawn again since, and how many times, by its node's
    /// path and its type: what a screen spends its drawing on.
    /// </summary>
    public static Dictionary<string, (long Pixels, int Times)>? DamageCauses
    {
        get => ChangedAreas.Causes;
        set => ChangedAreas.Causes = value;
    }

    /// <summary>
    /// Lets go of the bitmaps that the last frames did not show, which are otherwise kept for a while in case they are
    /// drawn again: those of a screen just left are not. Only on the thread that draws the screen.
    /// </summary>
    internal static void FreeUnseen()
    {
        VectorPicture.FreeUnseen();
        KeptPicture.FreeUnseen();
        Likenesses.FreeUnseen();
        SoftLights.Clear();
        Texture.LetGoOfUnseen();
    }

    /// <summary>Draws onto a surface of the screen's size.</summary>
    public static void Draw(SKCanvas surface)
    {
        Canvas.FitAll();
        if (_rehearsalDue)
            Rehearse(surface);
        var cameras = RenderTextures();

        // Drawn whole in memory, what has a bitmap is laid from it, as the screen shows it; none is made.
        Likenesses.AreLaid = surface.Context == null;
        try
        {
            DrawScreen(surface, cameras);
        }
        finally
        {
            Likenesses.AreLaid = false;
        }
        VectorPicture.EndFrame();
    }

    /// <summary>
    /// Whether the frame last drawn is one of the few pictures of a screen that waits for the child, with several frames
    /// before the next is looked at: it is better drawn on one thread, which costs the processor less, than soon.
    /// </summary>
    public static bool IsUnhurried => ScreenDamage.IsUnhurried;

    /// <summary>
    /// The frames after the last one drawn, at most <paramref name="most"/>, in which nothing will be drawn unless somebody
    /// touches the screen first, as a screen that waits for the child is looked at only a few times a second.
    /// </summary>
    public static int FramesAtRest(int most) => _rehearsalDue ? 0 : ScreenDamage.FramesAtRest(most);

    /// <summary>The pixels of every frame drawn so far that differed from the frame before: how much the screens move.</summary>
    public static long PixelsChanged { get; private set; }

    /// <summary>
    /// Draws again only the parts of a surface of the screen's size that have changed since the last frame drawn, and
    /// answers the areas drawn, in pixels with y down; none when nothing changed and the surface holds the last frame.
    /// </summary>
    /// <param name="stale">
    /// The areas in which the surface differs from the last frame drawn, as a window's buffer a few frames old does, drawn
    /// again with what changed; null where it holds nothing of it, as when it is new, and it is drawn whole.
    /// </param>
    /// <param name="changed">The areas in which this frame differs from the last.</param>
    /// <param name="isExact">
    /// Whether every change is drawn in the frame it happens, as a recording's must be; otherwise, as in a window, slow
    /// and small motion wait to be drawn a few times a second, and a frame in which only they change may be passed over.
    /// </param>
    public static IReadOnlyList<SKRectI> DrawChanges(SKCanvas surface, IReadOnlyList<SKRectI>? stale, out SKRectI[] changed, bool isExact = false)
    {
        ScreenDamage.IsExact = isExact;
        Gpu = surface.Context as GRContext;
        Canvas.FitAll();
        if (_rehearsalDue)
            ScreenDamage.Forget();
        else if (stale != null && !isExact && ScreenDamage.Rests())
        {
            Foresight.CarryOut(Gpu);
            changed = [];
            return [];
        }

        if (_rehearsalDue)
            Rehearse(surface);
        var cameras = RenderTextures();

        using (var probe = new SKNoDrawCanvas(Screen.Width, Screen.Height))
        {
            ScreenDamage.Begin(LookOfFrame(cameras));
            Occlusion.Begin();
            Measures = true;
            try
            {
                DrawScreen(probe, cameras);
            }
            finally
            {
                Measures = false;
            }
        }

        var areas = ScreenDamage.Finish(new SKRectI(0, 0, Screen.Width, Screen.Height), stale, out changed);
        foreach (var area in changed)
            PixelsChanged += (long)area.Width * area.Height;
        DrawsChanges = true;
        Likenesses.AreLaid = Gpu == null && !isExact;
        Likenesses.AreMade = Likenesses.AreLaid && !ScreenDamage.IsWhole;
        try
        {
            if (Gpu == null)
                DrawWithin(surface, cameras, areas);
            else
            {
                foreach (var area in areas)
                {
                    surface.Save();
                    surface.ClipRect(area);
                    DrawScreen(surface, cameras);
                    surface.Restore();
                }
            }
        }
        finally
        {
            DrawsChanges = false;
            Likenesses.AreLaid = Likenesses.AreMade = false;
        }

        Likenesses.EndFrame();
        if (areas.Count > 0)
        {
            VectorPicture.EndFrame();
            KeptPicture.EndFrame();
        }
        Foresight.CarryOut(Gpu);
        return areas;
    }

    /// <summary>
    /// Draws the scenes once within all the areas together. In memory a clip of several rectangles costs little more than
    /// one, where a pass for each area would walk the scenes and record their drawing again; a graphics card is handed one
    /// rectangle at a time, each a pass.
    /// </summary>
    /// <remarks>
    /// The clip is the outline of the areas, not a region: a recorded region stays where it was on the target however the
    /// picture is moved when played, as each band of the rows moves it.
    /// </remarks>
    private static void DrawWithin(SKCanvas surface, List<Camera> cameras, IReadOnlyList<SKRectI> areas)
    {
        if (areas.Count == 0)
            return;
        using var within = new SKRegion();
        foreach (var area in areas)
            within.Op(area, SKRegionOperation.Union);
        using var builder = new SKPathBuilder();
        using (var rectangles = within.CreateRectIterator())
        {
            while (rectangles.Next(out var rectangle))
                builder.AddRect(rectangle);
        }
        using var outline = builder.Detach();
        surface.Save();
        surface.ClipPath(outline, antialias: false);
        DrawnWithin = within;
        try
        {
            DrawScreen(surface, cameras);
        }
        finally
        {
            DrawnWithin = null;
            surface.Restore();
        }
    }

    /// <summary>Has the cameras that draw into textures draw, and answers the others by depth.</summary>
    private static List<Camera> RenderTextures()
    {
        var cameras = Camera.All.OrderBy(camera => camera.Depth).ToList();
        foreach (var camera in cameras.Where(camera => camera.TargetTexture != null))
            camera.Render();
        cameras.RemoveAll(camera => camera.TargetTexture != null);
        return cameras;
    }

    private static void DrawScreen(SKCanvas surface, List<Camera> cameras)
    {
        if (!cameras.Exists(camera => camera.ClearColor != null))
            Occlusion.Clear(surface, SKColors.Black);

        // Whatever lies under the last camera that clears would be painted over.
        foreach (var camera in cameras.Skip(cameras.FindLastIndex(camera => camera.ClearColor != null)))
            Draw(surface, camera);

        DrawOverlays(surface);
        ScreenFilter.ApplyAll(surface);
    }

    /// <summary>What changes the whole screen at once: its size, the cameras' order and colours, and the screen filters.</summary>
    private static int LookOfFrame(List<Camera> cameras)
    {
        var look = new HashCode();
        look.Add(Screen.Size);
        foreach (var camera in cameras)
            look.Add((camera.Depth, camera.ClearColor, camera.CullingMask));
        ScreenFilter.AddLook(ref look);
        return look.ToHashCode();
    }

    /// <summary>Draws the rehearsal that is due, once.</summary>
    private static void Rehearse(SKCanvas surface)
    {
        _rehearsalDue = false;
        Rehearsal.Draw(surface);
    }

    /// <summary>The frame as it would be drawn now.</summary>
    public static Texture Capture() => Texture.Paint(Screen.Width, Screen.Height, Draw);

    /// <summary>The text on a node itself, without its tags.</summary>
    public static string? TextOf(Node node) => node.Get<IText>()?.Layout.PlainText;

    /// <summary>Where a node is on the screen, in pixels with y up; null when no camera sees it (see <see cref="ScreenPlaces"/>).</summary>
    public static Rect? ScreenRectOf(Node node) => ScreenPlaces.RectOf(node);

    internal static void Draw(SKCanvas surface, Camera camera)
    {
        if (camera.ClearColor is { } color)
            Occlusion.Clear(surface, color.ToSkia());

        using var restore = new SKAutoCanvasRestore(surface);
        using var list = DrawList.Rent(camera);
        foreach (var root in Scenes.Roots(includeInactive: false))
            list.Collect(root);
        foreach (var canvas in Canvas.SortedAlone.Where(canvas => canvas.IsDrawnBy(camera)))
            list.Add(canvas);
        list.Draw(new Painter(surface, camera.WorldToScreen * FlipY(camera.PixelSize.Y), DrawnWithin), 1);
    }

    private static void DrawOverlays(SKCanvas surface)
    {
        using var restore = new SKAutoCanvasRestore(surface);
        using var list = DrawList.Rent(null);
        foreach (var canvas in Canvas.SortedAlone.Where(canvas => canvas.IsOverlay))
            list.Add(canvas);
        list.Draw(new Painter(surface, FlipY(Screen.Height), DrawnWithin), 1);
    }

    internal static Matrix4x4 FlipY(float height) => Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, height, 0);
}
