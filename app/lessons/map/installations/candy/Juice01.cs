/*
 * Runs two endless animations, a steady revolution of one node and the press itself, in which the
 * fruit drops and is then pushed along. Playing builds each tween when its field is null and
 * otherwise resumes the one that a pause left there. Killing empties both fields, so the next play
 * reads the nodes' positions and the timings afresh.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A press that drops a fruit and pushes it into the juicer.</summary>
public sealed class Juice01 : MechanicAnimationInstallation
{
    internal Node _rotateCenter = null!;
    /// <summary>
    /// Seconds for one revolution, which repeats without easing.
    /// </summary>
    internal float _centerRotateTime;
    internal Node _handler = null!;
    internal float _handlerRotateAngle;
    internal float _handlerRotateTime;
    internal Node _fruit = null!;
    internal Node _impeller = null!;
    internal float _fruitDropTime;
    internal float _impellerMoveDelay;

    /// <summary>Units a second.</summary>
    internal float _impellerMoveTime;
    internal Node _fruitDropStart = null!;
    internal Node _fruitDropEnd = null!;
    internal Node _impellerMoveEnd = null!;
    internal Node _fruitMoveEnd = null!;
    internal float _animationInterval;
    internal AudioClip? _slideAudio;

    private Tween? _rotateTweener;
    private Tween? _moveSequence;

    protected override void PlayCodeAnimation()
    {
        (_rotateTweener ??= _rotateCenter.Revolve(RoundRotateEnd, _centerRotateTime)).Play();
        (_moveSequence ??= Press()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _rotateTweener?.Pause();
        _moveSequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _rotateTweener);
        Discard(ref _moveSequence);
    }

    private Sequence Press()
    {
        // Distance over speed gives seconds: 300 units at 150 units a second take 2. The fruit's
        // push is timed from its own distance, so both parts move at the same speed even if their
        // paths differ in length. The return stroke aims at the impeller's position as read here,
        // while the sequence is being built.
        var strokeSeconds = _impeller.DistanceTo(_impellerMoveEnd) / _impellerMoveTime;
        return Tween.Sequence()
            .Append(_fruit.MoveBetween(_fruitDropStart, _fruitDropEnd, _fruitDropTime))
            .AppendInterval(_impellerMoveDelay)
            .AppendCallback(() => PlayAudio(_slideAudio))
            .Append(_handler.TurnTo(_handlerRotateAngle, _handlerRotateTime))
            .Join(_fruit.MoveTo(_fruitMoveEnd, _fruitDropEnd.DistanceTo(_fruitMoveEnd) / _impellerMoveTime))
            .Join(_impeller.MoveTo(_impellerMoveEnd, strokeSeconds))
            .Append(_handler.TurnTo(0, _handlerRotateTime))
            .Join(_impeller.TweenLocalPosition(_impeller.LocalPosition, strokeSeconds))
            .AppendInterval(_animationInterval)
            .Endless();
    }
}
