/*
 * Runs two endless sequences: one swaps the resting bottle for the squeezing one and back, the
 * other shows the liquid, turns it into a ball and rolls that away. They share no signal, so the
 * drop meets the squeeze only through the configured delays. A kill drops both and puts back the
 * resting picture, with the liquid and the ball hidden.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A bottle that squeezes out a drop of syrup, which rolls away as a sweet.</summary>
public sealed class Lollipop01 : MechanicAnimationInstallation
{
    internal SVGAnimator _bottleNormalAnimator = null!;
    internal SVGAnimator _bottlePlayAnimator = null!;
    internal float _bottlePlayTime;
    /// <summary>
    /// The bottle's round is _bottlePlayTime plus this; the sweet's is _liquidDelay, _liquidTime
    /// and _ballTime. The sums must be equal or the two drift apart: 1 + 3 matches 0.5 + 1.5 + 2,
    /// both 4 seconds.
    /// </summary>
    internal float _bottleLoopInterval;
    internal SVGAnimator _liquidAnimator = null!;
    internal float _liquidDelay;
    internal float _liquidTime;
    internal Node _ball = null!;
    internal Node _ballStartPosition = null!;
    internal Node _ballEndPosition = null!;
    internal float _ballTime;

    /// <summary>The degrees that the ball turns on its way.</summary>
    internal float _ballRotateSpeed;
    internal AudioClip? _createAudio;
    internal AudioClip? _moveAudio;

    private Tween? _playLiquidSequence;
    private Tween? _moveLiquidSequence;

    protected override void PlayCodeAnimation()
    {
        (_playLiquidSequence ??= Squeeze()).Play();
        (_moveLiquidSequence ??= MakeSweet()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _playLiquidSequence?.Pause();
        _moveLiquidSequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        Discard(ref _playLiquidSequence);
        Discard(ref _moveLiquidSequence);
        // The sequences may have been cut off at any step, so each visible part is set explicitly.
        ShowBottle(isSqueezed: false);
        _bottlePlayAnimator.StopAndReset();
        _liquidAnimator.StopAndReset();
        _liquidAnimator.Node.Active = _ball.Active = false;
    }

    private Sequence Squeeze() => Tween.Sequence()
        .AppendCallback(() => ShowBottle(isSqueezed: true))
        .AppendCallback(() => _bottlePlayAnimator.Play())
        .AppendInterval(_bottlePlayTime)
        .AppendCallback(() => ShowBottle(isSqueezed: false))
        .AppendInterval(_bottleLoopInterval)
        .Endless();

    private Sequence MakeSweet() => Tween.Sequence()
        .AppendInterval(_liquidDelay)
        .AppendCallback(_liquidAnimator.ShowAndPlay)
        .AppendCallback(() => PlayAudio(_createAudio))
        .AppendInterval(_liquidTime)
        .AppendCallback(ReleaseBall)
        .Append(_ball.MoveTo(_ballEndPosition, _ballTime))
        .Join(_ball.TweenLocalRotation(new(0, 0, _ballRotateSpeed), _ballTime, TurnMode.Beyond360))
        .AppendCallback(() => _ball.Active = false)
        .Endless();

    /// <summary>
    /// Writes both flags together, so that exactly one bottle is switched on.
    /// </summary>
    private void ShowBottle(bool isSqueezed) =>
        (_bottlePlayAnimator.Node.Active, _bottleNormalAnimator.Node.Active) = (isSqueezed, !isSqueezed);

    /// <summary>
    /// Runs just before the ball's move, which names only a destination; without the placing here,
    /// the ball would set off from where it last stood. Showing the ball and hiding the liquid in
    /// one step makes them look like one drop.
    /// </summary>
    private void ReleaseBall()
    {
        _ball.PlaceAt(_ballStartPosition);
        (_ball.Active, _liquidAnimator.Node.Active) = (true, false);
        PlayAudio(_moveAudio);
    }
}
