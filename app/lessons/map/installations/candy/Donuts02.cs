/*
 * Runs two wheels and a change of drawing order as three separate endless sequences, with sounds
 * timed from the first flip book. Nothing ties the sequences together but their lengths, so they
 * stay in step only while their delays and move times add up to the same total.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A machine that ices a doughnut and passes it from one wheel to another.</summary>
public sealed class Donuts02 : MechanicAnimationInstallation
{
    internal Node _backWheel = null!;
    /// <summary>
    /// Back wheel, fore wheel and order change might take 1 + 2 + 3, 0 + 2 + 4 and 1.5 + .5 + 4
    /// seconds: each is 6, so they repeat together.
    /// </summary>
    internal float _backWheelStartDelay;
    internal float _backWheelEndDelay;
    internal Node _foreWheel = null!;
    internal float _foreWheelEndDelay;
    internal float _wheelTime;
    internal float _wheelAngle;
    internal Renderer _animationRender = null!;
    internal int _lowOrder;
    internal int _highOrder;
    internal float _orderChangeStartDelay;
    internal float _orderChangeTime;
    internal float _orderChangeEndDelay;
    internal float _pourDelay;
    internal AudioClip? _pourAudio;
    internal float _moveDelay;
    internal AudioClip? _moveAudio;

    private Tween? _backWheelSequence;
    private Tween? _foreWheelSequence;
    private Tween? _orderSequence;

    protected override void PlayCodeAnimation()
    {
        (_backWheelSequence ??= Turn(_backWheel, _backWheelStartDelay, _backWheelEndDelay)).Play();
        (_foreWheelSequence ??= Turn(_foreWheel, 0, _foreWheelEndDelay)).Play();
        (_orderSequence ??= ChangeOrder()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _backWheelSequence?.Pause();
        _foreWheelSequence?.Pause();
        _orderSequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _backWheelSequence);
        Discard(ref _foreWheelSequence);
        Discard(ref _orderSequence);
        // Sorting order is not part of a transform, so the reset of the dynamic objects would not
        // restore it after a stop in the high phase.
        _animationRender.SortingOrder = _lowOrder;
    }

    protected override void HandleSvgAnimatorEvent(SVGAnimator.PlayEvent playEvent, string clipName)
    {
        base.HandleSvgAnimatorEvent(playEvent, clipName);
        if (playEvent != SVGAnimator.PlayEvent.OnAnimationBegin)
            return;
        // Both delays count from the start of the clip: with a _pourDelay of 1.5 and a _moveDelay
        // of 2, the sounds come at 1.5 and 3.5 seconds.
        PlayAudioAfter(_pourDelay, _pourAudio);
        PlayAudioAfter(_pourDelay + _moveDelay, _moveAudio);
    }

    private Sequence Turn(Node wheel, float startDelay, float endDelay) => Tween.Sequence()
        .AppendInterval(startDelay)
        .Append(wheel.TurnBy(new(0, 0, _wheelAngle), _wheelTime))
        .AppendInterval(endDelay)
        .Endless();

    /// <summary>
    /// The renderer is raised only for _orderChangeTime in the middle of each round and is low on
    /// both sides of it, so the rounds join without a jump.
    /// </summary>
    private Sequence ChangeOrder() => Tween.Sequence()
        .AppendInterval(_orderChangeStartDelay)
        .AppendCallback(() => _animationRender.SortingOrder = _highOrder)
        .AppendInterval(_orderChangeTime)
        .AppendCallback(() => _animationRender.SortingOrder = _lowOrder)
        .AppendInterval(_orderChangeEndDelay)
        .Endless();
}
