/*
 * Sets all the fish swimming and waits for the first of them to end a lap, which starts fishA and
 * reports a tap as finished. StartLaps hands every fish the same handler and raises the flag that
 * lets one call through.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Clown fish that swim laps among sea anemones.</summary>
public sealed class ClownFish : UnderSeaWorldInstallation
{
    internal ClownFishNemo[] fish = [];
    internal SVGAnimator fishA = null!;
    internal SVGAnimatorAdvance[] seaAnemones = [];

    private bool _isFirstLap;

    /// <summary>Kept apart from the laps, which start afresh when the anemones have finished their part.</summary>
    private Action? _finishCallback;

    public override void PlayRepairAnimation(Action? callback)
    {
        base.PlayRepairAnimation(callback);
        foreach (var anemone in seaAnemones)
        {
            anemone.Play(1, reset: false);
            anemone.PlayInQueue(0);
        }
    }

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        // The base gets null, because the caller's callback is held back until the first lap ends.
        base.PlayInteractAnimation(null);
        fishA.Stop();
        _finishCallback = finishCallback;
        StartLaps();
    }

    protected override void PlayCodeAnimation()
    {
        StartLaps();
        Array.ForEach(fish, one => one.Move());
    }

    protected override void PauseCodeAnimation()
    {
        // Dropped, so that an interaction cut off by a pause is not reported by a later lap.
        _finishCallback = null;
        Array.ForEach(fish, one => one.Pause());
    }

    protected override void KillCodeAnimation()
    {
        _finishCallback = null;
        Array.ForEach(fish, one => one.Stop());
    }

    private void StartLaps()
    {
        _isFirstLap = true;
        Array.ForEach(fish, one => one.Interact(HandleLap));
    }

    private void HandleLap()
    {
        // With three fish, the first to end its lap passes and the calls of the other two return
        // here, as do those of later laps.
        if (!_isFirstLap)
            return;
        _isFirstLap = false;
        fishA.Play();
        _finishCallback?.Invoke();
        _finishCallback = null;
    }
}
