/*
 * Plays one layer's states as a stack of playbacks, of which the last is the current state and the
 * earlier ones are being faded over. Advance moves them all, then fires the current state's
 * events, announces its end and looks for a way out, through the queue first and the transitions
 * after it. BlendInto hands the result to a pose. Callbacks may call Play or Stop in the midst of
 * this, so the code compares Current with the playback it began with before each further step.
 */
namespace Ravelin.Engine;

/// <summary>Runs one layer for one animator: the current state, those it is still fading over, and those queued after it.</summary>
internal sealed class LayerPlayer(Animator animator, AnimationLayer layer)
{
    /// <summary>Lengths of a clip; sums of frame times fall a hair short of round numbers.</summary>
    private const double Tolerance = 1e-5;

    private readonly List<Playback> _playbacks = [];
    private readonly Queue<(AnimationState State, bool Loops, float Fade)> _queue = new();

    public AnimationLayer Layer => layer;
    public float Weight { get; set; } = 1;
    public bool IsFading => _playbacks.Count > 1;

    /// <summary>False when there is no state, and when one that does not loop has run out.</summary>
    public bool IsRunning => Current is { HasEnded: false };

    public AnimationStatus Status =>
        Current is { } now ? new(now.State.Name, (float)now.Progress, now.State.Clip.Length, now.Loops) : new("", 0, 0, false);

    private Playback? Current => _playbacks.Count > 0 ? _playbacks[^1] : null;

    /// <summary>
    /// The queue is dropped even if the state is already running and goes on undisturbed. Giving a
    /// time, even 0, enters it anew.
    /// </summary>
    public void Play(AnimationState state, float fade, float? normalizedTime, bool? loops)
    {
        _queue.Clear();
        if (normalizedTime == null && Current is { HasEnded: false } now && now.State == state && now.Loops == (loops ?? now.Loops))
            return;
        Enter(state, fade, normalizedTime ?? 0, loops ?? state.Clip.Loops);
    }

    public void Enqueue(AnimationState state, bool loops, float fade)
    {
        if (IsRunning)
            _queue.Enqueue((state, loops, fade));
        else
            Enter(state, fade, 0, loops);
    }

    public void Seek(float normalizedTime) => Current?.Seek(normalizedTime);

    public void Stop()
    {
        _playbacks.Clear();
        _queue.Clear();
    }

    public void Advance(float seconds)
    {
        if (Current is not { } now)
            return;
        var from = now.Progress;
        foreach (var playback in _playbacks)
            playback.Advance(seconds, animator.SpeedOf(playback.State));
        // Whatever lies below the last playback of full weight is covered by it: weights 1, 0.4, 1
        // leave just the last. With none at full weight the index is -1, and nothing goes.
        _playbacks.RemoveRange(0, Math.Max(0, _playbacks.FindLastIndex(static playback => playback.Weight >= 1)));

        // One loop at a time, so that a state which is left at the end of a loop raises nothing of the next.
        var firstLoop = now.LoopAt(from);
        var lastLoop = now.LoopAt(now.Progress);
        var after = now.TakeEventHorizon(from);
        var until = now.Progress + Tolerance;
        // A loop that goes from 0.9 to 2.1 in one step makes passes 0, 1 and 2, and completes on
        // the first two. Each pass shifts the event window by whole loops, so an event at 0.5
        // fires in pass 1 alone. Running backwards counts down and fires no events.
        for (var loop = firstLoop; Current == now; loop += Math.Sign(lastLoop - firstLoop))
        {
            if (now.Progress > from)
                FireEvents(now, after - loop, until - loop);
            if (Current == now)
                EndStep(now, completed: now.Loops ? loop != lastLoop : now.NoteEnd(from));
            if (loop == lastLoop)
                break;
        }
    }

    public void BlendInto(Pose pose)
    {
        foreach (var playback in _playbacks)
            pose.Blend(playback.State.Clip, playback.Time, playback.Weight);
        pose.EndLayer(Weight, layer.Additive);
    }

    /// <summary>
    /// The announcement comes last, so that a handler already finds the new state as the current
    /// one.
    /// </summary>
    private void Enter(AnimationState state, float fade, float normalizedTime, bool loops)
    {
        if (fade <= 0)
            _playbacks.Clear();
        _playbacks.Add(new Playback(state, loops, fade));
        _playbacks[^1].Seek(normalizedTime);
        animator.AnnounceStarted(state.Name);
    }

    private void FireEvents(Playback now, double after, double until)
    {
        var clip = now.State.Clip;
        foreach (var (time, fire) in clip.Events)
        {
            // The test for 0 also avoids 0 / 0 in a clip without length.
            var at = time > 0 ? (double)time / clip.Length : 0;
            if (at > after && at <= until && Current == now)
                fire(animator);
        }
    }

    /// <summary>
    /// Completion is announced once, but HasEnded keeps atEnd true on later steps, so a condition
    /// that comes true after the end can still lead out.
    /// </summary>
    private void EndStep(Playback now, bool completed)
    {
        if (completed)
            animator.AnnounceCompleted(now.State.Name);
        if (Current == now)
            Leave(now, atEnd: completed || now.HasEnded);
    }

    /// <summary>
    /// While anything is queued, no transition is tried, not even one that need not wait for the
    /// end.
    /// </summary>
    private void Leave(Playback now, bool atEnd)
    {
        if (_queue.Count > 0)
        {
            if (atEnd && _queue.TryDequeue(out var next))
                Enter(next.State, next.Fade, 0, next.Loops);
            return;
        }

        // A state that was asked to loop although its clip does not is not left at the end of the clip.
        atEnd &= !now.Loops || now.State.Clip.Loops;
        if ((FirstOpen(layer.AnyState, atEnd) ?? FirstOpen(now.State, atEnd)) is not { } transition)
            return;
        if (layer.Find(transition.To) is { } state)
            Enter(state, transition.Fade, 0, state.Clip.Loops);
        else
            animator.ReportUnknown(transition.To);
    }

    /// <summary>
    /// A missing condition counts as met. Conditions may clear a trigger, so they are asked in
    /// order and no further than the first open transition.
    /// </summary>
    private AnimationState.Transition? FirstOpen(AnimationState from, bool atEnd)
    {
        foreach (var transition in from.Transitions)
        {
            // Keeps a transition out of any state from restarting the running state on every step
            // while its condition holds.
            var leadsNowhere = from == layer.AnyState && IsRunning && transition.To == Current!.State.Name;
            if ((atEnd || !transition.WaitsForEnd) && transition.Condition?.Invoke(animator) != false && !leadsNowhere)
                return transition;
        }
        return null;
    }

    private sealed class Playback(AnimationState state, bool loops, float fade)
    {
        private const float ShortestClip = 1e-4f;

        /// <summary>
        /// Seconds since the state was entered, untouched by the state's own speed, so that a fade
        /// lasts as long as asked.
        /// </summary>
        private float _age;
        private bool _isFresh;

        public AnimationState State => state;
        public bool Loops => loops;
        public double Progress { get; private set; }
        public bool HasEnded { get; private set; }
        public float Weight => fade > 0 ? MathF.Min(1, _age / fade) : 1;
        /// <summary>
        /// At progress 2.25 a looping clip of 2 seconds stands at 0.5 s; at -0.25 it stands at 1.5
        /// s.
        /// </summary>
        public float Time => (float)(loops ? Progress - Math.Floor(Progress) : Math.Clamp(Progress, 0, 1)) * state.Clip.Length;

        public void Seek(float normalizedTime) => (Progress, HasEnded, _isFresh) = (normalizedTime, false, true);

        public void Advance(float seconds, float speed)
        {
            _age += MathF.Abs(seconds);
            var step = seconds * speed / MathF.Max(state.Clip.Length, ShortestClip);
            // Without loops, progress may run past 1, but turning back starts from 1: at 3 a step
            // of -0.1 gives 0.9, not 2.9.
            Progress = step < 0 && !loops ? Math.Max(0, Math.Min(Progress, 1) + step) : Progress + step;
        }

        public int LoopAt(double progress) => loops ? (int)Math.Floor(progress + Tolerance) : 0;

        /// <summary>The progress after which events are due. One at the very time that the state was placed at counts.</summary>
        public double TakeEventHorizon(double from)
        {
            // Later steps start just past the previous step's end, so no event on the border fires
            // twice.
            var horizon = _isFresh ? from - Tolerance : from + Tolerance;
            _isFresh &= Progress == from;
            return horizon;
        }

        /// <summary>Whether the last step ran the clip out, in either direction.</summary>
        public bool NoteEnd(double from)
        {
            // Standing still ends nothing, so a state held at speed 0 does not complete.
            if (Progress == from)
                return false;
            var hadEnded = HasEnded;
            HasEnded = Progress > from ? Progress + Tolerance >= 1 : Progress <= 0;
            return HasEnded && !hadEnded;
        }
    }
}
