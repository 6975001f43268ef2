/*
 * Repeats one sequence: the lollipop moves to its end place, the swirl is drawn there, and the
 * lollipop goes back and rests. The drawing is an SVG animation that the sequence only starts and
 * waits out by time, and the cover stands in for its result afterwards. A pause keeps the sequence
 * for resuming, while a kill drops it and hides both drawing and cover.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A machine that lifts a plain lollipop and draws a swirl on it.</summary>
public sealed class Lollipop02 : MechanicAnimationInstallation
{
    internal SVGAnimator _animator = null!;
    /// <summary>
    /// Has to be at least as long as the drawing, which is reset when this time is up. A round
    /// lasts twice _moveTime plus this and _loopInterval.
    /// </summary>
    internal float _animatorTime;
    internal Node _lollipop = null!;
    internal Node _lollipopCover = null!;
    internal Node _lollipopStart = null!;
    internal Node _lollipopEnd = null!;
    internal float _moveTime;
    internal float _loopInterval;
    internal AudioClip? _moveAudio;
    internal AudioClip? _drawAudio;

    private Tween? _sequence;

    protected override void PlayCodeAnimation() => (_sequence ??= Decorate()).Play();

    protected override void PauseCodeAnimation() => _sequence?.Pause();

    protected override void KillCodeAnimation()
    {
        Discard(ref _sequence);
        _animator.StopAndReset();
        _lollipopCover.Active = false;
    }

    private Sequence Decorate() => Tween.Sequence()
        .AppendCallback(() => _lollipopCover.Active = false)
        .AppendCallback(() => PlayAudio(_moveAudio))
        .Append(_lollipop.MoveTo(_lollipopEnd, _moveTime))
        .AppendCallback(() => _animator.Play())
        .AppendCallback(() => PlayAudio(_drawAudio))
        .AppendInterval(_animatorTime)
        .AppendCallback(() => _lollipopCover.Active = true)
        .AppendCallback(_animator.StopAndReset)
        .Append(_lollipop.MoveTo(_lollipopStart, _moveTime))
        .AppendInterval(_loopInterval)
        .Endless();
}
