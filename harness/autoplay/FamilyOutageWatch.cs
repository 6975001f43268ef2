namespace Ravelin.Harness;

/// <summary>
/// The paired computer's side of an outage: told that the other goes off, it expects its requests to go unanswered, and
/// says so; once the other is back, and a while after, for requests that were on their way, it expects them no longer.
/// A request that was answered with a fault is never expected: only one that found nobody to answer it.
/// </summary>
internal sealed class FamilyOutageWatch
{
    /// <summary>What the paired computer logs of each request that it could not send while the other was off.</summary>
    private static readonly string[] Unanswered = ["catch exception during sending request", "can't retry"];

    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(90);

    private readonly GameDriver _game;
    private readonly FamilyMeeting _meeting;
    private int _heard;
    private bool _expecting;
    private DateTime? _backSince;
    private string? _fault;

    public FamilyOutageWatch(GameDriver game, FamilyMeeting meeting)
    {
        (_game, _meeting, _heard) = (game, meeting, meeting.Count("heard-off"));
        Log.Written += entry =>
        {
            if (entry is { Severity: LogSeverity.Error, Message: var message } && message.Contains(Unanswered[0]) && message.Contains("exception: status"))
                _fault ??= message;
        };
    }

    public bool IsServerBack => _meeting.Count("on") == _meeting.Count("off");

    public void Check()
    {
        if (_fault is { } fault)
            throw new DriverException($"The family's server answered with a fault: {fault}");
        for (var off = _meeting.Count("off"); _heard < off;)
            _meeting.Tell($"heard-off-{++_heard}");
        if (!IsServerBack)
        {
            if (!_expecting)
                Array.ForEach(Unanswered, _game.ExpectErrorsWith);
            (_expecting, _backSince) = (true, null);
        }
        else if (_expecting && DateTime.UtcNow - (_backSince ??= DateTime.UtcNow) > Grace)
        {
            Array.ForEach(Unanswered, _game.StopExpecting);
            _expecting = false;
        }
    }
}
