using System.Net;
using System.Net.Sockets;
using System.Text;
using Ravelin.Backend;
using Ravelin.Backend.Family;

namespace Ravelin.Tests.Backend;

/// <summary>Pairing as someone on the home network meets it: guessing the code, and standing between a computer and the server.</summary>
public sealed class FamilyPairingAttackTests : IAsyncLifetime
{
    private readonly TemporaryFolder _folder = new();
    private LocalBackend _backend = null!;
    private FamilyServer _server = null!;

    public async Task InitializeAsync()
    {
        _backend = new(new(_folder.Path, TimeProvider.System, new FamilyServerTests.DefaultSettings(), Assert.Fail));
        _server = await FamilyServer.Start(_backend, Path.Combine(_folder.Path, "Family"), IPAddress.Loopback, 0);
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _backend.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task OfThreeHundredTriesOfEveryShapeFromTenAddressesAtMostTwentyAreJudgedAndTheRestRefusedUnread()
    {
        _server.OpenPairing();
        string[] bodies =
        [
            "", "{", "null", "{\"step\":\"begin\"}", "{\"step\":\"finish\",\"exchange\":\"x\",\"client\":\"2\",\"evidence\":\"1\"}",
            "{\"nonce\":\"aaaaaaaaaaaaaaaaaaaaaaaa\",\"proof\":\"00\"}", new string('x', 10_000), "{\"step\":\"" + new string('b', 3000) + "\"}",
        ];
        string[] methods = ["POST", "GET", "PUT", "DELETE"];
        string[] paths = [FamilyServer.PairPath, FamilyServer.PairPath.ToUpperInvariant(), "/Family/Pair"];
        var tries = Enumerable.Range(0, 300).Select(at => (Address: 1 + at % 10, Method: methods[at / 10 % methods.Length], Path: paths[at / 40 % paths.Length], Body: bodies[at / 3 % bodies.Length])).ToList();

        var clients = Enumerable.Range(1, 10).ToDictionary(address => address, From);
        var answers = await Task.WhenAll(tries.Select(async attempt =>
        {
            using var request = new HttpRequestMessage(new HttpMethod(attempt.Method), attempt.Path) { Content = new StringContent(attempt.Body, Encoding.UTF8, "application/json") };
            using var answer = await clients[attempt.Address].SendAsync(request);
            return (attempt.Address, answer.StatusCode, Busy: answer.Headers.RetryAfter is not null);
        }));

        // Pairing stays open: the refused were refused by the limits, and say so.
        var judged = answers.Where(answer => answer.StatusCode != HttpStatusCode.TooManyRequests).ToList();
        Assert.All(answers.Except(judged), refused => Assert.True(refused.Busy));
        Assert.InRange(judged.Count, 1, FamilyPairLimits.FromAll);
        Assert.All(judged.GroupBy(answer => answer.Address), from => Assert.InRange(from.Count(), 1, FamilyPairLimits.FromOneAddress));
        Assert.True(_server.Pairing.IsOpen);
        foreach (var client in clients.Values)
            client.Dispose();
    }

    [Fact]
    public async Task AGoBetweenPassingThePairingOnIsRefusedAndTheServerGivesItNoKey()
    {
        var code = _server.OpenPairing();
        await using var goBetween = await FamilyGoBetween.Start(Path.Combine(_folder.Path, "GoBetween"), new($"https://{_server.Addresses[0]}"), guess: null);
        var (answer, given, _) = await Pair(goBetween.Origin, code);

        Assert.NotEqual(PairingAnswer.Paired, answer);
        Assert.Null(given);
        Assert.Empty(_server.Pairing.Installations.All);
        Assert.DoesNotContain(goBetween.Seen, body => body.Contains("\"key\"", StringComparison.OrdinalIgnoreCase) || body.Contains($"\"{code}\""));
        Assert.True(_server.Pairing.IsOpen, "one wrong try, of twenty");
    }

    [Fact]
    public async Task AGoBetweenThatLetsTheFirstConnectionThroughAndShowsItsOwnCertificateAfterGetsNoKey()
    {
        var code = _server.OpenPairing();
        await using var goBetween = await FamilyGoBetween.Start(Path.Combine(_folder.Path, "GoBetween"), new($"https://{_server.Addresses[0]}"), guess: null, passFirstConnection: true);

        // The go-between can cut the first connection once its answer has passed: here the computer opens one for each request.
        var (answer, given, fingerprint) = await FamilyPairingClient.Pair(goBetween.Origin, code, "B", new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero }, TimeSpan.FromSeconds(30));

        Assert.Equal(PairingAnswer.NotTheServer, answer);
        Assert.Null(given);
        Assert.Null(fingerprint);
        Assert.Empty(goBetween.Seen);
        Assert.Empty(_server.Pairing.Installations.All);
    }

    [Fact]
    public async Task AGoBetweenPlayingTheServerLearnsOnlyWhetherItsOneGuessWasRight()
    {
        var code = _server.OpenPairing();
        var guess = code == "000000" ? "000001" : "000000";
        await using var goBetween = await FamilyGoBetween.Start(Path.Combine(_folder.Path, "GoBetween"), new($"https://{_server.Addresses[0]}"), guess);
        var (answer, _, _) = await Pair(goBetween.Origin, code);

        Assert.NotEqual(PairingAnswer.Paired, answer);

        // What it kept fits no code, the right one among them, however it is tried: only its own guess had a chance.
        string[] candidates = [code, .. Enumerable.Range(0, 40).Select(at => (at * 24_977 % 1_000_000).ToString("000000", null)).Where(other => other != code && other != guess)];
        Assert.All(candidates, candidate => Assert.False(goBetween.Fits(candidate), candidate));
    }

    [Fact]
    public async Task TheGoBetweensTestIsRealItFitsTheCodeWhenItsGuessIsRight()
    {
        var code = _server.OpenPairing();
        await using var goBetween = await FamilyGoBetween.Start(Path.Combine(_folder.Path, "GoBetween"), new($"https://{_server.Addresses[0]}"), guess: code);
        Assert.NotEqual(PairingAnswer.Paired, (await Pair(goBetween.Origin, code)).Answer);
        Assert.True(goBetween.Fits(code));
        Assert.False(goBetween.Fits(code == "999999" ? "999998" : "999999"));
    }

    private static Task<(PairingAnswer Answer, FamilyPairAnswer? Given, string? Fingerprint)> Pair(Uri origin, string code) =>
        FamilyPairingClient.Pair(origin, code, "B", new SocketsHttpHandler { UseProxy = false }, TimeSpan.FromSeconds(30));

    /// <summary>A client whose connections come from 127.0.0.<paramref name="address"/>, as another computer's would.</summary>
    private HttpClient From(int address)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse($"127.0.0.{address}"), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        return new(handler) { BaseAddress = new($"https://{_server.Addresses[0]}"), Timeout = TimeSpan.FromSeconds(60) };
    }
}
