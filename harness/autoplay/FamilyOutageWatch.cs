namespace Ravelin.Harness;

/// <summary>
/// The paired computer's side of an outage: told that the other goes off, it expects its requests to go unanswered, and
/// says so; once the other is back, and a while after, for requests that were on their way, it expects them no longer.
/// </summary>
internal sealed class FamilyOutageWatch(GameDriver game, FamilyMeeting meeting)
{
    /// <summary>What the paired computer logs of each request that it could not send while the other was off.</summary>
    private static readonly string[] Unanswered = ["catch exception during sending request", "can't retry"];

    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(90);

    private int _heard = meeting.Count("heard-off");
    private bool _expecting;
    private DateTime? _backSince;

    public bool IsServerBack => meeting.Count("on") == meeting.Count("off");

    public void Check()
    {
        for (var off = meeting.Count("off"); _heard < off;)
            meeting.Tell($"heard-off-{++_heard}");
        if (!IsServerBack)
        {
            if (!_expecting)
                Array.ForEach(Unanswered, game.ExpectErrorsWith);
            (_expecting, _backSince) = (true, null);
        }
        else if (_expecting && DateTime.UtcNow - (_backSince ??= DateTime.UtcNow) > Grace)
        {
            Array.ForEach(Unanswered, game.StopExpecting);
            _expecting = false;
        }
    }
}
