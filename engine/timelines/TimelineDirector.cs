namespace Ravelin.Engine;

/// <summary>What a timeline does at its end: stop, stay there until stopped, or begin again.</summary>
public enum TimelineEnding { Stop, Hold, Loop }

/// <summary>Plays tracks of clips. However long a frame is, no clip is skipped.</summary>
public sealed class TimelineDirector : Component, IAnimated
{
    private TimelineGraph? graph;
    private double time;

    public List<TimelineTrack> Tracks { get; } = [];
    public bool PlayWhenEnabled { get; set; }
    public TimelineEnding Ending { get; set; }

    /// <summary>At 0 the timeline holds its place, and the clips there are still processed. Each run starts at 1.</summary>
    [Transient]
    public float Speed { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>Comes at the natural end and on <see cref="Stop"/>, but not when the director is disabled or destroyed.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Whether a run is under way, paused or not.</summary>
    public bool HasGraph => graph != null;
    public bool IsPlaying => graph is { IsPaused: false };

    /// <summary>The end of the last clip, in seconds.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var track in Tracks)
            {
                foreach (var clip in track.Clips)
                    end = MathF.Max(end, clip.End);
            }
            return end;
        }
    }

    /// <summary>Setting it jumps over the clips in between.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = value;
            graph?.JumpTo(value);
        }
    }

    public TimelineTrack AddTrack(object? binding = null) => AddTrack<TimelineTrack>(binding);

    public T AddTrack<T>(object? binding) where T : TimelineTrack, new()
    {
        var track = new T { Binding = binding };
        Tracks.Add(track);
        return track;
    }

    /// <summary>Starts a run from <see cref="Time"/>, or resumes a paused one.</summary>
    public void Play()
    {
        if (graph != null)
        {
            graph.SetPaused(false);
            return;
        }
        Speed = 1;
        graph = new TimelineGraph(Tracks, Duration);
        graph.JumpTo(Time);
        graph.Start();
    }

    public void Pause() => graph?.SetPaused(true);

    public void Stop()
    {
        if (EndRun())
            Stopped?.Invoke(this);
    }

    void IAnimated.Advance()
    {
        if (graph is not { IsPaused: false } run)
            return;
        var duration = Duration;
        time = Math.Min(time + GameTime.Delta * Speed, duration);
        run.Process(Time);
        if (graph != run || run.IsPaused || Speed == 0 || Time < duration)
            return;
        if (Ending == TimelineEnding.Stop)
            Stop();
        else if (Ending == TimelineEnding.Loop)
            Time = 0;
    }

    protected override void WhenEnabled()
    {
        AnimationSystem.Add(this);
        if (PlayWhenEnabled)
            Play();
    }

    protected override void WhenDisabled()
    {
        AnimationSystem.Remove(this);
        EndRun();
    }

    private bool EndRun()
    {
        var run = graph;
        (graph, time) = (null, 0);
        run?.Stop();
        return run != null;
    }
}
