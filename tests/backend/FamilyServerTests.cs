using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography.X509Certificates;
using Ravelin.Backend;
using Ravelin.Backend.Family;

namespace Ravelin.Tests.Backend;

/// <summary>The backend served to the family's other computers, on 127.0.0.1 alone.</summary>
public sealed class FamilyServerTests : IAsyncLifetime
{
    private readonly TemporaryFolder _folder = new();
    private LocalBackend _backend = null!;
    private FamilyServer _server = null!;
    private X509Certificate? _seen;
    private HttpClient _client = null!;

    public async Task InitializeAsync()
    {
        _backend = new(new(_folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail));
        _server = await FamilyServer.Start(_backend, Path.Combine(_folder.Path, "Family"), IPAddress.Loopback, 0);
        var handler = new SocketsHttpHandler { UseProxy = false, ConnectTimeout = TimeSpan.FromSeconds(5) };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => (_seen = certificate) is not null;
        _client = new(handler) { BaseAddress = new($"https://{_server.Addresses[0]}"), Timeout = TimeSpan.FromSeconds(20) };
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        _backend.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("10.1.2.3", true)]
    [InlineData("172.16.0.9", true)]
    [InlineData("172.32.0.9", false)]
    [InlineData("192.168.1.20", true)]
    [InlineData("169.254.3.4", true)]
    [InlineData("100.64.0.1", false)]
    [InlineData("8.8.8.8", false)]
    [InlineData("::1", true)]
    [InlineData("fd12::1", true)]
    [InlineData("fe80::1", true)]
    [InlineData("2001:db8::1", false)]
    [InlineData("::ffff:192.168.0.2", true)]
    [InlineData("::ffff:1.2.3.4", false)]
    public void OnlyTheFamilysOwnNetworkIsLetIn(string address, bool isFamily) =>
        Assert.Equal(isFamily, FamilyNetwork.Includes(IPAddress.Parse(address)));

    [Fact]
    public async Task AnInstallationPairsByTheCodeAndOnlyAPairedOneIsServed()
    {
        Assert.Equal(["127.0.0.1:" + _server.Addresses[0].Split(':')[1]], _server.Addresses);
        var config = new HttpRequestMessage(HttpMethod.Get, "/?bundle-identifier=a");
        config.Headers.Add(FamilyServer.HostHeader, "account-cn.ravelin.invalid");
        Assert.Equal(HttpStatusCode.Forbidden, (await _client.SendAsync(config)).StatusCode);
        var fingerprint = FamilyCertificate.Fingerprint(_seen!);
        Assert.Equal(_server.Fingerprint, fingerprint);

        // A wrong code is refused, and so is a right one proved over another certificate, as a go-between would hold.
        var nonce = new string('a', 32);
        var wrong = await Pair(FamilyPairing.Proof(_server.Pairing.Code == "000000" ? "111111" : "000000", FamilyPairing.InstallationSide, fingerprint, nonce), nonce);
        Assert.Equal(HttpStatusCode.Forbidden, wrong.StatusCode);
        var elsewhere = await Pair(FamilyPairing.Proof(_server.Pairing.Code, FamilyPairing.InstallationSide, new string('0', 64), nonce), nonce);
        Assert.Equal(HttpStatusCode.Forbidden, elsewhere.StatusCode);

        var paired = await Pair(FamilyPairing.Proof(_server.Pairing.Code, FamilyPairing.InstallationSide, fingerprint, nonce), nonce);
        var answer = (await paired.Content.ReadFromJsonAsync<FamilyPairAnswer>(Wire.Options))!;
        Assert.Equal(FamilyPairing.Proof(_server.Pairing.Code, FamilyPairing.ServerSide, fingerprint, nonce), answer.Proof);
        Assert.Equal(16, answer.Keys["account"].Length);

        var asked = new HttpRequestMessage(HttpMethod.Get, "/?bundle-identifier=a");
        asked.Headers.Add(FamilyServer.HostHeader, "config-cn.ravelin.invalid");
        asked.Headers.Add(FamilyServer.KeyHeader, answer.Key);
        Assert.Equal(HttpStatusCode.BadRequest, (await _client.SendAsync(asked)).StatusCode);
        var served = new HttpRequestMessage(HttpMethod.Get, "/nothing-here");
        served.Headers.Add(FamilyServer.HostHeader, "account-cn.ravelin.invalid");
        served.Headers.Add(FamilyServer.KeyHeader, answer.Key);
        Assert.Equal(HttpStatusCode.NotFound, (await _client.SendAsync(served)).StatusCode);

        _server.Announce();
        var letters = new HttpRequestMessage(HttpMethod.Get, FamilyServer.LettersPath);
        letters.Headers.Add(FamilyServer.KeyHeader, answer.Key);
        var letter = Assert.Single((await (await _client.SendAsync(letters)).Content.ReadFromJsonAsync<List<Ravelin.Backend.Accounts.Letter>>(Wire.Options))!);
        Assert.Contains(_server.Pairing.Code, letter.Text);
        Assert.Contains(_server.Addresses[0], letter.Text);

        // Served on 127.0.0.1, no other computer can reach it, and the letter does not say that one can.
        Assert.True(_server.IsOnThisComputerAlone);
        Assert.Contains("只有这台电脑上的另一个游戏", letter.Text);
        Assert.DoesNotContain("家里的其他电脑可以连", letter.Text);
    }

    [Fact]
    public async Task TooManyWrongCodesDrawANewOneAndSayItInTheInbox()
    {
        var (first, nonce) = (_server.Pairing.Code, new string('b', 32));
        for (var attempt = 0; attempt < FamilyPairing.WrongCodesAllowed; attempt++)
            Assert.Equal(HttpStatusCode.Forbidden, (await Pair(new string('0', 64), nonce)).StatusCode);
        Assert.NotEqual(first, _server.Pairing.Code);
        Assert.Contains(_server.Pairing.Code, _backend.Services.Get<Ravelin.Backend.Accounts.Outbox>().Messages[^1]);
    }

    [Fact]
    public void TheCodeInTheInboxStillPairsAfterTheServerStartsAgain()
    {
        // A serving computer serves again at each start without a new letter: the code of the last one must still hold.
        var again = new FamilyPairing(Path.Combine(_folder.Path, "Family"));
        Assert.Equal(_server.Pairing.Code, again.Code);
        Assert.True(_server.Pairing.IsCodeNew);
        Assert.False(again.IsCodeNew);
    }

    [Fact]
    public async Task ASecondFamilysServerOnThisComputerTakesAnotherPortAndItsLetterSaysWhich()
    {
        using var folder = new TemporaryFolder();
        using var backend = new LocalBackend(new(folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail));
        await using var second = await FamilyServer.Start(backend, Path.Combine(folder.Path, "Family"), IPAddress.Loopback, _server.Port);
        Assert.NotEqual(_server.Port, second.Port);
        Assert.Equal([$"127.0.0.1:{second.Port}"], second.Addresses);
        second.Announce();
        Assert.Contains($"127.0.0.1:{second.Port}，", backend.Services.Get<Ravelin.Backend.Accounts.Outbox>().Messages[^1]);

        // It answers there with its own certificate, and the first server still answers with its own.
        using var handler = new SocketsHttpHandler { UseProxy = false, ConnectTimeout = TimeSpan.FromSeconds(5) };
        X509Certificate? seen = null;
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => (seen = certificate) is not null;
        using var client = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(20) };
        Assert.Equal(HttpStatusCode.Forbidden, (await client.GetAsync($"https://{second.Addresses[0]}{FamilyServer.LettersPath}")).StatusCode);
        Assert.Equal(second.Fingerprint, FamilyCertificate.Fingerprint(seen!));
        Assert.NotEqual(_server.Fingerprint, second.Fingerprint);
        Assert.Equal(HttpStatusCode.Forbidden, (await _client.GetAsync(FamilyServer.LettersPath)).StatusCode);
        Assert.Equal(_server.Fingerprint, FamilyCertificate.Fingerprint(_seen!));
    }

    private sealed class DefaultSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }

    private Task<HttpResponseMessage> Pair(string proof, string nonce) =>
        _client.PostAsJsonAsync(FamilyServer.PairPath, new FamilyPairRequest(nonce, proof), Wire.Options);
}
