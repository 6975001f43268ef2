/*
 * Chains the clips of an animator by listening for the end of each. The idle clip starts a timer
 * of 3 to 6 seconds that plays the random clip, whose end brings back the idle clip and a new
 * timer. A click clip is followed by clickRandomAnimation instead.
 */
using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Keeps a flip-book prop alive: a loop, now and then a flourish, and an answer to a tap.</summary>
public sealed class IdleSVGAnimator : Component
{
    internal SVGAnimator animator = null!;
    internal string loopAnimation = "";
    internal string randomAnimation = "";
    internal string clickAnimation = "";
    internal string clickRandomAnimation = "";

    private Routine? _PlayRandomAnimationRoutine;

    public void PlayIdleAnimation()
    {
        Play(loopAnimation);
        _PlayRandomAnimationRoutine = DelayInvoker.Instance.Invoke(this, Rng.Range(3f, 6f), PlayRandomAnimation);
    }

    public void PlayRandomAnimation() => Play(randomAnimation);

    public void PlayClickAnimation()
    {
        // Otherwise the pending timer could cut the click clip short with the random one.
        _PlayRandomAnimationRoutine?.Stop();
        Play(clickAnimation);
    }

    protected override void WhenStarted()
    {
        animator.AddListener(HandleOnPlayEvent);
        PlayIdleAnimation();
    }

    private void Play(string clip)
    {
        // An empty name stands for no clip, and leaves the animator as it is.
        if (clip != "")
            animator.Play(clip, false);
    }

    private void HandleOnPlayEvent(SVGAnimator.PlayEvent moment, string clip)
    {
        if (moment != SVGAnimator.PlayEvent.PlayFinish)
            return;
        if (clip == randomAnimation)
            PlayIdleAnimation();
        else if (clip == clickAnimation)
            Play(clickRandomAnimation);
    }
}
