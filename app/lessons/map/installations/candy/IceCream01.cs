/*
 * Repeats one batch without end: show and fill the cones, play the dip sound, fire the spring,
 * slide the cones to _moveEnd, then hide them and put them back. The batch is one sequence, while
 * the spring and its pivot are two separate tweens that the batch restarts each round. ResetAll
 * ends every round and also every stop, so both leave the cones hidden at their starts.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A machine that fills a row of cones and sends them off with a spring.</summary>
public sealed class IceCream01 : MechanicAnimationInstallation
{
    internal Node[] _iceCreams = [];
    internal SVGAnimator[] _iceCreamAnimators = [];
    internal float _animationTime;
    internal float _unitMoveTime;
    internal Node _moveEnd = null!;
    internal Node[] _moveStarts = [];
    internal float _loopInterval;
    internal Node _spring = null!;
    internal float _springTime;
    internal Vector3 _springScale;
    internal Node _rotateCenter = null!;
    internal Vector3 _rotateAngle;
    internal float _dipDelay;
    internal AudioClip? _dipAudio;

    private Tween? _moveSequence;
    private Tween? _scaleTweener;
    private Tween? _rotateTweener;

    protected override void PlayCodeAnimation()
    {
        // Built paused, since the batch decides when they run.
        _scaleTweener ??= OutAndBack(_spring.TweenScale(_springScale, _springTime));
        _rotateTweener ??= OutAndBack(_rotateCenter.TweenLocalRotation(_rotateAngle, _springTime));
        (_moveSequence ??= Batch()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _moveSequence?.Pause();
        _scaleTweener?.Pause();
        _rotateTweener?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _moveSequence);
        Discard(ref _scaleTweener);
        Discard(ref _rotateTweener);
        ResetAll();
    }

    /// <summary>
    /// Two yoyo loops go out and return, so the part ends where it began after twice the tween's
    /// time. KeepAlive leaves the finished tween there for the next Restart.
    /// </summary>
    private static Tween OutAndBack(Tween tween) => tween.WithLoops(2, LoopType.Yoyo).KeepAlive().Paused();

    private Sequence Batch()
    {
        // With _animationTime 3 and _dipDelay 1, the sound comes at 1 second and the spring at 1 +
        // 2 = 3. _animationTime must not be the shorter, or the second interval turns negative.
        var batch = Tween.Sequence()
            .AppendCallback(Fill)
            .AppendInterval(_dipDelay)
            .AppendCallback(() => PlayAudio(_dipAudio))
            .AppendInterval(_animationTime - _dipDelay)
            .AppendCallback(() => _scaleTweener?.Restart())
            .AppendCallback(() => _rotateTweener?.Restart());
        // _unitMoveTime is seconds for each unit of X: .2 over 10 units takes 2 seconds. Cones
        // with different starts thus keep the same speed, and _moveEnd has to lie to the right of
        // them.
        foreach (var (iceCream, start) in _iceCreams.Zip(_moveStarts))
            batch.Join(iceCream.MoveTo(_moveEnd, _unitMoveTime * (_moveEnd.LocalPosition.X - start.LocalPosition.X)).Steady());
        return batch.AppendCallback(ResetAll).AppendInterval(_loopInterval).Endless();
    }

    private void Fill()
    {
        foreach (var (iceCream, animator) in _iceCreams.Zip(_iceCreamAnimators))
        {
            iceCream.Active = true;
            animator.Play();
        }
    }

    private void ResetAll()
    {
        // Zip stops at the shortest array, so a cone without an animator or a start is left out.
        foreach (var (iceCream, animator, start) in _iceCreams.Zip(_iceCreamAnimators, _moveStarts))
        {
            animator.StopAndReset();
            iceCream.Active = false;
            iceCream.PlaceAt(start);
        }
    }
}
