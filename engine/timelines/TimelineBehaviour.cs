namespace Ravelin.Engine;

/// <summary>A frame as one clip or mixer sees it: seconds since its own start, its length, and its track's bound object.</summary>
public readonly record struct TimelineFrame(float Time, float Duration, object? Binding)
{
    public float Progress => Duration > 0 ? MathX.Clamp01(Time / Duration) : 1;
}

/// <summary>What a clip, or a track's mixer, does during one run of a timeline. That run's behaviours are its graph.</summary>
public abstract class TimelineBehaviour
{
    /// <summary>Comes for every clip when the timeline starts, whatever the clip's own time.</summary>
    public virtual void WhenGraphStarted() { }

    public virtual void WhenGraphStopped() { }

    /// <summary>The clip has been reached, or the timeline has resumed inside it.</summary>
    public virtual void WhenPlayed() { }

    /// <summary>The clip has been left, or the timeline has paused or stopped inside it.</summary>
    public virtual void WhenPaused() { }

    /// <summary>Comes on each frame inside the clip, and once at exactly its end.</summary>
    public virtual void ProcessFrame(TimelineFrame frame) { }

    /// <summary>A field-by-field copy, for a clip that keeps its settings in a behaviour.</summary>
    public TimelineBehaviour Copy() => (TimelineBehaviour)MemberwiseClone();
}
