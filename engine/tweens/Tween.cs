using System.Runtime.CompilerServices;

namespace Ravelin.Engine;

/// <summary>How a tween goes on after each loop: from its start again, backwards, or onwards from where it ended.</summary>
public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// A change over time that plays as soon as it is made. Yield or await it to wait until it completes or is killed.
/// </summary>
[Shared]
public abstract partial class Tween : IWaitable
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    /// <summary>Seconds of slack, so that rounding in the sum of frame times never costs a frame.</summary>
    private const double Tolerance = 1e-5;

    private double _elapsed;
    private float _waited;
    private bool _started;
    private TaskCompletionSource? _ending;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0, duration);
        TweenSystem.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }

    /// <summary>What the tween animates. It ends with a target that is destroyed.</summary>
    public object? Target { get; internal set; }
    public object? Id { get; internal set; }

    /// <summary>False once killed, which by default happens on completion.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsBackwards { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds played over all loops, without the delay.</summary>
    public float Elapsed => (float)_elapsed;
    public float TotalDuration => Loops == Forever && Duration > 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);
    public int CompletedLoops => IsComplete ? Loop + 1 : Loop;

    internal Easing Easing { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }
    internal bool UsesRealTime { get; set; }
    internal bool SurvivesCompletion { get; set; }
    internal bool IsNested { get; set; }
    internal bool HasLostTarget => Target is not null && !Target.IsAlive();

    private protected int Loop { get; private set; }

    bool IWaitable.IsDone => !IsActive || IsComplete;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = IsBackwards ? _elapsed <= 0 : IsComplete;

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    public void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    /// <summary>Returns to the start values and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive)
            return;
        if (_started)
            MoveTo(0, notify: false);
        Rewound();
        _waited = includeDelay ? 0 : Delay;
        IsComplete = false;
        IsPaused = true;
    }

    public void Restart(bool includeDelay = true)
    {
        Rewind(includeDelay);
        PlayForward();
    }

    /// <summary>Jumps to a time without callbacks.</summary>
    public void Seek(float time, bool andPlay = false)
    {
        if (!IsActive)
            return;
        _waited = Delay;
        MoveTo(time, notify: false);
        IsPaused = !andPlay;
    }

    /// <summary>Jumps to the end and runs the callbacks on the way. An endless tween has no end, and is left alone.</summary>
    public void Complete()
    {
        if (IsActive && !IsComplete && Loops != Forever && !HasLostTarget)
            MoveTo(double.PositiveInfinity, notify: true);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        Log.Guard(Killed);
        ReleaseAwaiters();
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public Task AsTask() => IsActive && !IsComplete ? (_ending ??= new()).Task : Task.CompletedTask;

    internal void Advance(float seconds)
    {
        seconds *= TimeScale;
        if (IsBackwards)
        {
            IsPaused = _elapsed <= seconds;
            MoveTo(_elapsed - seconds, notify: true);
            return;
        }
        if (_waited < Delay)
        {
            _waited += seconds;
            if (_waited < Delay)
                return;
            seconds = _waited - Delay;
        }
        MoveTo(_elapsed + seconds, notify: true);
    }

    internal void MoveTo(double time, bool notify)
    {
        Start(notify);
        var wasComplete = IsComplete;
        var atEnd = time + Tolerance >= TotalDuration && (notify || time > 0);
        var loop = Duration <= 0 ? 0 : atEnd ? Math.Max(1, Loops) - 1 : (int)(Math.Max(0, time) / Duration);
        var goal = _elapsed = atEnd ? TotalDuration : Math.Max(0, time);
        IsComplete = false;

        // A callback may kill, rewind or restart the tween, after which this move no longer applies.
        while (Loop != loop && IsActive && _elapsed == goal)
            CrossLoop(forward: loop > Loop, notify);
        if (IsActive && _elapsed == goal)
            ShowLoopAt(atEnd ? 1 : Duration <= 0 ? 0 : (float)(goal / Duration - loop), notify);
        if (notify && IsActive)
            Log.Guard(Updated);
        if (!atEnd || !IsActive || _elapsed != goal)
            return;

        IsComplete = true;
        if (notify && !wasComplete)
            Finish();
    }

    /// <summary>Asks for the memory that the next advance will touch, a little before it comes.</summary>
    internal virtual void FetchParts() => Prefetch.Object(Target);

    /// <summary>Makes the tween read its start values anew when it next plays.</summary>
    internal virtual void Forget()
    {
        (_started, IsComplete) = (false, false);
        (_elapsed, Loop) = (0, 0);
    }

    /// <summary>Runs once, after the delay.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the state at a progress from 0 to 1 of the current loop.</summary>
    private protected abstract void Show(float progress, bool notify);

    private protected virtual void EnterLoop(bool forward) { }

    private protected virtual void Rewound() { }

    private void Start(bool notify)
    {
        if (_started)
            return;
        _started = true;
        if (notify)
            Log.Guard(Started);
        Begin();
    }

    private void CrossLoop(bool forward, bool notify)
    {
        ShowLoopAt(forward ? 1 : 0, notify);
        Loop += forward ? 1 : -1;
        EnterLoop(forward);
        if (notify)
            Log.Guard(Looped);
    }

    private void ShowLoopAt(float progress, bool notify) =>
        Show(LoopType == LoopType.Yoyo && Loop % 2 == 1 ? 1 - progress : progress, notify);

    private void Finish()
    {
        IsPaused = true;
        Log.Guard(Looped);
        Log.Guard(Completed);
        if (IsComplete && !SurvivesCompletion && !IsNested)
            Kill();
        ReleaseAwaiters();
    }

    private void ReleaseAwaiters()
    {
        var awaited = _ending;
        _ending = null;
        awaited?.SetResult();
    }
}
