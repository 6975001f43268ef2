namespace Ravelin.Desktop.Window;

/// <summary>Turns elapsed time into whole logic steps, so that the game runs at one speed on any display.</summary>
internal sealed class FramePacer(double stepSeconds)
{
    /// <summary>After a longer stall the game slows down rather than leaping ahead.</summary>
    public const int MostStepsAtOnce = 6;

    // On a display of the game's own rate, jitter would otherwise alternate frames of no step with frames of two.
    private const double Slack = 0.1;

    private double _next = double.NaN;

    public double SecondsUntilDue(double now) => double.IsNaN(_next) ? 0 : Math.Max(0, _next - stepSeconds * Slack - now);

    public int TakeDueSteps(double now)
    {
        if (double.IsNaN(_next))
            _next = now;

        var due = (int)Math.Floor((now - _next) / stepSeconds + Slack) + 1;
        if (due <= MostStepsAtOnce)
        {
            due = Math.Max(due, 0);
            _next += due * stepSeconds;
            return due;
        }

        _next = now + stepSeconds;
        return MostStepsAtOnce;
    }
}
