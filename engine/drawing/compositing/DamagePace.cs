namespace Ravelin.Engine;

/// <summary>
/// How often each change of the screen is drawn, and in which frames the scenes are looked at at all: the frames of a
/// screen that waits for the child are few.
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
internal static class DamagePace
{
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
    public const int AmbientFrames = 6;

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

    /// <summary>
    /// Whether every change is drawn in the frame it happens, however small or slow, as a recording needs: set by the
    /// compositor for a frame drawn so.
    /// </summary>
    internal static bool IsExact { get; set; }

    /// <summary>
    /// Whether the frame just measured is one of the few pictures of a screen that nobody touches, drawn with its slow
    /// motion, so that several frames pass before the next is looked at.
    /// </summary>
    internal static bool IsUnhurried { get; private set; }

    /// <summary>Whether slow motion waits to be drawn with the rest of it, as nobody has touched the screen for a while.</summary>
    internal static bool IsAmbient { get; private set; }

    /// <summary>The frames between the comings and goings of twinkles: fewer once nobody has touched the screen for long.</summary>
    internal static int TwinkleEvery { get; private set; } = AmbientFrames;

    /// <summary>Forgets the frames counted and the touches, as a world that has stopped is.</summary>
    internal static void Reset()
    {
        IsUnhurried = false;
        (_framesUntouched, _frames, _gap, _isQuiet, _restFrames, _isSmallMotion) = (0, 0, 1, false, AmbientFrames, false);
        _livelyStep = LivelyStep;
    }

    /// <summary>
    /// Whether the scenes need not be looked at in this frame, as nobody touches the screen: the last look found only slow
    /// motion and this is not a frame in which slow motion is drawn (calm motion alone, not one in which calm motion is),
    /// or nobody has touched it for long and this is not a lively frame.
    /// </summary>
    internal static bool Rests(bool mayRest)
    {
        if (!MayRest(mayRest) || IsLookedAt(_frames + 1, _framesUntouched))
            return false;
        _frames++;
        _gap++;
        _framesUntouched++;
        return true;
    }

    /// <summary>
    /// The frames after the last one drawn, at most <paramref name="most"/>, in which the scenes will not be looked at
    /// unless somebody touches the screen first.
    /// </summary>
    internal static int FramesAtRest(bool mayRest, int most)
    {
        if (IsExact || !MayRest(mayRest))
            return 0;
        var frames = 0;
        while (frames < most && !IsLookedAt(_frames + frames + 1, _framesUntouched + frames))
            frames++;
        return frames;
    }

    private static bool MayRest(bool mayRest) => mayRest && !Input.IsAnyoneThere && _screenSize == Screen.Size;

    /// <summary>Whether the scenes are looked at in a frame, by its number, with nobody having touched the screen for so many before it.</summary>
    private static bool IsLookedAt(int frame, int untouched) => _isQuiet
        ? frame % _restFrames == 0
        : !_isSmallMotion || untouched < LivelyFrames || frame % _livelyStep == 0;

    /// <summary>Begins a look at the scenes, and answers the frames since the last.</summary>
    internal static int Look()
    {
        (_screenSize, _isQuiet, _restFrames, _isSmallMotion) = (Screen.Size, false, AmbientFrames, false);
        IsUnhurried = false;
        var gap = _gap;
        _gap = 1;
        return gap;
    }

    /// <summary>Counts the frame in which the scenes are compared with those last drawn, and whether anyone touches the screen.</summary>
    internal static void Count()
    {
        _framesUntouched = Input.IsAnyoneThere ? 0 : _framesUntouched + 1;
        IsAmbient = _framesUntouched > TouchedFrames && !IsExact;
        TwinkleEvery = _framesUntouched >= LivelyFrames ? TwinkleFrames : AmbientFrames;
    }

    /// <summary>
    /// How a component moved since it was drawn, <paramref name="gap"/> frames of its waiting ago, at the paces of its kind:
    /// a part of a picture of many, a soft light, or else.
    /// </summary>
    internal static Motion Measure(DamageMark was, DamageMark mark, bool isPart, bool isSoft, int gap)
    {
        var frames = was.Waited + gap;
        var isNear = IsExact ? was.Corners == mark.Corners : DamageQuad.AreNear(was.Corners, mark.Corners, DriftPixels);
        var slowPixels = isPart ? SlowPartPixels : isSoft ? SlowSoftPixels : SlowPixels;
        var isSlow = IsAmbient && DamageQuad.AreNear(was.Corners, mark.Corners, slowPixels * frames);
        var isCalm = isSoft || DamageQuad.AreNear(was.Corners, mark.Corners, (isPart ? CalmPartPixels : CalmPixels) * frames);
        var isStill = isSoft && !isPart || DamageQuad.AreNear(was.Corners, mark.Corners, (isPart ? StillPartPixels : StillPixels) * frames);
        var every = !isCalm ? AmbientFrames : isStill && _framesUntouched >= LivelyFrames ? GlowFrames : SoftFrames;
        return new(isNear, isSlow, every);
    }

    /// <summary>Whether what waits to be drawn in one frame of <paramref name="every"/> is drawn in this one.</summary>
    internal static bool IsDue(int every) => _frames % every == 0;

    /// <summary>
    /// Settles how soon the scenes are looked at again, once a look has found what must be drawn now: answers whether
    /// twinkles come and go in this frame.
    /// </summary>
    /// <param name="isStill">Whether nothing must be drawn now, and nothing is being prepared.</param>
    /// <param name="share">The share of the screen that must be drawn now.</param>
    /// <param name="fastest">The farthest that anything drawn now stepped in a frame, in pixels.</param>
    /// <param name="isKept">Whether the surface holds the last frame, so that a frame may be passed over.</param>
    /// <param name="soonest">The fewest frames between the steps of what waits to be drawn, if anything does.</param>
    internal static bool Settle(bool isStill, float share, float fastest, bool isKept, int? soonest)
    {
        _isQuiet = IsAmbient && isStill;
        _isSmallMotion = share < LivelyShare;
        _livelyStep = fastest * LivelyStep > TravelPixels ? TravelStep : LivelyStep;
        IsUnhurried = isKept && (_isQuiet || IsAmbient && _isSmallMotion && _framesUntouched >= LivelyFrames);
        _restFrames = _isQuiet && soonest is { } frames ? frames : AmbientFrames;
        return ++_frames % TwinkleEvery == 0;
    }
}

/// <summary>How a component moved since it was last drawn, at the paces of a waiting screen.</summary>
/// <param name="IsNear">Whether it moved too little to show a step.</param>
/// <param name="IsSlow">Whether it moved slowly, while nobody touched the screen for a while.</param>
/// <param name="Every">The frames between the steps in which it is drawn while it waits: longer for calmer motion.</param>
internal readonly record struct Motion(bool IsNear, bool IsSlow, int Every);
