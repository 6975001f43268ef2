/*
 * Plays nested tweens and callbacks from a list of steps sorted by start time. Adding a tween
 * fixes its step's times, so its delay and loops must be set beforehand. In play, Show turns
 * progress into seconds and compares them with _cursor, the time shown last; StepForward or
 * StepBack then moves the affected tweens to their own times.
 */
namespace Ravelin.Engine;

/// <summary>Tweens, pauses and callbacks laid out in time and played as one tween. Set a tween up before adding it.</summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Lies before 0, so that a callback at time 0 is still ahead; from 0 it would be skipped as
    /// already ended.
    /// </summary>
    private const float BeforeStart = -1;

    private readonly List<Step> _steps = [];
    private float _lastStart;
    private float _cursor = BeforeStart;

    internal Sequence() : base(0) => Easing = new Easing(Ease.Linear);

    /// <summary>
    /// The old Duration is taken before Insert lengthens it: after 2 seconds of steps, a 1 second
    /// tween runs from 2 to 3.
    /// </summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Plays the tween together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Prepend(Tween tween) => PrependInterval(tween.Delay + NestedLength(tween)).Insert(0, tween);

    public Sequence Insert(float time, Tween tween)
    {
        // Keeps the tween from killing itself on completion, so that it can be played again or
        // backwards.
        tween.IsNested = true;
        var start = time + tween.Delay;
        return Add(new Step(start, start + NestedLength(tween), tween, null));
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        for (var i = 0; i < _steps.Count; i++)
            _steps[i] = _steps[i] with { Start = _steps[i].Start + seconds, End = _steps[i].End + seconds };
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action? callback) => InsertCallback(_lastStart = Duration, callback);

    public Sequence InsertCallback(float time, Action? callback) => Add(new Step(time, time, null, callback));

    internal override void FetchParts()
    {
        base.FetchParts();
        Prefetch.Object(_steps);
    }

    internal override void Forget()
    {
        base.Forget();
        ForgetSteps();
    }

    /// <summary>
    /// A silent move to 0 from before the start does nothing, or callbacks at 0 would be passed
    /// without running.
    /// </summary>
    private protected override void Show(float progress, bool notify)
    {
        var time = Math.Clamp(Easing.Evaluate(progress), 0, 1) * Duration;
        if (time < _cursor)
            StepBack(time, notify);
        else if (notify || time > 0)
            StepForward(time, notify);
    }

    /// <summary>
    /// Going forward, Restart puts the steps back, and Incremental makes the tweens read new start
    /// values. Yoyo resets only at 0, so that steps there run again. Going backwards, Restart and
    /// Incremental jump silently to the end.
    /// </summary>
    private protected override void EnterLoop(bool forward)
    {
        if (LoopType == LoopType.Incremental && forward)
            ForgetSteps();
        else if (LoopType == LoopType.Yoyo ? _cursor <= 0 : forward)
            StepBack(BeforeStart, notify: false);
        else if (LoopType != LoopType.Yoyo)
            StepForward(Duration, notify: false);
    }

    private protected override void Rewound() => StepBack(BeforeStart, notify: false);

    /// <summary>An endless tween would make the sequence endless too, so inside one it plays once.</summary>
    private static float NestedLength(Tween tween)
    {
        if (tween.Loops == Forever)
            tween.Loops = 1;
        return tween.TotalDuration;
    }

    private Sequence Add(Step step)
    {
        // Steps with equal starts keep the order in which they were added.
        _steps.Insert(_steps.FindLastIndex(other => other.Start <= step.Start) + 1, step);
        Duration = MathF.Max(Duration, step.End);
        return this;
    }

    private void ForgetSteps()
    {
        _cursor = BeforeStart;
        foreach (var step in _steps)
            step.Tween?.Forget();
    }

    private void StepForward(float time, bool notify)
    {
        var from = _cursor;
        _cursor = time;
        // Stops early if a callback kills the sequence or moves its cursor.
        for (var i = 0; i < _steps.Count && _steps[i].Start <= time && IsActive && _cursor == time; i++)
        {
            // A callback at 1 also ends at 1, so it is not run again when moving on from 1.
            if (_steps[i].End <= from)
                continue;
            MoveStep(_steps[i], time, notify);
            if (notify)
                Log.Guard(_steps[i].Callback);
        }
    }

    private void StepBack(float time, bool notify)
    {
        var from = _cursor;
        _cursor = time;
        // Goes from last to first, so that where tweens share a value, the earliest one's start
        // value is written last.
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            if (_steps[i].Start <= from && _steps[i].End > time)
                MoveStep(_steps[i], time, notify && time > _steps[i].Start);
        }
    }

    private void MoveStep(Step step, float time, bool notify)
    {
        if (step.Tween is not { IsActive: true } tween)
            return;
        // Infinity makes MoveTo land exactly on the end, whatever the rounding.
        if (!tween.HasLostTarget)
            tween.MoveTo(time >= step.End ? double.PositiveInfinity : time - step.Start, notify);
        else if (Loops == Forever)
            Kill();
    }

    private readonly record struct Step(float Start, float End, Tween? Tween, Action? Callback);
}
