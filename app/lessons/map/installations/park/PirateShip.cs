/*
 * Swings the ship in two stages: a single steady turn from its present angle to the start angle,
 * then an endless eased swing between the two limits. The first hands over on completion, and from
 * then on play and pause act on the loop.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A ship that swings from a frame.</summary>
public sealed class PirateShip : WaveRide
{
    internal Node _ship = null!;
    internal float _shipStartAngle;
    internal float _shipEndAngle;
    internal float _shipAnimationTime;
    internal Ease _shipAnimationEase;
    internal AudioClip? _goLeftSfx;
    internal AudioClip? _goRightSfx;

    private Tween? _startTweener;
    private Tween? _loopSequence;

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        (_loopSequence ?? (_startTweener ??= PullBack())).Play();
    }

    protected override void PauseCodeAnimation() => (_loopSequence ?? _startTweener)?.Pause();

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        Discard(ref _startTweener);
        Discard(ref _loopSequence);
    }

    private Tween PullBack()
    {
        PlayAudio(_goLeftSfx);
        // The remainder gives the short way round, from -180 to 180. A ship read as 350 with a
        // start angle of -30 differs by 380, which becomes 20. With an end angle of 30 and 3
        // seconds a swing, that takes 20 / 60 × 3 = 1 second.
        var degreesToGo = MathF.IEEERemainder(_ship.LocalEulerAngles.Z - _shipStartAngle, 360);
        var seconds = _shipAnimationTime * MathF.Abs(degreesToGo / (_shipEndAngle - _shipStartAngle));
        return _ship.TurnTo(_shipStartAngle, seconds).Steady().OnComplete(() => _loopSequence = Swing());
    }

    private Sequence Swing() => Tween.Sequence()
        .AppendCallback(() => PlayAudio(_goRightSfx))
        .Append(_ship.TurnTo(_shipEndAngle, _shipAnimationTime).WithEase(_shipAnimationEase))
        .AppendCallback(() => PlayAudio(_goLeftSfx))
        .Append(_ship.TurnTo(_shipStartAngle, _shipAnimationTime).WithEase(_shipAnimationEase))
        .Endless();
}
