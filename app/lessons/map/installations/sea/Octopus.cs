/*
 * Adds sounds to the clips by listening for their beginnings; the ends of clips are passed to the
 * base alone.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An octopus that dances from side to side.</summary>
public sealed class Octopus : UnderSeaWorldInstallation
{
    internal AudioClip? _interactionAudio;
    internal float _interactAudioDelay;
    internal AudioClip? _goLeftAudio;
    internal AudioClip? _goRightAudio;
    internal float _goRightAudioDelay;

    protected override void HandleSvgAnimatorEvent(SVGAnimator.PlayEvent playEvent, string clipName)
    {
        base.HandleSvgAnimatorEvent(playEvent, clipName);
        if (playEvent != SVGAnimator.PlayEvent.OnAnimationBegin)
            return;
        if (clipName == _loopEventName)
        {
            PlayAudio(_goLeftAudio);
            // The delay counts from the start of the loop clip and is set anew each time that clip
            // begins, which keeps both sounds in step with the dance.
            PlayAudioAfter(_goRightAudioDelay, _goRightAudio);
        }
        else if (clipName == InteractEventName)
        {
            PlayAudioAfter(_interactAudioDelay, _interactionAudio);
        }
    }
}
