/*
 * Carries one run of a timeline from start to stop, with an entry for each clip and track mixer.
 * The director creates it, calls JumpTo and then Start, and calls Process as time moves on.
 * Process takes an entry from waiting to inside to over, and JumpTo can set it back. SetPlaying
 * turns those changes, pauses and the stop into WhenPlayed and WhenPaused calls.
 */
namespace Ravelin.Engine;

/// <summary>The behaviours of one run of a timeline. Any of them may stop the run from inside a call.</summary>
internal sealed class TimelineGraph
{
    private readonly List<Entry> _entries = [];
    private bool _isStopped;

    public TimelineGraph(IEnumerable<TimelineTrack> tracks, float duration)
    {
        foreach (var track in tracks)
        {
            foreach (var clip in track.Clips.OrderBy(clip => clip.Start))
                _entries.Add(new Entry(track, clip.CreatePlayable(), clip.Start, clip.Duration));
            if (track.CreateTrackMixer() is { } mixer)
                _entries.Add(new Entry(track, mixer, 0, duration));
        }
    }

    public bool IsPaused { get; private set; }

    public void Start() => _entries.ForEach(entry => Log.Guard(entry.Behaviour.WhenGraphStarted));

    public void Stop()
    {
        // Set before the callbacks, so that a Process loop further up the stack skips its
        // remaining entries.
        _isStopped = true;
        _entries.ForEach(entry => Log.Guard(entry.Behaviour.WhenGraphStopped));
        _entries.ForEach(entry => entry.SetPlaying(false));
    }

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        foreach (var entry in _entries)
            entry.SetPlaying(entry.IsInside && !IsPaused && !_isStopped);
    }

    /// <summary>Makes the clips that end before a time count as played, and all others as still to come.</summary>
    public void JumpTo(float time)
    {
        foreach (var entry in _entries)
        {
            // The strict comparison lets a clip that ends exactly at this time, such as a
            // zero-length one, still run.
            entry.IsOver = entry.End < time;
            // Only leaves clips, never enters them: WhenPlayed waits for the next Process.
            entry.IsInside &= entry.Start <= time && !entry.IsOver;
            entry.SetPlaying(entry.IsInside && !IsPaused && !_isStopped);
        }
    }

    public void Process(float time)
    {
        foreach (var entry in _entries)
        {
            if (_isStopped || entry.IsOver || time < entry.Start)
                continue;
            entry.IsOver = time >= entry.End;
            entry.IsInside = !entry.IsOver;
            entry.SetPlaying(!IsPaused);
            // A clip from 1 to 3 that is first reached at 3.5 gets one frame at local time 2, then
            // WhenPaused.
            entry.Process(entry.IsOver ? entry.Duration : time - entry.Start);
            if (entry.IsOver)
                entry.SetPlaying(false);
        }
    }

    private sealed record Entry(TimelineTrack Track, TimelineBehaviour Behaviour, float Start, float Duration)
    {
        private bool _isPlaying;

        public float End => Start + Duration;
        public bool IsInside { get; set; }
        public bool IsOver { get; set; }

        public void SetPlaying(bool playing)
        {
            if (_isPlaying == playing)
                return;
            // Flipped before the call, so a nested SetPlaying sees the new state.
            _isPlaying = playing;
            Log.Guard(playing ? Behaviour.WhenPlayed : Behaviour.WhenPaused);
        }

        public void Process(float localTime)
        {
            try
            {
                Behaviour.ProcessFrame(new TimelineFrame(localTime, Duration, Track.Binding.OrNull()));
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Behaviour.GetType().Name);
            }
        }
    }
}
