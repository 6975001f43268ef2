namespace Ravelin.Engine;

/// <summary>What a timeline does at its end: stop, stay there until stopped, or begin again.</summary>
public enum TimelineEnding { Stop, Hold, Loop }

/// <summary>Plays tracks of clips. However long a frame is, no clip is skipped.</summary>
public sealed class TimelineDirector : Component, IAnimated
{
    private TimelineGraph? _graph;
    private double _time;

    public List<TimelineTrack> Tracks { get; } = [];
    public bool PlayWhenEnabled { get; set; }
    public TimelineEnding Ending { get; set; }

    /// <summary>At 0 the timeline holds its place, and the clips there are still processed. Each run starts at 1.</summary>
    [Transient]
    public float Speed { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>Comes at the natural end and on <see cref="Stop"/>, but not when the director is disabled or destroyed.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Whether a run is under way, paused or not.</summary>
    public bool HasGraph => _graph != null;
    public bool IsPlaying => _graph is { IsPaused: false };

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
        get => (float)_time;
        set
        {
            _time = value;
            _graph?.JumpTo(value);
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
        if (_graph != null)
        {
            _graph.SetPaused(false);
            return;
        }
        Speed = 1;
        _graph = new TimelineGraph(Tracks, Duration);
        _graph.JumpTo(Time);
        _graph.Start();
    }

    /// <summary>Shows the run at its present time now, and not only on the next frame.</summary>
    public void Evaluate() => _graph?.Process(Time);

    public void Pause() => _graph?.SetPaused(true);

    public void Stop()
    {
        if (EndRun())
            Stopped?.Invoke(this);
    }

    void IAnimated.Advance()
    {
        if (_graph is not { IsPaused: false } run)
            return;
        var duration = Duration;
        _time = Math.Min(_time + GameTime.Delta * Speed, duration);
        run.Process(Time);
        if (_graph != run || run.IsPaused || Speed == 0 || Time < duration)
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
        var run = _graph;
        (_graph, _time) = (null, 0);
        run?.Stop();
        return run != null;
    }
}
