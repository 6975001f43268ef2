using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// The parts of the screen that differ from the last frame drawn: each drawn component leaves a hash of its look and the
/// corners of what it covers, and the areas of those that changed, appeared or went are drawn again. Pixels are device
/// pixels with y down.
/// </summary>
/// <remarks>
/// A component that has moved by less than <see cref="DriftPixels"/> since it was last drawn, and has not otherwise
/// changed, waits: breathing is drawn a few times a second. While nobody touches the screen, slow motion, less than
/// <see cref="SlowPixels"/> a frame since it was drawn, is drawn in one frame of <see cref="AmbientFrames"/>, all of it
/// together, so that a screen of slow ambient motion shows few pictures; calm motion, less than <see cref="CalmPixels"/>,
/// and soft lights are drawn half as often, in steps no larger. What moves faster, and anything at all while a finger is
/// down, is drawn in every frame that it moves. Twinkles that come and go meanwhile wait for that frame as well (once
/// nobody has touched the screen for long, for a frame of calm motion), and while all that changes is slow, the scenes
/// are not even looked at in the frames between: a screen that only breathes costs a sixth of the frames, and one that
/// only breathes calmly a twelfth. What starts to move fast shows within those few
/// frames, and from then on in each. Once nobody has touched the screen for <see cref="LivelyFrames"/>, fast motion in a
/// small part of it, such as an animal that strolls about a waiting screen or twitches an ear, is looked at and drawn only
/// in the frames in which slow motion is, ten times a second, as a cartoon in limited animation is: the pictures of such a
/// screen are those of its slow motion, no more; a video or a scene that plays over more of the screen is drawn in every
/// frame.
/// </remarks>
internal static class ScreenDamage
{
    /// <summary>Antialiased edges reach a little past the boxes that their components give.</summary>
    private const int EdgePixels = 2;

    /// <summary>What has moved by less than a pixel since it was drawn would show no step: a cloud waits for its next pixel.</summary>
    private const float DriftPixels = 1;
    /// <summary>Motion slower than this many pixels a frame is slow.</summary>
    private const float SlowPixels = 1.5f;

    /// <summary>Twinkles and falling leaves drift faster, and a picture of many small parts hides their steps.</summary>
    private const float SlowPartPixels = 3;

    /// <summary>A soft light fades out towards its edges, which hide the steps of its breathing.</summary>
    private const float SlowSoftPixels = 4;

    /// <summary>
    /// Motion slower than this many pixels a frame is calm, as most breathing and bobbing is: drawn in one frame of
    /// <see cref="SoftFrames"/>, its steps are no larger than those of the fastest slow motion drawn in one of
    /// <see cref="AmbientFrames"/>, and each picture that a waiting screen is spared is a walk through the scenes and the
    /// drawing of every layer under what moved.
    /// </summary>
    private const float CalmPixels = SlowPixels * AmbientFrames / SoftFrames;

    private const float CalmPartPixels = SlowPartPixels * AmbientFrames / SoftFrames;

    /// <summary>A soft light's slow motion, and calm motion, is drawn in one frame of this many: half as often as slow motion.</summary>
    private const int SoftFrames = 2 * AmbientFrames;

    /// <summary>Slow motion is drawn in one frame of this many, ten times a second: a lively frame.</summary>
    private const int AmbientFrames = 6;

    /// <summary>
    /// Once nobody has touched the screen for <see cref="LivelyFrames"/>, a soft light's breathing, and motion slower than
    /// <see cref="StillPixels"/>, is drawn in one frame of this many, together: a glow behind a title is a large area drawn
    /// again with all that lies over it, such as cards that bob, and its faded edge hides the larger steps.
    /// </summary>
    private const int GlowFrames = 3 * AmbientFrames;

    /// <summary>Motion slower than this, drawn in one frame of <see cref="GlowFrames"/>, steps no farther than calm motion.</summary>
    private const float StillPixels = SlowPixels * AmbientFrames / GlowFrames;

    private const float StillPartPixels = SlowPartPixels * AmbientFrames / GlowFrames;

    /// <summary>
    /// Once nobody has touched the screen for <see cref="LivelyFrames"/>, twinkles come and go in one frame of this many,
    /// five times a second, as the fading of those that stay is drawn no more often: a title's sparkles are dozens of
    /// small areas each time.
    /// </summary>
    private const int TwinkleFrames = SoftFrames;

    /// <summary>Frames after the last touch in which slow motion is drawn at once, as what a finger let go still settles.</summary>
    private const int TouchedFrames = 30;

    /// <summary>Frames after the last touch from which a screen that waits for the child is drawn ten times a second.</summary>
    private const int LivelyFrames = 180;

    /// <summary>
    /// A screen that waits for the child is drawn in one frame of this many, those in which its slow motion is drawn too,
    /// so that its pictures are no more than those of its fast motion.
    /// </summary>
    private const int LivelyStep = AmbientFrames;

    /// <summary>
    /// What travels across a waiting screen, as a hint's hand that drags a card, is drawn in one frame of this many, thirty
    /// times a second, where ten would make it leap: an ear that twitches is drawn with the slow motion.
    /// </summary>
    private const int TravelStep = 2;

    /// <summary>A step of more than this many pixels at <see cref="LivelyStep"/> is travel.</summary>
    private const float TravelPixels = 24;

    /// <summary>Beyond this share of the screen, fast motion is drawn in every frame however long nobody touched it.</summary>
    private const float LivelyShare = 1 / 8f;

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
    private static readonly List<SKRectI> Areas = [];
    private static readonly List<((Drawable, int) Key, DamageMark Mark, SKRect? Drawn, bool IsDue, int Every)> Waiting = [];

    /// <summary>Where parts went while nobody touched the screen, drawn again with the next slow motion.</summary>
    private static readonly List<(SKRect Area, SortingGroup? Kept)> Owed = [];

    /// <summary>The areas of this frame in which the members of each group kept as a picture changed.</summary>
    private static readonly Dictionary<SortingGroup, List<SKRectI>> KeptChanges = [];
    private static Drawable? _before;
    private static int _frameLook;
    private static int _framesUntouched;
    private static int _frames;

    /// <summary>Frames since the scenes were last looked at.</summary>
    private static int _gap = 1;

    /// <summary>Whether all that changed when the scenes were last looked at was slow, while nobody touched the screen.</summary>
    private static bool _isQuiet;

    /// <summary>
    /// The frames between the steps of what waited to be drawn when the scenes were last looked at, while nobody touched
    /// the screen, the shortest of them: longer where all of it was calm, or soft; a screen that stands still is looked at
    /// as often as before.
    /// </summary>
    private static int _restFrames = AmbientFrames;

    /// <summary>Whether what was drawn at once when the scenes were last looked at covered a small part of the screen.</summary>
    private static bool _isSmallMotion;

    /// <summary>
    /// The frames between the looks at a waiting screen whose small motion is fast: <see cref="TravelStep"/> while any of
    /// it travels, <see cref="LivelyStep"/> otherwise.
    /// </summary>
    private static int _livelyStep = LivelyStep;
    private static Vector2 _screenSize;
    private static bool _isBlank = true;

    /// <summary>
    /// Where set, the pixels that each component had drawn again, by the path of its node and its type, before the areas
    /// are joined, and how many times: what a waiting screen spends its drawing on.
    /// </summary>
    internal static Dictionary<string, (long Pixels, int Times)>? Causes { get; set; }

    /// <summary>The component being drawn, which may find that it must be drawn again.</summary>
    internal static Drawable? Drawing { get; set; }

    /// <summary>The outermost group kept as a picture whose members are being noted, if any.</summary>
    internal static SortingGroup? Keeping { get; set; }

    /// <summary>
    /// Whether the frame just measured is one of the few pictures of a screen that nobody touches, drawn with its slow
    /// motion, so that several frames pass before the next is looked at.
    /// </summary>
    internal static bool IsUnhurried { get; private set; }

    /// <summary>Whether this frame is drawn whole, so that nothing of the last frame can be kept.</summary>
    internal static bool IsWhole { get; private set; } = true;

    /// <summary>The areas in which members of a group kept as a picture changed in this frame.</summary>
    internal static IReadOnlyList<SKRectI> ChangesOf(SortingGroup group) =>
        KeptChanges.TryGetValue(group, out var changes) ? changes : [];

    /// <summary>
    /// Has the component being drawn drawn again in the next frame, as it drew a stand-in for a picture still being
    /// prepared.
    /// </summary>
    internal static void DrawAgainSoon()
    {
        if (Drawing != null)
            Unfinished.Add(Drawing);
    }

    /// <summary>Forgets what was drawn, so that the next frame is drawn whole.</summary>
    internal static void Forget() => _isBlank = true;

    /// <summary>Forgets the scenes of a world that has stopped, and the touches in it.</summary>
    internal static void Reset()
    {
        _marks.Clear();
        _earlier.Clear();
        Unfinished.Clear();
        Owed.Clear();
        KeptChanges.Clear();
        (IsWhole, IsUnhurried) = (true, false);
        (_before, _framesUntouched, _frames, _gap, _isQuiet, _restFrames, _isSmallMotion, _isBlank) = (null, 0, 0, 1, false, AmbientFrames, false, true);
        _livelyStep = LivelyStep;
    }

    /// <summary>
    /// Whether every change is drawn in the frame it happens, however small or slow, as a recording needs: set by the
    /// compositor for a frame drawn so.
    /// </summary>
    internal static bool IsExact { get; set; }

    /// <summary>
    /// Whether the scenes need not be looked at in this frame, as nobody touches the screen: the last look found only slow
    /// motion and this is not a frame in which slow motion is drawn (calm motion alone, not one in which calm motion is),
    /// or nobody has touched it for long and this is not a lively frame.
    /// </summary>
    internal static bool Rests()
    {
        if (!MayRest() || IsLookedAt(_frames + 1, _framesUntouched))
            return false;
        _frames++;
        _gap++;
        _framesUntouched++;
        return true;
    }

    /// <summary>
    /// The frames after the last one drawn, at most <paramref name="most"/>, in which the scenes will not be looked at
    /// unless somebody touches the screen first: a window may sleep through them, and carry out their logic with the
    /// frame after them, which is drawn when it would have been.
    /// </summary>
    internal static int FramesAtRest(int most)
    {
        if (IsExact || !MayRest())
            return 0;
        var frames = 0;
        while (frames < most && !IsLookedAt(_frames + frames + 1, _framesUntouched + frames))
            frames++;
        return frames;
    }

    private static bool MayRest() => !_isBlank && Unfinished.Count == 0 && !Input.IsAnyoneThere && _screenSize == Screen.Size;

    /// <summary>Whether the scenes are looked at in a frame, by its number, with nobody having touched the screen for so many before it.</summary>
    private static bool IsLookedAt(int frame, int untouched) => _isQuiet
        ? frame % _restFrames == 0
        : !_isSmallMotion || untouched < LivelyFrames || frame % _livelyStep == 0;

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
            Keep((drawable, Whole), new DamageMark(look.ToHashCode(), corners, clip, known && corners != null, Keeping, painter.LocalToDevice));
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
    /// The areas to draw again: those that <paramref name="changed"/>, and the <paramref name="stale"/> ones of the surface
    /// where anything did; all of it where the surface holds nothing (<paramref name="stale"/> is null), and after
    /// <see cref="Forget"/>.
    /// </summary>
    internal static IReadOnlyList<SKRectI> Finish(SKRectI screen, IReadOnlyList<SKRectI>? stale, out SKRectI[] changed)
    {
        Areas.Clear();
        foreach (var changes in KeptChanges.Values)
            changes.Clear();
        (_screenSize, _isQuiet, _restFrames, _isSmallMotion) = (Screen.Size, false, AmbientFrames, false);
        var fastest = 0f;
        var gap = _gap;
        _gap = 1;
        IsWhole = _isBlank || stale == null;
        IsUnhurried = false;
        if (_isBlank)
        {
            _isBlank = false;
            Unfinished.Clear();
            Owed.Clear();
            Areas.Add(screen);
            Blame("(the whole screen)", screen);
            changed = [screen];
            return Areas;
        }

        _framesUntouched = Input.IsAnyoneThere ? 0 : _framesUntouched + 1;
        var isAmbient = _framesUntouched > TouchedFrames && !IsExact;
        var twinkleFrames = _framesUntouched >= LivelyFrames ? TwinkleFrames : AmbientFrames;
        foreach (var (key, mark) in _marks)
        {
            var seen = _earlier.TryGetValue(key, out var was);
            var isNear = IsExact ? was.Corners == mark.Corners : DamageQuad.AreNear(was.Corners, mark.Corners, DriftPixels);
            var isPart = key.Item2 != Whole;
            var slowPixels = isPart ? SlowPartPixels : key.Item1.IsSoft ? SlowSoftPixels : SlowPixels;
            var isSlow = isAmbient && DamageQuad.AreNear(was.Corners, mark.Corners, slowPixels * (was.Waited + gap));
            var isCalm = key.Item1.IsSoft || DamageQuad.AreNear(was.Corners, mark.Corners, (isPart ? CalmPartPixels : CalmPixels) * (was.Waited + gap));

            // A part's look, such as a twinkle's fading, may wait as its slow motion does.
            var looksAlike = was.Look == mark.Look || isPart && isSlow;
            if (!seen && isPart && isAmbient)
            {
                // A twinkle that has just come waits for the others.
                Waiting.Add((key, mark, SKRect.Empty, IsDue: true, twinkleFrames));
                _marks.Remove(key);
            }
            else if (!seen || !mark.Known || Unfinished.Contains(key.Item1) || !looksAlike || was.Clip != mark.Clip || !isNear && !isSlow)
            {
                Add(mark.Reach, screen, key.Item1, mark.Kept);
                if (seen)
                {
                    Add(was.Reach, screen, key.Item1, was.Kept);
                    fastest = MathF.Max(fastest, DamageQuad.Farthest(was.Corners, mark.Corners) / (was.Waited + gap));
                }

                // What only changed its look, as a video's next frame, is drawn as it will stay: only motion settles.
                if (seen && was.Corners == mark.Corners && mark.Corners != null)
                    _marks[key] = mark with { StillFrames = SettlingFrames };
            }
            else if (was.StillFrames < SettlingFrames && was.Corners == mark.Corners && was.Look == mark.Look)
            {
                Add(mark.Reach, screen, key.Item1, mark.Kept);
                _marks[key] = mark with { StillFrames = was.StillFrames + 1 };
            }
            else
            {
                // Compared with where it was drawn, so that slow motion adds up until it shows. Only motion counts: what
                // stood still and then leaps is drawn at once.
                var hasChanged = was.Corners != mark.Corners || was.Look != mark.Look;
                _marks[key] = was with { Waited = hasChanged ? was.Waited + gap : 0 };
                var isStill = key.Item1.IsSoft && key.Item2 == Whole
                    || DamageQuad.AreNear(was.Corners, mark.Corners, (isPart ? StillPartPixels : StillPixels) * (was.Waited + gap));
                var every = !isCalm ? AmbientFrames : isStill && _framesUntouched >= LivelyFrames ? GlowFrames : SoftFrames;
                if (hasChanged)
                    Waiting.Add((key, mark, was.Reach, IsDue: !isNear || was.Look != mark.Look, every));
                key.Item1.KeepShown();
            }
        }

        foreach (var (key, gone) in _earlier)
        {
            if (_marks.ContainsKey(key))
                continue;
            if (isAmbient && key.Item2 != Whole && gone.Reach is { } reach)
                Owed.Add((reach, gone.Kept));
            else
                Add(gone.Reach, screen, key.Item1, gone.Kept);
        }

        _isQuiet = isAmbient && Areas.Count == 0 && Unfinished.Count == 0;
        _isSmallMotion = DamageAreas.PixelsCovered(Areas) < DamageAreas.PixelsOf(screen) * LivelyShare;
        _livelyStep = fastest * LivelyStep > TravelPixels ? TravelStep : LivelyStep;
        IsUnhurried = stale != null && (_isQuiet || isAmbient && _isSmallMotion && _framesUntouched >= LivelyFrames);

        // Slow motion is drawn all together a few times a second, and with anything else that must be drawn now where they
        // meet, so that no seam shows.
        var isTwinkleFrame = ++_frames % twinkleFrames == 0;
        _restFrames = _isQuiet && Waiting.Count > 0 ? Waiting.Min(waiting => waiting.Every) : AmbientFrames;
        foreach (var (key, mark, drawn, isDue, every) in Waiting)
        {
            // A part, or a component drawn twice in the frame, is drawn where it stands, and so with what is drawn now where
            // they meet; a component drawn once as one is drawn where the screen still shows it.
            var isPulledIn = (key.Item2 != Whole || mark.Place == null) && mark.Reach is { } area
                && Areas.Exists(changed => changed.IntersectsWith(SKRectI.Ceiling(area)));
            if (stale == null || isDue && _frames % every == 0 || isPulledIn)
            {
                Add(mark.Reach, screen, key.Item1, mark.Kept);
                Add(drawn, screen, key.Item1, mark.Kept);
                _marks[key] = mark;
            }
        }

        for (var i = Owed.Count - 1; i >= 0; i--)
        {
            var (area, kept) = Owed[i];
            if (stale == null || isTwinkleFrame || Areas.Exists(changed => changed.IntersectsWith(SKRectI.Ceiling(area))))
            {
                Add(area, screen, "(parts that went)", kept);
                Owed.RemoveAt(i);
            }
        }
        Waiting.Clear();
        Unfinished.Clear();
        DamageAreas.Merge(Areas, screen);
        changed = [.. Areas];
        if (stale == null)
        {
            Areas.Clear();
            Areas.Add(screen);
        }
        else if (Areas.Count > 0 && stale.Count > 0)
        {
            foreach (var area in stale)
                Add(area, screen, "(an older buffer)");
            DamageAreas.Merge(Areas, screen);
        }
        return Areas;
    }

    private static float Quantised(float share) => MathF.Round(share * 255);

    private static void Add(SKRect? reach, SKRectI screen, Drawable cause, SortingGroup? kept) =>
        Add(reach, screen, Causes != null ? $"{cause.Node.Path} {cause.GetType().Name}" : null, kept);

    private static void Add(SKRect? reach, SKRectI screen, string? cause, SortingGroup? kept = null)
    {
        var pixels = screen;
        if (reach is { } area)
        {
            if (area.Width <= 0 || area.Height <= 0)
                return;
            pixels = SKRectI.Intersect(SKRectI.Inflate(SKRectI.Ceiling(area), EdgePixels, EdgePixels), screen);
            if (pixels.IsEmpty)
                return;
        }

        Areas.Add(pixels);
        Blame(cause, pixels);
        if (kept != null)
        {
            if (!KeptChanges.TryGetValue(kept, out var changes))
                KeptChanges[kept] = changes = [];
            changes.Add(pixels);
        }
    }

    private static void Blame(string? cause, SKRectI area)
    {
        if (Causes != null && cause != null)
        {
            var (pixels, times) = Causes.GetValueOrDefault(cause);
            Causes[cause] = (pixels + DamageAreas.PixelsOf(area), times + 1);
        }
    }

    private static void Keep((Drawable, int) key, DamageMark mark) =>
        _marks[key] = _marks.TryGetValue(key, out var twice) ? twice.With(mark) : mark;
}
