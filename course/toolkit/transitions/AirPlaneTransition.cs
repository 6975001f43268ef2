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

    private IEnumerator Flight(Action? callback, int viewIndex)
    {
        ResetPlane();
        Configure(viewIndex);
        if (_utilsHolder != null && _utils != null)
            _utilsHolder.Utils = _utils;
        RaiseTransitionStartEvent();
        _utilsHolder?.ChangeBackground("transitionin");
        yield return Wait.Seconds(_planeSpeed);
        _bgTransform?.SetActive(true);
        _utilsHolder?.ChangeBackground("transitionout");
        Fly(_centerPosition);
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionOnScreenEvent();
        yield return AtCentre(viewIndex, waitForSound: true);
        Fly(_rightPosition);
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionEndEvent();
        ResetPlane();
        callback?.Invoke();
    }

    private IEnumerator FlyIn(Action? callback, int viewIndex)
    {
        RaiseTransitionStartEvent();
        Configure(viewIndex);
        Fly(_centerPosition);
        yield return Wait.Seconds(_planeSpeed);
        RaiseTransitionOnScreenEvent();
        _bgTransform?.SetActive(true);
        yield return AtCentre(viewIndex, waitForSound: false);
        callback?.Invoke();
    }

    private IEnumerator FlyOut(Action? callback)
    {
        Fly(_rightPosition);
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

    private void Fly(Vector3 to) => _planeTransform?.TweenLocalPosition(to, _planeSpeed);
}
