using QV.Account;
using Ravelin.Desktop;
using Ravelin.Tests.Backend;
using static Ravelin.Tests.FamilyComputerJourneys;

namespace Ravelin.Tests;

/// <summary>
/// Someone on the home network answers the address that the parent types, with a certificate of its own, once passing the
/// pairing on to the family's server and once playing the server itself: the computer refuses to pair both times, the
/// go-between keeps nothing that fits the code, and the code still pairs the computer with the real server afterwards,
/// also through a go-between that lets the first connection through, whose own certificate the link then refuses.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class FamilyGoBetweenJourneys
{
    [Fact]
    public async Task A_go_between_at_pairing_is_refused_and_learns_nothing_to_try_codes_against()
    {
        using var meeting = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        await Journey.RunTogether(
            meeting.Path,
            (Serve, new() { DataFolder = serving.Path }),
            (PairThroughAGoBetween, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
    }

    private static void Serve(GameDriver game, string meeting)
    {
        ServeSignedIn(game, meeting);
        Hear(meeting, "paired");
        var computer = Assert.Single(FamilyServing.Server!.Pairing.Installations.All);
        Assert.Equal(Environment.MachineName, computer.Name);
    }

    private static void PairThroughAGoBetween(GameDriver game, string meeting)
    {
        var served = Hear(meeting, "served").Split(' ');
        var (address, code) = (served[0], served[1]);
        game.LaunchToHub();
        var page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("ShowForm")!);
        game.Step(3);

        foreach (var guess in new[] { null, code == "000000" ? "000001" : "000000" })
        {
            using var folder = new TemporaryFolder();
            var goBetween = game.Await(FamilyGoBetween.Start(folder.Path, new($"https://{address}"), guess));
            Connect(game, page, goBetween.Origin.Authority, code);
            game.Until(() => page._trouble.Text != "", timeout: 60);
            Assert.False(FamilyLink.IsPaired);
            Assert.Equal("", Settings.Get(FamilyLink.KeySetting, ""));
            Assert.Equal("", Settings.Get(QVAccountFamily.ServerSetting, ""));
            if (guess is not null)
                Assert.False(goBetween.Fits(code), "what the go-between kept fits the code");
            Assert.DoesNotContain(goBetween.Seen, body => body.Contains("\"key\"", StringComparison.OrdinalIgnoreCase));
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "family", guess is null ? "go-between-passing-on.png" : "go-between-playing-the-server.png"));
            game.Await(goBetween.DisposeAsync().AsTask());
        }

        // The code still pairs with the family's own server, each go-between having cost one of its twenty tries, also
        // through one that lets the first connection through untouched: the pairing runs there, encrypted to the server's
        // certificate, and when the go-between then shows its own, the paired link refuses it.
        using var last = new TemporaryFolder();
        var passing = game.Await(FamilyGoBetween.Start(last.Path, new($"https://{address}"), guess: null, passFirstConnection: true));
        Connect(game, page, passing.Origin.Authority, code);
        game.Until(() => FamilyLink.IsPaired && page._state.Text.Contains(passing.Origin.Authority), timeout: 60);
        Assert.Empty(passing.Seen);
        Assert.Throws<HttpRequestException>(() => game.Await(FamilyLink.Letters()));
        Assert.Empty(passing.Seen);
        CloseFamilyPage(game, page);
        game.Await(passing.DisposeAsync().AsTask());
        game.ForgiveFailedRequests();
        Tell(meeting, "paired", "");
    }

    private static void Connect(GameDriver game, FamilyWindow page, string address, string code)
    {
        TypeInto(game, page._address, address);
        TypeInto(game, page._code, code);
        game.Tap(page._connect);
        game.Until(() => page._trouble.Text == "");
    }
}
