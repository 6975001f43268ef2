/*
 * Repeats one sequence: sprinkle, show the covered lollipop, wait, then turn the wheel. Each round
 * begins by snapping the wheel back and hiding the cover, so the endless procession is one step
 * shown over and over.
 */
using QV.XJ.Core;
using QV.XJ.Utils;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A wheel that brings one lollipop after another under a shaker of sprinkles.</summary>
public sealed class Lollipop03 : MechanicAnimationInstallation
{
    internal SVGAnimator _armAnimator = null!;
    internal float _animationTime;
    internal Node _lollipopCover = null!;
    internal Node _rotateCenter = null!;
    internal Vector3 _rotateStart;
    /// <summary>
    /// A local angle to reach, not an amount to add. With _rotateStart at 0 and 60 here, each round
    /// turns from 0 to 60 and the next one starts at 0 again.
    /// </summary>
    internal float _rotateAngle;
    internal float _rotateTime;
    internal float _loopDelay;
    internal AudioClip? _spreadAudio;
    internal AudioClip? _rotateAudio;
    internal EffectPlayer _effectPlayer = null!;

    private Tween? _sequence;

    protected override void PlayCodeAnimation() => (_sequence ??= Round()).Play();

    protected override void PauseCodeAnimation() => _sequence?.Pause();

    protected override void KillCodeAnimation()
    {
        Discard(ref _sequence);
        _armAnimator.StopAndReset();
        _lollipopCover.Active = false;
    }

    private Sequence Round() => Tween.Sequence()
        .AppendCallback(Sprinkle)
        .AppendInterval(_animationTime)
        .AppendCallback(() => _lollipopCover.Active = true)
        .AppendInterval(_loopDelay)
        .AppendCallback(() => PlayAudio(_rotateAudio))
        .Append(_rotateCenter.TurnTo(_rotateAngle, _rotateTime))
        .Endless();

    private void Sprinkle()
    {
        // The jump back goes unnoticed only if the wheel looks the same at both angles, and if the
        // cover goes in the same step.
        _rotateCenter.LocalEulerAngles = _rotateStart;
        _lollipopCover.Active = false;
        _armAnimator.Play();
        _effectPlayer.Play();
        PlayAudio(_spreadAudio);
    }
}
