namespace Ravelin.Engine;

/// <summary>Tweens, pauses and callbacks laid out in time and played as one tween. Set a tween up before adding it.</summary>
public sealed class Sequence : Tween
{
    private const float BeforeStart = -1;

    private readonly List<Step> steps = [];
    private float lastStart;
    private float cursor = BeforeStart;

    internal Sequence() : base(0) => Easing = new Easing(Ease.Linear);

    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Plays the tween together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Prepend(Tween tween) => PrependInterval(tween.Delay + NestedLength(tween)).Insert(0, tween);

    public Sequence Insert(float time, Tween tween)
    {
        tween.IsNested = true;
        var start = time + tween.Delay;
        return Add(new Step(start, start + NestedLength(tween), tween, null));
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        for (var i = 0; i < steps.Count; i++)
            steps[i] = steps[i] with { Start = steps[i].Start + seconds, End = steps[i].End + seconds };
        lastStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action? callback) => InsertCallback(lastStart = Duration, callback);

    public Sequence InsertCallback(float time, Action? callback) => Add(new Step(time, time, null, callback));

    internal override void Forget()
    {
        base.Forget();
        ForgetSteps();
    }

    private protected override void Show(float progress, bool notify)
    {
        var time = Math.Clamp(Easing.Evaluate(progress), 0, 1) * Duration;
        if (time < cursor)
            StepBack(time, notify);
        else if (notify || time > 0)
            StepForward(time, notify);
    }

    private protected override void EnterLoop(bool forward)
    {
        if (LoopType == LoopType.Incremental && forward)
            ForgetSteps();
        else if (LoopType == LoopType.Yoyo ? cursor <= 0 : forward)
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
        steps.Insert(steps.FindLastIndex(other => other.Start <= step.Start) + 1, step);
        Duration = MathF.Max(Duration, step.End);
        return this;
    }

    private void ForgetSteps()
    {
        cursor = BeforeStart;
        foreach (var step in steps)
            step.Tween?.Forget();
    }

    private void StepForward(float time, bool notify)
    {
        var from = cursor;
        cursor = time;
        for (var i = 0; i < steps.Count && steps[i].Start <= time && IsActive && cursor == time; i++)
        {
            if (steps[i].End <= from)
                continue;
            MoveStep(steps[i], time, notify);
            if (notify)
                Log.Guard(steps[i].Callback);
        }
    }

    private void StepBack(float time, bool notify)
    {
        var from = cursor;
        cursor = time;
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            if (steps[i].Start <= from && steps[i].End > time)
                MoveStep(steps[i], time, notify && time > steps[i].Start);
        }
    }

    private void MoveStep(Step step, float time, bool notify)
    {
        if (step.Tween is not { IsActive: true } tween)
            return;
        if (!tween.HasLostTarget)
            tween.MoveTo(time >= step.End ? double.PositiveInfinity : time - step.Start, notify);
        else if (Loops == Forever)
            Kill();
    }

    private readonly record struct Step(float Start, float End, Tween? Tween, Action? Callback);
}
