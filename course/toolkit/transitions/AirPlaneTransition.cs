using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.TransitionEffect;

/// <summary>
/// The mascot flies an aeroplane across the screen trailing a banner chosen by the view index; the plane parks in the
/// middle while the banner's sound plays, and the lesson background is swapped behind it.
/// </summary>
public sealed class AirPlaneTransition : Transition
{
    public const string PlaneClip = "WQ_ANI_Quobo_Cutscene_01_Clip";

    /// <summary>A view index that asks for no flight at all.</summary>
    public const int NoView = -1;

    internal Node? _bgTransform;
    internal Node? _planeTransform;
    internal float _planeSpeed = 0.5f;
    internal float _dealyPlaneAtCenter = 0.3f;
    internal SVGAnimatorBase? _planeSvgAnimator;
    internal SVGAnimatorBase? _textSvgAnimator;
    internal List<SVGFramesClip> _clips = [];
    internal LessonUtils? _utils;
    internal LessonUtilsHolder? _utilsHolder;
    internal List<SoundInfo?> _soundInfoList = [];
    internal Vector3 _leftPosition = new(-22, 0, 0);
    internal Vector3 _centerPosition;
    internal Vector3 _rightPosition = new(22, 0, 0);

    /// <summary>
    /// A banner the plane trails, standing from its pivot at the plane's tail <see cref="_bannerLength"/> to the left. It
    /// unrolls behind the plane as the plane comes in, so that the screen's left edge never cuts a word of it.
    /// </summary>
    internal Node? _banner;
    internal float _bannerLength;

    public static new AirPlaneTransition? Instance => Scenes.Find<AirPlaneTransition>();

    public override void StartTransition(Action? callback, int viewIndex)
    {
        if (viewIndex == NoView)
        {
            callback?.Invoke();
            return;
        }
        StartRoutine(Flight(callback, viewIndex));
    }

    public override void PlayTransitionIn(Action? callback, int viewIndex) => StartRoutine(FlyIn(callback, viewIndex));

    public override void PlayTransitionOut(Action? callback) => StartRoutine(FlyOut(callback));

    public void ResetPlane()
    {
        _bgTransform?.SetActive(false);
        _planeTransform?.LocalPosition = _leftPosition;
        _planeSvgAnimator?.Progress = 0;
        _textSvgAnimator?.Progress = 0;
    }

    protected override void WhenDestroyed() => _planeTransform?.KillTweens();

    protected override void LateTick() => Unroll();

    /// <summary>The banner is as long as the room between the plane's tail and the screen's left edge, up to its own length.</summary>
    private void Unroll()
    {
        if (_banner is not { ActiveInHierarchy: true } banner || _bannerLength <= 0 || Watching(ParkedAt()) is not { } camera)
            return;
        var shown = camera.Node.Position.X - camera.OrthographicSize * camera.Aspect;
        var worldLength = _bannerLength * (banner.Parent is { } parent ? Vector3.TransformNormal(Vector3.UnitX, parent.LocalToWorld).Length() : 1);
        var unrolled = Math.Clamp((banner.Position.X - shown) / worldLength, 0, 1);
        if (banner.LocalScale.X != unrolled)
            banner.LocalScale = banner.LocalScale with { X = unrolled };
    }

    private Vector3 ParkedAt() =>
        _planeTransform?.Parent is { } parent ? Vector3.Transform(_centerPosition, parent.LocalToWorld) : _centerPosition;

    // The plane is in sight from the first frame to the last: it comes in from just beyond the left edge while the
    // scene is covered, parks in the middle while its banner is said, and is gone beyond the right edge as the flight ends.
    private IEnumerator Flight(Action? callback, int viewIndex)
    {
        ResetPlane();
        Configure(viewIndex);
        if (_utilsHolder != null && _utils != null)
            _utilsHolder.Utils = _utils;
        RaiseTransitionStartEvent();
        _utilsHolder?.ChangeBackground("transitionin");
        _planeTransform?.Position = OutOfSight(left: true);
        Fly(_centerPosition, 2 * _planeSpeed);
        yield return Wait.Seconds(_planeSpeed);
        _bgTransform?.SetActive(true);
        _utilsHolder?.ChangeBackground("transitionout");
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionOnScreenEvent();
        yield return AtCentre(viewIndex, waitForSound: true);
        FlyAway();
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionEndEvent();
        ResetPlane();
        callback?.Invoke();
    }

    private IEnumerator FlyIn(Action? callback, int viewIndex)
    {
        RaiseTransitionStartEvent();
        Configure(viewIndex);
        _planeTransform?.Position = OutOfSight(left: true);
        Fly(_centerPosition, _planeSpeed);
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionOnScreenEvent();
        _bgTransform?.SetActive(true);
        yield return AtCentre(viewIndex, waitForSound: false);
        callback?.Invoke();
    }

    private IEnumerator FlyOut(Action? callback)
    {
        FlyAway();
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionEndEvent();
        callback?.Invoke();
        ResetPlane();
    }

    // A view beyond the sound list parks the plane for a moment; an empty entry goes straight on.
    private IEnumerator AtCentre(int viewIndex, bool waitForSound)
    {
        if (viewIndex < 0 || viewIndex >= _soundInfoList.Count)
        {
            if (waitForSound)
                yield return Wait.Seconds(_dealyPlaneAtCenter);
            yield break;
        }
        if (_soundInfoList[viewIndex] is not { } sound)
            yield break;
        var length = ActivitySoundManager.PlaySound(sound.Name);
        if (waitForSound)
            yield return Wait.Seconds(length);
    }

    private void Configure(int viewIndex)
    {
        _bgTransform?.SetActive(false);
        _planeSvgAnimator?.ResetToStart();
        _textSvgAnimator?.ResetToStart();
        _planeSvgAnimator?.Play(PlaneClip);
        if (viewIndex >= 0 && viewIndex < _clips.Count)
            _textSvgAnimator?.Play(_clips[viewIndex].Name);
    }

    private void Fly(Vector3 to, float seconds) => _planeTransform?.TweenLocalPosition(to, seconds);

    private void FlyAway() => _planeTransform?.TweenPosition(OutOfSight(left: false), _planeSpeed).WithEase(Ease.InSine);

    /// <summary>
    /// Where the plane, banner and all, stands just out of sight beyond the screen's left or right edge, so that it shows
    /// from the moment it starts to move until it has gone; the authored places far off the screen, without a camera.
    /// </summary>
    public Vector3 OutOfSight(bool left)
    {
        if (_planeTransform == null)
            return left ? _leftPosition : _rightPosition;
        var parked = ParkedAt();
        var at = _planeTransform.Position;
        if (Watching(parked) is not { } camera || QV.XJ.Utils.CommonUtils.ShownBounds(_planeTransform) is not { } shown)
        {
            var authored = left ? _leftPosition : _rightPosition;
            return _planeTransform.Parent is { } holder ? Vector3.Transform(authored, holder.LocalToWorld) : authored;
        }
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var x = left ? camera.Node.Position.X - halfWidth - (shown.Max.X - at.X) : camera.Node.Position.X + halfWidth + (at.X - shown.Min.X);
        return at with { X = x };
    }

    /// <summary>The camera that shows the plane where it parks: the scene may hold others, looking elsewhere.</summary>
    internal static Camera? Watching(Vector3 point) => Scenes.FindAll<Camera>().FirstOrDefault(camera =>
        camera.Enabled && camera.Node.ActiveInHierarchy
        && MathF.Abs(point.X - camera.Node.Position.X) <= camera.OrthographicSize * camera.Aspect
        && MathF.Abs(point.Y - camera.Node.Position.Y) <= camera.OrthographicSize);
}
