namespace Ravelin.Desktop.Window;

/// <summary>Turns elapsed time into whole logic steps, so that the game runs at one speed on any display.</summary>
internal sealed class FramePacer(double stepSeconds)
{
    /// <summary>After a longer stall the game slows down rather than leaping ahead.</summary>
    public const int MostStepsAtOnce = 6;

    /// <summary>The share of a step by which it may come early, so that jitter doesn't alternate frames of no step and of two.</summary>
    private const double Slack = 0.1;

    private double? _next;

    /// <summary>The time until the next step is due, or the one so many steps after it.</summary>
    public double SecondsUntilDue(double now, int stepsAfter = 0) => Math.Max(0, (_next ?? now) + stepsAfter * stepSeconds - now);

    /// <summary>The steps that are due, and the time that was due beyond them and is given up.</summary>
    public (int Steps, double LostSeconds) Take(double now, int mostSteps)
    {
        _next ??= now;
        var due = Math.Max(0, (int)Math.Floor((now - _next.Value) / stepSeconds + Slack) + 1);
        _next += due * stepSeconds;
        var steps = Math.Min(due, mostSteps);
        return (steps, (due - steps) * stepSeconds);
    }
}
