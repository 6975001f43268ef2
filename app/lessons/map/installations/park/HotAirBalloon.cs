/*
 * Moves the balloon in two stages: a single drift from wherever it stands to the low point, then
 * an endless rise and fall. Once the loop exists, play and pause act on it and pass over the
 * finished first tween. A kill empties both fields, so the next play starts again with the drift.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A balloon that rises and sinks.</summary>
public sealed class HotAirBalloon : FullAnimationInstallation
{
    internal Node _balloon = null!;
    internal Node _animationStartPosition = null!;
    internal Node _animationEndPosition = null!;
    internal float _animationTime;
    internal AudioClip? _balloonRiseAudio;

    private Tween? _startTweener;
    private Tween? _loopSequence;

    private float Low => _animationStartPosition.LocalPosition.Y;
    private float High => _animationEndPosition.LocalPosition.Y;

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        (_loopSequence ?? (_startTweener ??= TakeOff())).Play();
    }

    protected override void PauseCodeAnimation() => (_loopSequence ?? _startTweener)?.Pause();

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        Discard(ref _startTweener);
        Discard(ref _loopSequence);
    }

    /// <summary>
    /// Scales the time to the distance left, to keep the loop's speed. With Low 0, High 200, the
    /// balloon at 50 and an _animationTime of 4, it takes 50 / 200 × 4 = 1 second. Low and High
    /// must differ.
    /// </summary>
    private Tween TakeOff() => Drift(Low, MathF.Abs((_balloon.LocalPosition.Y - Low) / (Low - High)) * _animationTime)
        .OnComplete(() => _loopSequence = RiseAndSink());

    private Sequence RiseAndSink() => Tween.Sequence()
        .AppendCallback(() => PlayAudio(_balloonRiseAudio))
        .Append(Drift(High, _animationTime))
        .Append(Drift(Low, _animationTime))
        .Endless();

    private Tweener Drift(float y, float seconds) => _balloon.TweenLocalPositionY(y, seconds).Steady();
}
