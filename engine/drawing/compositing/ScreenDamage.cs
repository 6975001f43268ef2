using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// The parts of the screen that differ from the last frame drawn: each drawn component leaves a hash of its look and the
/// corners of what it covers, and the areas of those that changed, appeared or went are drawn again, each as soon as
/// <see cref="DamagePace"/> has it. Pixels are device pixels with y down.
/// </summary>
internal static class ScreenDamage
{
    /// <summary>
    /// A component is drawn this many frames more once it stops changing: a picture that zoomed is drawn sharp again only
    /// once it rests.
    /// </summary>
    private const int SettlingFrames = 2;

    /// <summary>The key of a component drawn as one, beside the numbers of its parts.</summary>
    private const int Whole = int.MinValue;

    private static Dictionary<(Drawable, int), DamageMark> _marks = [];
    private static Dictionary<(Drawable, int), DamageMark> _earlier = [];
    private static readonly HashSet<Drawable> Unfinished = [];
    private static readonly List<((Drawable, int) Key, DamageMark Mark, SKRect? Drawn, bool IsDue, int Every)> Waiting = [];

    /// <summary>Where parts went while nobody touched the screen, drawn again with the next slow motion.</summary>
    private static readonly List<(SKRect Area, SortingGroup? Kept)> Owed = [];

    private static Drawable? _before;
    private static int _frameLook;
    private static bool _isBlank = true;

    /// <summary>The component being drawn, which may find that it must be drawn again.</summary>
    internal static Drawable? Drawing { get; set; }

    /// <summary>The outermost group kept as a picture whose members are being noted, if any.</summary>
    internal static SortingGroup? Keeping { get; set; }

    /// <summary>
    /// Whether the frame just measured is one of the few pictures of a screen that nobody touches, drawn with its slow
    /// motion, so that several frames pass before the next is looked at.
    /// </summary>
    internal static bool IsUnhurried => DamagePace.IsUnhurried;

    /// <summary>Whether this frame is drawn whole, so that nothing of the last frame can be kept.</summary>
    internal static bool IsWhole { get; private set; } = true;

    /// <summary>The areas in which members of a group kept as a picture changed in this frame.</summary>
    internal static IReadOnlyList<SKRectI> ChangesOf(SortingGroup group) => ChangedAreas.ChangesOf(group);

    /// <summary>
    /// Has the component being drawn drawn again in the next frame, as it drew a stand-in for a picture still being
    /// prepared.
    /// </summary>
    internal static void DrawAgainSoon()
    {
        if (Drawing != null)
            Unfinished.Add(Drawing);
    }

    /// <summary>Whether a component drew a stand-in in this frame, for something still being prepared.</summary>
    internal static bool IsUnfinished(Drawable drawable) => Unfinished.Contains(drawable);

    /// <summary>Forgets what was drawn, so that the next frame is drawn whole.</summary>
    internal static void Forget() => _isBlank = true;

    /// <summary>Forgets the scenes of a world that has stopped, and the touches in it.</summary>
    internal static void Reset()
    {
        _marks.Clear();
        _earlier.Clear();
        Unfinished.Clear();
        Owed.Clear();
        ChangedAreas.Reset();
        DamagePace.Reset();
        IsWhole = true;
        (_before, _isBlank) = (null, true);
    }

    /// <summary>
    /// Whether every change is drawn in the frame it happens, however small or slow, as a recording needs: set by the
    /// compositor for a frame drawn so.
    /// </summary>
    internal static bool IsExact
    {
        get => DamagePace.IsExact;
        set => DamagePace.IsExact = value;
    }

    /// <summary>Whether the scenes need not be looked at in this frame, as nobody touches the screen (see <see cref="DamagePace"/>).</summary>
    internal static bool Rests() => DamagePace.Rests(MayRest);

    /// <summary>
    /// The frames after the last one drawn, at most <paramref name="most"/>, in which the scenes will not be looked at
    /// unless somebody touches the screen first: a window may sleep through them, and carry out their logic with the
    /// frame after them, which is drawn when it would have been.
    /// </summary>
    internal static int FramesAtRest(int most) => DamagePace.FramesAtRest(MayRest, most);

    /// <summary>Whether the last frame is on the screen whole, with nothing being prepared for it.</summary>
    private static bool MayRest => !_isBlank && Unfinished.Count == 0;

    internal static void Begin(int frameLook)
    {
        (_marks, _earlier) = (_earlier, _marks);
        _marks.Clear();
        _before = null;
        _isBlank |= frameLook != _frameLook;
        _frameLook = frameLook;
    }

    /// <summary>Notes a component as the painter stands at its node, with its fade and anything else that acts on it.</summary>
    internal static void Note(Drawable drawable, Painter painter, float opacity, int extra = 0)
    {
        var look = new HashCode();
        painter.AddState(ref look);
        look.Add(Quantised(opacity));
        look.Add(drawable.Color.ToSkia());
        look.Add(extra);
        look.Add(_before);
        var known = drawable.AddLook(ref look);
        _before = drawable;
        var clip = painter.Canvas.DeviceClipBounds;
        if (drawable.Parts is { } parts)
        {
            foreach (var (part, reach, partLook) in parts)
                Keep((drawable, part), new DamageMark(HashCode.Combine(look.ToHashCode(), partLook), DamageQuad.Of(reach, painter), clip, known, Keeping, default));
        }
        else
        {
            // What may draw anywhere is drawn again in each frame.
            var corners = drawable.Reach is { } reach ? DamageQuad.Of(reach, painter) : (DamageQuad?)null;
            var disc = drawable.IsRound && drawable.Reach is { } square ? DamageQuad.DiscBox(square, painter) : null;
            Keep((drawable, Whole), new DamageMark(look.ToHashCode(), corners, clip, known && corners != null, Keeping, painter.LocalToDevice, Disc: disc));
        }
    }

    internal static void NoteUnknown(Drawable drawable) => _marks[(drawable, Whole)] = new DamageMark(0, null, default, Known: false, Keeping, default);

    /// <summary>
    /// Where the component stood when it was last drawn on the screen, from its own space to the target's pixels, while
    /// what changed is drawn: a component that moved too little to be drawn again is drawn where the screen still shows it,
    /// so that the areas drawn around it leave no seam across it. Null where it is drawn as it stands.
    /// </summary>
    internal static Matrix4x4? ShownPlace(Drawable drawable) =>
        Compositor.DrawsChanges && !IsExact && _marks.TryGetValue((drawable, Whole), out var mark) && mark.Place is { } place ? place : null;

    /// <summary>
    /// The pixels that a component drawn as one covers as it is drawn in this frame, where the screen shows it, within its
    /// clip; null where that is not known, as while the scenes are measured.
    /// </summary>
    internal static SKRect? ShownReach(Drawable drawable) =>
        Compositor.DrawsChanges && _marks.TryGetValue((drawable, Whole), out var mark) && mark.Known ? mark.Reach : null;

    /// <summary>
    /// The areas to draw again: those that <paramref name="changed"/>, and the <paramref name="stale"/> ones of the surface
    /// where anything did; all of it where the surface holds nothing (<paramref name="stale"/> is null), and after
    /// <see cref="Forget"/>.
    /// </summary>
    internal static IReadOnlyList<SKRectI> Finish(SKRectI screen, IReadOnlyList<SKRectI>? stale, out SKRectI[] changed)
    {
        var areas = ChangedAreas.All;
        ChangedAreas.Clear();
        var gap = DamagePace.Look();
        IsWhole = _isBlank || stale == null;
        if (_isBlank)
        {
            _isBlank = false;
            Unfinished.Clear();
            Owed.Clear();
            areas.Add(screen);
            ChangedAreas.Blame("(the whole screen)", screen);
            changed = [screen];
            return areas;
        }

        DamagePace.Count();
        var fastest = Compare(screen, gap);
        foreach (var (key, gone) in _earlier)
        {
            if (_marks.ContainsKey(key))
                continue;
            if (DamagePace.IsAmbient && key.Item2 != Whole && gone.Reach is { } reach)
                Owed.Add((reach, gone.Kept));
            else
                ChangedAreas.Add(gone.Reach, screen, key.Item1, gone.Kept);
        }

        var isStill = areas.Count == 0 && Unfinished.Count == 0;
        var share = DamageAreas.PixelsCovered(areas) / (float)DamageAreas.PixelsOf(screen);
        var isTwinkleFrame = DamagePace.Settle(isStill, share, fastest, stale != null, Waiting.Count > 0 ? Waiting.Min(waiting => waiting.Every) : null);
        DrawWaiting(screen, stale == null);
        for (var i = Owed.Count - 1; i >= 0; i--)
        {
            var (area, kept) = Owed[i];
            if (stale == null || isTwinkleFrame || ChangedAreas.Meet(area))
            {
                ChangedAreas.Add(area, screen, "(parts that went)", kept);
                Owed.RemoveAt(i);
            }
        }
        Waiting.Clear();
        Unfinished.Clear();
        DamageAreas.Merge(areas, screen);
        changed = [.. areas];
        if (stale == null)
        {
            areas.Clear();
            areas.Add(screen);
        }
        else if (areas.Count > 0 && stale.Count > 0)
        {
            foreach (var area in stale)
                ChangedAreas.Add(area, screen, "(an older buffer)");
            DamageAreas.Merge(areas, screen);
        }
        return areas;
    }

    /// <summary>
    /// Compares each component noted in this frame with how it was last drawn: adds the areas of those to draw now, and
    /// has those that moved too little or too slowly wait. Answers the farthest that anything drawn now stepped in a frame.
    /// </summary>
    private static float Compare(SKRectI screen, int gap)
    {
        var fastest = 0f;
        foreach (var (key, mark) in _marks)
        {
            var seen = _earlier.TryGetValue(key, out var was);
            var isPart = key.Item2 != Whole;
            var motion = DamagePace.Measure(was, mark, isPart, key.Item1.IsSoft, gap);

            // A part's look, such as a twinkle's fading, may wait as its slow motion does.
            var looksAlike = was.Look == mark.Look || isPart && motion.IsSlow;
            if (!seen && isPart && DamagePace.IsAmbient)
            {
                // A twinkle that has just come waits for the others.
                Waiting.Add((key, mark, SKRect.Empty, IsDue: true, DamagePace.TwinkleEvery));
                _marks.Remove(key);
            }
            else if (!seen || !mark.Known || Unfinished.Contains(key.Item1) || !looksAlike || was.Clip != mark.Clip || !motion.IsNear && !motion.IsSlow)
            {
                ChangedAreas.Add(mark.Reach, screen, key.Item1, mark.Kept);
                if (seen)
                {
                    ChangedAreas.Add(was.Reach, screen, key.Item1, was.Kept);
                    fastest = MathF.Max(fastest, DamageQuad.Farthest(was.Corners, mark.Corners) / (was.Waited + gap));
                }

                // What only changed its look, as a video's next frame, is drawn as it will stay: only motion settles.
                if (seen && was.Corners == mark.Corners && mark.Corners != null)
                    _marks[key] = mark with { StillFrames = SettlingFrames };
            }
            else if (was.StillFrames < SettlingFrames && was.Corners == mark.Corners && was.Look == mark.Look)
            {
                ChangedAreas.Add(mark.Reach, screen, key.Item1, mark.Kept);
                _marks[key] = mark with { StillFrames = was.StillFrames + 1 };
            }
            else
            {
                // Compared with where it was drawn, so that slow motion adds up until it shows. Only motion counts: what
                // stood still and then leaps is drawn at once.
                var hasChanged = was.Corners != mark.Corners || was.Look != mark.Look;
                _marks[key] = was with { Waited = hasChanged ? was.Waited + gap : 0 };
                if (hasChanged)
                    Waiting.Add((key, mark, was.Reach, IsDue: !motion.IsNear || was.Look != mark.Look, motion.Every));
                key.Item1.KeepShown();
            }
        }
        return fastest;
    }

    /// <summary>
    /// Slow motion is drawn all together a few times a second, and with anything else that must be drawn now where they
    /// meet, so that no seam shows; all of it where the surface holds nothing.
    /// </summary>
    private static void DrawWaiting(SKRectI screen, bool isAll)
    {
        foreach (var (key, mark, drawn, isDue, every) in Waiting)
        {
            // A part, or a component drawn twice in the frame, is drawn where it stands, and so with what is drawn now where
            // they meet; a component drawn once as one is drawn where the screen still shows it.
            var isPulledIn = (key.Item2 != Whole || mark.Place == null) && mark.Reach is { } area && ChangedAreas.Meet(area);
            if (isAll || isDue && DamagePace.IsDue(every) || isPulledIn)
            {
                ChangedAreas.Add(mark.Reach, screen, key.Item1, mark.Kept);
                ChangedAreas.Add(drawn, screen, key.Item1, mark.Kept);
                _marks[key] = mark;
            }
        }
    }

    private static float Quantised(float share) => MathF.Round(share * 255);

    private static void Keep((Drawable, int) key, DamageMark mark) =>
        _marks[key] = _marks.TryGetValue(key, out var twice) ? twice.With(mark) : mark;
}
