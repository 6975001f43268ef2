/*
 * Turns one doughnut and slides the other to _moveEnd and back, with one tween for each. The
 * tweens are built on the first play, resumed after a pause, and discarded on a stop.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A wheel of doughnut beside a doughnut that slides up and down.</summary>
public sealed class Donuts01 : MechanicAnimationInstallation
{
    internal Node _rotateDonut = null!;
    internal float _rotateTime;
    internal Node _moveDonut = null!;
    internal Node _moveEnd = null!;
    internal float _moveTime;

    private Tween? _rotateTweener;
    private Tween? _moveTweener;

    protected override void PlayCodeAnimation()
    {
        (_rotateTweener ??= _rotateDonut.Revolve(-RoundRotateEnd, _rotateTime)).Play();
        (_moveTweener ??= _moveDonut.MoveTo(_moveEnd, _moveTime).WithEase(Ease.InOutSine).BackAndForth()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _rotateTweener?.Pause();
        _moveTweener?.Pause();
    }

    /// <summary>
    /// The base class resets the dynamic objects after this; a tween still alive would move them
    /// again.
    /// </summary>
    protected override void KillCodeAnimation()
    {
        Discard(ref _rotateTweener);
        Discard(ref _moveTweener);
    }
}
