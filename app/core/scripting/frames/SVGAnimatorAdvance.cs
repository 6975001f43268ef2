/*
 * Queued names wait while a clip plays, and each clip that runs to its end starts the next one. A
 * looping clip has no such end, and stopping a clip does not start the next.
 */
namespace QV.XJ.Core;

/// <summary>A flip-book animator that can start anywhere in its clip, and queue clips behind one that ends.</summary>
public sealed class SVGAnimatorAdvance : SVGAnimator
{
    internal bool autoStartAtRandomProgress;

    private readonly Queue<string> _queuedAnimation = [];

    public void PlayAtRandomProgress(bool reset = true)
    {
        Play(reset);
        // Must follow Play, because loading a clip sets the progress back to its start.
        Progress = Rng.Value;
    }

    public void PlayInQueue(int index)
    {
        if (index < clips.Length)
            PlayInQueue(clips[index].Name);
    }

    public void PlayInQueue(string animationName)
    {
        if (IsPlaying())
            _queuedAnimation.Enqueue(animationName);
        else
            Play(animationName, reset: false);
    }

    protected override void WhenStarted()
    {
        base.WhenStarted();
        if (autoStartAtRandomProgress)
            Progress = Rng.Value;
    }

    protected override void OnAnimationFinish()
    {
        // The base raises PlayFinish first, so listeners hear of the old clip's end before the
        // next begins.
        base.OnAnimationFinish();
        if (_queuedAnimation.TryDequeue(out var next))
            Play(next, reset: false);
    }
}
