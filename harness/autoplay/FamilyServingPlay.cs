using QV.XJ.Core;
using QV.XJ.GameManagement;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>
/// The computer of the family that serves its backend to the other, in random play: it signs in, serves, and stops and
/// starts serving now and then while the other still plays, as a computer switched off and on again.
/// </summary>
internal sealed class FamilyServingPlay(GameDriver game, FamilyMeeting meeting)
{
    /// <summary>One move in so many takes the serving computer off the network, while the other is still playing.</summary>
    private const int OutageOdds = 150;

    /// <summary>Game seconds that an outage lasts at most.</summary>
    private const float LongestOutage = 150;

    private readonly Random _random = new(game.Options.Seed);
    private readonly RealPace _pace = new();
    private int _outages;
    private float _backAt = float.NaN;

    private bool IsOff => !float.IsNaN(_backAt);

    public int Play(float minutes, int lessons)
    {
        Serve(lessons);
        meeting.Hear("paired", TimeSpan.FromMinutes(10));
        var monkey = new Monkey(game, game.Options.Seed) { BeforeEachMove = Turn };
        monkey.Play(minutes);
        if (IsOff)
            ServeAgain();
        meeting.Tell("serving-played", $"{_outages}");
        game.RealUntil(() => !Loader.IsLoading && !GameManager.IsSyncing);
        meeting.Tell("serving-left", FamilyRecord.Now().Write());
        // It serves on while the other plays its last and sends it.
        meeting.Hear("paired-quit", TimeSpan.FromMinutes(30));
        Console.WriteLine($"{_outages} outages; saw {string.Join(", ", monkey.Places)}; {monkey.Tally}");
        return 0;
    }

    /// <summary>Signs in and serves on 127.0.0.1, and tells the other the address and the pairing code.</summary>
    private void Serve(int lessons)
    {
        Settings.Set(FamilyServing.ListenSetting, "127.0.0.1");
        Settings.Set(FamilyServing.PortSetting, 0);
        if (lessons == 0)
            game.LaunchToStartPage();
        else
            MonkeyCommand.LaunchAlong(game, lessons);
        game.SignInParent(FamilyMonkeyPlay.Phone);
        game.RealUntil(() => !GameManager.IsSyncing);
        var starting = FamilyServing.Start();
        game.RealUntil(() => starting.IsCompleted);
        var server = starting.Result ?? throw new DriverException($"The family's server cannot start: {FamilyServing.Trouble}");
        // The supervisor kills the paired computer while a request of its sync is on its way. Only what came over the
        // network names the host that it was sent to; this computer's own requests are handed to the backend inside it.
        BackendHost.Backend.Received += request =>
        {
            if (request.Header("Host") is not null)
                Console.WriteLine($"{FamilyMonkeyCommand.RequestLine}{request.Method} {request.Path}");
        };
        meeting.Tell("served", $"{server.Addresses.First(address => address.StartsWith("127.", StringComparison.Ordinal))} {server.Pairing.Code}");
    }

    private void Turn()
    {
        _pace.Keep();
        FamilyMonkeyPlay.LeaveTheParentsArea(game);
        FamilyMonkeyPlay.KeepTime(game);
        if (IsOff && GameTime.Real > _backAt)
            ServeAgain();
        else if (!IsOff && _random.Next(OutageOdds) == 0 && !meeting.Said("paired-played"))
            GoOff();
    }

    /// <summary>The other is told first, wherever it is in its lives, so that what it cannot send is no surprise.</summary>
    private void GoOff()
    {
        meeting.Tell($"off-{++_outages}");
        meeting.Hear($"heard-off-{_outages}", TimeSpan.FromMinutes(10));
        var stopping = FamilyServing.Stop();
        game.RealUntil(() => stopping.IsCompleted);
        _backAt = GameTime.Real + _random.NextSingle() * LongestOutage;
    }

    /// <summary>Serves again as the game does at every start, without a letter.</summary>
    private void ServeAgain()
    {
        var again = FamilyServing.Start(announce: false);
        game.RealUntil(() => again.IsCompleted);
        if (again.Result is null)
            throw new DriverException($"The family's server does not start again: {FamilyServing.Trouble}");
        _backAt = float.NaN;
        meeting.Tell($"on-{_outages}");
    }
}
