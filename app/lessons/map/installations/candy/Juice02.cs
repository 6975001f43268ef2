/*
 * Runs three endless tweens side by side: the handler's chop, the wheel's revolution and a timed
 * track that starts the fruit's SVG animation and plays its sounds. No tween waits for another, so
 * only the configured times keep them in step. Each is built on first play, held by a pause and
 * dropped by a kill.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A machine that slices a melon and lifts the slice into its jug.</summary>
public sealed class Juice02 : MechanicAnimationInstallation
{
    internal Node _handler = null!;
    internal float _handlerRotateAngle;
    internal float _handlerRotateTime;
    /// <summary>
    /// One chop lasts _handlerStartDelay, twice _handlerRotateTime and _handlerEndDelay. To stay in
    /// step with the fruit, that sum has to equal the four fruit delays added up: 0.5 + 2 × 0.25 +
    /// 2 matches 1 + 0.5 + 0.5 + 1, both 3 seconds.
    /// </summary>
    internal float _handlerStartDelay;
    internal float _handlerEndDelay;
    internal Node _wheel = null!;
    internal float _wheelTime;
    /// <summary>
    /// Each fruit delay counts from the step before it, not from the start of the round, so a
    /// longer one also puts off the later sounds.
    /// </summary>
    internal float _fruitSliceDelay;
    internal AudioClip? _fruitSliceAudio;
    internal float _fruitMoveUpDelay;
    internal AudioClip? _fruitMoveUpAudio;
    internal float _fruitMoveRightDelay;
    internal AudioClip? _fruitMoveRightAudio;
    internal float _fruitEndDelay;
    internal SVGAnimator _fruitAnimator = null!;

    private Tween? _handlerSequence;
    private Tween? _wheelTweener;
    private Tween? _fruitSequence;

    protected override void PlayCodeAnimation()
    {
        (_handlerSequence ??= Chop()).Play();
        (_wheelTweener ??= _wheel.Revolve(RoundRotateEnd, _wheelTime)).Play();
        (_fruitSequence ??= CarryFruit()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _handlerSequence?.Pause();
        _wheelTweener?.Pause();
        _fruitSequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _handlerSequence);
        Discard(ref _wheelTweener);
        Discard(ref _fruitSequence);
        _fruitAnimator.StopAndReset();
    }

    private Sequence Chop() => Tween.Sequence()
        .AppendInterval(_handlerStartDelay)
        .Append(_handler.TurnTo(_handlerRotateAngle, _handlerRotateTime))
        .Append(_handler.TurnTo(0, _handlerRotateTime))
        .AppendInterval(_handlerEndDelay)
        .Endless();

    private Sequence CarryFruit() => Tween.Sequence()
        .AppendCallback(() => _fruitAnimator.Play())
        .AppendInterval(_fruitSliceDelay)
        .AppendCallback(() => PlayAudio(_fruitSliceAudio))
        .AppendInterval(_fruitMoveUpDelay)
        .AppendCallback(() => PlayAudio(_fruitMoveUpAudio))
        .AppendInterval(_fruitMoveRightDelay)
        .AppendCallback(() => PlayAudio(_fruitMoveRightAudio))
        .AppendInterval(_fruitEndDelay)
        .Endless();
}
