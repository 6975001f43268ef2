namespace Ravelin.Engine;

/// <summary>A stretch of a track, in seconds.</summary>
public abstract class TimelineClip
{
    public float Start { get; set; }
    public float Duration { get; set; }
    public float End => Start + Duration;

    /// <summary>Makes the behaviour for one run of the timeline.</summary>
    public abstract TimelineBehaviour CreatePlayable();
}
