/*
 * Lays sounds over the base's interaction: a looped one for the fishing time, then a single one
 * after a further delay.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>A hermit crab that reels in a snack when tapped.</summary>
public sealed class HermitCrab : UnderSeaWorldInstallation
{
    internal AudioClip? _fishingAudio;
    internal float _fishingTime;
    internal AudioClip? _eatAudio;
    internal float _eatDelay;

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        base.PlayInteractAnimation(finishCallback);
        PlayAudio(_fishingAudio, loop: true);
        RunAfter(_fishingTime, () => StopAudio(loop: true));
        // Counted from the tap: 3 and .5 seconds give 3.5.
        PlayAudioAfter(_fishingTime + _eatDelay, _eatAudio);
    }
}
