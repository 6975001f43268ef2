namespace QV.XJ.Core;

/// <summary>A timeline track that is bound to an <see cref="SVGAnimator"/>.</summary>
public sealed class SVGAnimatorTrack : TimelineTrack
{
    /// <summary>Adds a clip that lasts as long as the flip book does.</summary>
    public SVGAnimatorTrack Add(float start, SVGFramesClip frames)
    {
        Add(start, frames.Duration, new SVGAnimatorClip { template = { svgFramesClip = frames } });
        return this;
    }
}

/// <summary>A stretch of a timeline during which a flip book plays. It lasts as long as its flip book.</summary>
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

/// <summary>Scrubs a flip book by the timeline's clock, or starts it and leaves it to run. A clip without length is left still.</summary>
public sealed class SVGAnimatorPlayableBehaviour : TimelineBehaviour
{
    /// <summary>Null means the animator's default clip.</summary>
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
        if (triggerType == TriggerType.ProcessFrame)
        {
            animator.Play(svgFramesClip?.Name ?? "", reset: svgFramesClip == null);
            if (animator.Duration > 0)
                animator.Progress = frame.Time / animator.Duration % 1;
        }
        else if (!isPlaying)
        {
            isPlaying = true;
            animator.Play(reset: true);
        }
    }
}
