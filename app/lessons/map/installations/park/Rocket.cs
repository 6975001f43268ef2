/*
 * Swings the bar in two phases: a single opening turn to the end angle, then an endless patrol
 * that the opening turn's completion builds. Play and pause act on the patrol once it exists and
 * on the opening turn before that, so a resumed ride goes on where it stood.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A rocket on a swinging bar, which fires its laser at the end of each swing.</summary>
public sealed class Rocket : FullAnimationInstallation
{
    internal Node _bar = null!;
    internal Node _shipAnchor = null!;
    internal Node _shipRoot = null!;
    internal float _rotateStartAngle;
    internal float _rotateEndAngle;
    internal float _animationDuration;
    internal SVGAnimator _laserAnimator = null!;
    internal float _laserDuration;
    internal float _loopInternal;
    internal AudioClip? _laserAudio;

    private Tween? _startTweener;
    private Tween? _loopSequence;

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        // Half the duration, since a whole swing between the two angles takes all of it: at 4
        // seconds a swing the opening turn takes 2, the same pace if the bar starts midway.
        _startTweener ??= _bar.TurnTo(_rotateEndAngle, _animationDuration / 2).OnComplete(() => _loopSequence = Patrol());
        (_loopSequence ?? _startTweener).Play();
    }

    protected override void PauseCodeAnimation() => (_loopSequence ?? _startTweener)?.Pause();

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        Discard(ref _startTweener);
        Discard(ref _loopSequence);
        _laserAnimator.StopAndReset();
    }

    protected override void LateTick()
    {
        if (CurrentAnimationState == AnimationState.Play)
            _shipRoot.Position = _shipAnchor.Position;
    }

    /// <summary>
    /// A round begins and ends at the end angle, so the loop repeats without a jump. With a laser
    /// of 1 second, swings of 3 and a rest of .5 it lasts 1 + 3 + .5 + 3 = 7.5 seconds.
    /// </summary>
    private Sequence Patrol() => Tween.Sequence()
        .AppendCallback(_laserAnimator.ShowAndPlay)
        .AppendCallback(() => PlayAudio(_laserAudio))
        .AppendInterval(_laserDuration)
        .AppendCallback(() => _laserAnimator.Node.Active = false)
        .Append(_bar.TurnTo(_rotateStartAngle, _animationDuration))
        .AppendInterval(_loopInternal)
        .Append(_bar.TurnTo(_rotateEndAngle, _animationDuration))
        .Endless();
}
