namespace QV.WQ.Core;

/// <summary>
/// A clip of a frame-animation track. It lasts as long as its frames clip, and is named after it. Kept apart from the
/// lesson line's: it plays the course's own flip books, and takes its length from its flip book when it is played.
/// </summary>
public sealed class SVGAnimatorClip : TimelineClip
{
    public SVGAnimatorPlayableBehaviour template = new();

    public string DisplayName => template.svgFramesClip?.Name ?? "[Default]";

    public override TimelineBehaviour CreatePlayable()
    {
        if (template.svgFramesClip is { } clip)
            Duration = clip.Duration;
        return template.Copy();
    }
}

/// <summary>
/// Drives a frame animator from the timeline's clock, or only starts it when the timeline starts. Kept apart from the
/// lesson line's: it drives the course's own animator, which it leaves still while its clip has no length.
/// </summary>
public sealed class SVGAnimatorPlayableBehaviour : TimelineBehaviour
{
    public SVGFramesClip? svgFramesClip;
    public TriggerType triggerType;

    private bool isPlaying;

    public enum TriggerType
    {
        ProcessFrame = 0,
        OnGraphStart = 1,
    }

    public override void WhenGraphStopped() => isPlaying = false;

    public override void ProcessFrame(TimelineFrame frame)
    {
        if ((frame.Binding as SVGAnimator).OrNull() is not { } animator)
            return;
        if (triggerType == TriggerType.OnGraphStart)
        {
            if (!isPlaying)
                animator.Play(0);
            isPlaying = true;
            return;
        }
        float duration;
        if (svgFramesClip != null)
        {
            animator.Play(svgFramesClip.Name, -1);
            duration = svgFramesClip.Duration;
        }
        else
        {
            animator.Play(0);
            duration = animator.Duration;
        }
        if (duration > 0)
            animator.Progress = frame.Time / duration % 1;
    }
}

/// <summary>A track of frame-animation clips, bound to an animator. Kept apart from the lesson line's: its clips are the course's.</summary>
public sealed class SVGAnimatorTrack : TimelineTrack
{
}
