/*
 * Repeats one endless sequence in which the riders return to their root and then slide pair by
 * pair, the mouth shutting and opening before each pair. The sequence is built at the first play
 * and only paused or resumed after that, until a kill discards it. The two mouth animators take
 * turns, one hidden while the other plays, and the circle animator is switched on and off along
 * with the ride.
 */
using QV.XJ.Core;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A water slide down which the riders go, two by two, into a shark's mouth.</summary>
public sealed class Shark : FullAnimationInstallation
{
    internal CircleAnimator _circleAnimator = null!;
    internal Node[] _animalStartPositions = [];
    internal Node[] _animalEndPositions = [];
    internal float _animalMoveTime;
    internal float _secondDelayTime;
    internal SVGAnimator _openAnimator = null!;
    internal float _openDuration;
    internal SVGAnimator _closeAnimator = null!;
    internal float _closeDuration;
    internal Node _animalRoot = null!;
    internal AudioClip? _mouthOpenAudio;
    internal AudioClip? _mouthCloseAudio;
    internal AudioClip? _animalSlideAudio;

    private Tween? _sequence;

    protected override void DoInitialize()
    {
        base.DoInitialize();
        _circleAnimator.Initialize();
    }

    protected override void ToggleAnimation(AnimationState state)
    {
        base.ToggleAnimation(state);
        // A pause leaves the mouth as it is; only a stop puts back the resting picture, with the
        // closing animator shown at its default.
        if (state != AnimationState.Stop)
            return;
        (_openAnimator.Node.Active, _closeAnimator.Node.Active) = (false, true);
        _closeAnimator.ResetToDefaultAnimation();
    }

    protected override void PlayCodeAnimation()
    {
        // Comes before the sequence is built, because Rounds reads animalSlots to make its pairs.
        // The pairs are then fixed for as long as that sequence lives.
        UpdateAnimal();
        _circleAnimator.ToggleEnable(true);
        (_sequence ??= Rounds()).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _circleAnimator.ToggleEnable(false);
        _sequence?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        _circleAnimator.ToggleEnable(false);
        Discard(ref _sequence);
        _openAnimator.Stop();
        _closeAnimator.Stop();
    }

    private Sequence Rounds()
    {
        foreach (var slot in animalSlots)
            slot.Node.LocalRotation = _animalStartPositions[0].LocalRotation;
        // Runs at the start of every round, so riders that ended the last one at the end positions
        // are back at the root before the first pair goes.
        var sequence = Tween.Sequence().AppendCallback(() => Array.ForEach(animalSlots, slot => slot.Node.PlaceAt(_animalRoot)));
        // A last chunk that is not full is left out: with two start positions and five riders, the
        // first four slide and the fifth stays at the root. The body reads pair[0] and pair[1], so
        // it counts on two positions.
        foreach (var pair in animalSlots.Chunk(_animalStartPositions.Length)
            .Where(pair => pair.Length == _animalStartPositions.Length))
        {
            sequence.AppendCallback(() => MoveMouth(_closeAnimator, _openAnimator, _mouthCloseAudio))
                .AppendInterval(_closeDuration)
                .AppendCallback(() => MoveMouth(_openAnimator, _closeAnimator, _mouthOpenAudio))
                .AppendInterval(_openDuration)
                .AppendCallback(() => PlayAudio(_animalSlideAudio))
                .Append(Slide(pair[0], lane: 0))
                .Join(Slide(pair[1], lane: 1).WithDelay(_secondDelayTime));
        }
        return sequence.Endless();
    }

    private Tweener Slide(AnimalSlot slot, int lane) =>
        slot.Node.MoveBetween(_animalStartPositions[lane], _animalEndPositions[lane], _animalMoveTime);

    /// <summary>
    /// The previous animator is hidden before the next one shows, so that the two mouths are not
    /// seen together.
    /// </summary>
    private void MoveMouth(SVGAnimator next, SVGAnimator previous, AudioClip? sound)
    {
        previous.Node.Active = false;
        next.ShowAndPlay();
        PlayAudio(sound);
    }
}
