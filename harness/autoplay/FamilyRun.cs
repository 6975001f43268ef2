using System.Collections.Concurrent;

namespace Ravelin.Harness;

/// <summary>
/// The two computers' play as the supervisor watches it: the paired one is killed now and then as a request of its sync
/// reaches the serving one, and started again, until both have played their minutes.
/// </summary>
internal sealed class FamilyRun(FamilyMeeting meeting, Func<string, string, string[], string[]> role, Random random)
{
    private const int MostKills = 3;

    /// <summary>A request of the sync in so many is the moment of a kill.</summary>
    private const int KillOdds = 4;

    /// <summary>Real seconds that a life of the paired computer lasts at least, as long as its start takes.</summary>
    private static readonly TimeSpan ShortestLife = TimeSpan.FromSeconds(20);

    private readonly ConcurrentQueue<string> _requests = new();

    public int Kills { get; private set; }

    public int Lives { get; private set; } = 1;

    /// <summary>The requests that came from the paired computer, and those of them that carried the child's record.</summary>
    public int Requests { get; private set; }

    public int Syncs { get; private set; }

    /// <summary>The last that the serving computer printed.</summary>
    public string ServingSaid { get; private set; } = "";

    /// <summary>Answers what went wrong, if anything.</summary>
    public List<string> Play(string serving, string paired, int lessons, TimeSpan limit)
    {
        using var server = FamilyProcess.Start(role("--serve", serving, ["--lessons", $"{lessons}"]), _requests.Enqueue);
        var pair = FamilyProcess.Start(role("--pair", paired, []));
        try
        {
            for (var deadline = DateTime.UtcNow + limit; !(server.HasExited && pair.HasExited); Thread.Sleep(20))
            {
                if (DateTime.UtcNow > deadline)
                    return [$"still playing after {limit.TotalMinutes:0} minutes"];
                if (pair.HasExited && !meeting.Said("paired-quit"))
                {
                    if (!pair.WasKilled)
                        return [$"the paired computer stopped: {FamilyMonkeyCommand.Last(pair.Output)}"];
                    pair.Dispose();
                    pair = FamilyProcess.Start(role("--pair", paired, []));
                    Lives++;
                }
                else if (server.HasExited && server.ExitCode != 0)
                    return [$"the serving computer stopped: {FamilyMonkeyCommand.Last(server.Output)}"];
                MaybeKill(pair);
            }
            return [];
        }
        finally
        {
            pair.Dispose();
            ServingSaid = FamilyMonkeyCommand.Last(server.Output);
        }
    }

    /// <summary>The kill comes while a request of the sync is on its way or just answered, before the answer is taken.</summary>
    private void MaybeKill(FamilyProcess pair)
    {
        while (_requests.TryDequeue(out var request))
        {
            Requests++;
            if (!request.Contains("/s/dpf/", StringComparison.Ordinal))
                continue;
            Syncs++;
            if (Kills < MostKills && !pair.HasExited && meeting.Said("paired") && !meeting.Said("paired-played")
                && DateTime.UtcNow - pair.Started > ShortestLife && random.Next(KillOdds) == 0)
            {
                Thread.Sleep(random.Next(120));
                pair.Kill();
                Kills++;
            }
        }
    }
}
