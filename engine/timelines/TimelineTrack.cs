namespace Ravelin.Engine;

/// <summary>A row of clips that act on one object.</summary>
public class TimelineTrack
{
    public object? Binding { get; set; }
    public List<TimelineClip> Clips { get; } = [];

    public TimelineTrack Add(float start, float duration, TimelineClip clip)
    {
        (clip.Start, clip.Duration) = (start, duration);
        Clips.Add(clip);
        return this;
    }

    /// <summary>Adds a clip that calls back once, when the timeline reaches a time.</summary>
    public TimelineTrack Call(float time, Action callback) => Add(time, 0, new CallbackClip(_ => callback()));

    /// <summary>Makes a behaviour that spans the whole timeline and is processed after the track's clips.</summary>
    public virtual TimelineBehaviour? CreateTrackMixer() => null;
}
