/*
 * Runs a FamilyServer over TLS on the loopback address and checks what its clients are given or
 * refused. InitializeAsync starts a backend, a server and an HttpClient whose certificate callback
 * records the server's fingerprint in _seen; DisposeAsync takes them down again. Several tests
 * open pairing on the server, pair through PairWith and then send requests with the key they were
 * given, while others drive the Pairing object directly or start a second server. The service a
 * request is meant for travels in the HostHeader, since the connection itself goes to a loopback
 * address and port.
 */
using System.Net;
using System.Net.Http.Json;
using Ravelin.Backend;
using Ravelin.Backend.Family;

namespace Ravelin.Tests.Backend;

/// <summary>The backend served to the family's other computers, on 127.0.0.1 alone.</summary>
public sealed class FamilyServerTests : IAsyncLifetime
{
    private readonly TemporaryFolder _folder = new();
    private LocalBackend _backend = null!;
    private FamilyServer _server = null!;
    /// <summary>
    /// Fingerprint of the certificate shown at the latest TLS handshake of _client. The certificate
    /// callback writes it, so it changes when a connection is made and not with each request sent
    /// over an open one.
    /// </summary>
    private string? _seen;
    private HttpClient _client = null!;

    public async Task InitializeAsync()
    {
        // Assert.Fail stands in the place of the report callback, so a message from the backend,
        // such as one about a damaged database, throws where it is reported.
        _backend = new(new(_folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail));
        // Port 0 is the usual way to ask for any free port, so the address is read back from
        // Addresses and never assumed.
        _server = await FamilyServer.Start(_backend, Path.Combine(_folder.Path, "Family"), IPAddress.Loopback, 0);
        var handler = new SocketsHttpHandler { UseProxy = false, ConnectTimeout = TimeSpan.FromSeconds(5) };
        // The result of the assignment is compared with null: a certificate that is presented is
        // accepted and its fingerprint kept, and the handshake fails only when there is none.
        // Which server answered is checked afterwards, by comparing _seen with the server's
        // Fingerprint.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => (_seen = certificate is null ? null : FamilyCertificate.Fingerprint(certificate)) is not null;
        _client = new(handler) { BaseAddress = new($"https://{_server.Addresses[0]}"), Timeout = TimeSpan.FromSeconds(20) };
        // Forces the handshake, so that _seen is filled before a test reads it. The status is not
        // looked at: without a key this path answers Forbidden.
        using var first = await _client.GetAsync(FamilyServer.LettersPath);
    }

    public async Task DisposeAsync()
    {
        // Each object goes before the one it leans on: the client before the server, the server
        // before the backend that it serves, and the folder last, once the backend has let go of
        // its files.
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

    /// <summary>
    /// Follows one pairing from start to end on a single server: refused without a key, closed,
    /// opened, used up, served, and refused again after removal. Each step relies on the state left
    /// by the one before, so they cannot be reordered.
    /// </summary>
    [Fact]
    public async Task AComputerPairsByTheCodeOnceAndOnlyAPairedOneIsServed()
    {
        // The port is taken from the address under test, so what this proves is that the loopback
        // address is the only one listed.
        Assert.Equal(["127.0.0.1:" + _server.Addresses[0].Split(':')[1]], _server.Addresses);
        var config = new HttpRequestMessage(HttpMethod.Get, "/?bundle-identifier=a");
        config.Headers.Add(FamilyServer.HostHeader, "account-cn.ravelin.invalid");
        // The same query gets OK from the backend itself, so the Forbidden comes from the missing
        // key.
        Assert.Equal(HttpStatusCode.Forbidden, (await _client.SendAsync(config)).StatusCode);
        var fingerprint = _seen!;
        Assert.Equal(_server.Fingerprint, fingerprint);

        // Closed until a parent opens it; then the code pairs one computer, and is gone.
        Assert.Equal(PairingAnswer.Closed, (await PairWith("123456")).Answer);
        var code = _server.OpenPairing();
        var (answer, given) = await PairWith(code, "书房的电脑");
        Assert.Equal(PairingAnswer.Paired, answer);
        Assert.Equal(16, given!.Keys["account"].Length);
        Assert.Equal(PairingClosed.Paired, _server.Pairing.ClosedBecause);
        // The right code gets Closed the second time, not a wrong-code answer, because the first
        // success closed pairing.
        Assert.Equal(PairingAnswer.Closed, (await PairWith(code)).Answer);
        var computer = Assert.Single(_server.Pairing.Installations.All);
        Assert.Equal("书房的电脑", computer.Name);

        // Host names are compared as DNS does: in any case.
        foreach (var (host, status) in new[] { ("config-cn", HttpStatusCode.BadRequest), ("Static", HttpStatusCode.BadRequest), ("OCR", HttpStatusCode.BadRequest), ("account-cn", HttpStatusCode.NotFound), ("Account-CN", HttpStatusCode.NotFound) })
        {
            // No route has this path, so the status tells how far the request came: BadRequest
            // means that it was refused for its host, NotFound that the key and the host were
            // accepted and only the path was unknown.
            var asked = new HttpRequestMessage(HttpMethod.Get, "/nothing-here");
            asked.Headers.Add(FamilyServer.HostHeader, $"{host}.ravelin.invalid");
            asked.Headers.Add(FamilyServer.KeyHeader, given.Key);
            Assert.Equal(status, (await _client.SendAsync(asked)).StatusCode);
        }

        // Its inbox holds only the letters sent for it: not the server's pairing letters.
        Assert.Contains(code, _backend.Services.Get<Ravelin.Backend.Accounts.Outbox>().Messages[^1]);
        // The letter with the code is in the server's outbox, yet this list is empty, because that
        // letter was sent outside any scope opened by Outbox.For.
        Assert.Empty(await Letters(given.Key));
        // For opens a scope, and a letter sent inside it belongs to that computer, which can then
        // fetch it with its key.
        using (Ravelin.Backend.Accounts.Outbox.For(computer.Id))
            _backend.Services.Get<Ravelin.Backend.Accounts.Outbox>().Send("13800000000", "验证码 654321");
        Assert.Equal("验证码 654321", Assert.Single(await Letters(given.Key)).Text);

        // 移除 drops the key.
        Assert.True(_server.Pairing.Installations.Remove(computer.Id));
        // The same key fetched a letter just above, so only the removal can account for the
        // Forbidden.
        Assert.Equal(HttpStatusCode.Forbidden, (await _client.SendAsync(LettersRequest(given.Key))).StatusCode);
        // The hash must leave the file as well as the memory, or the key would be found again when
        // the file is next read.
        Assert.DoesNotContain(computer.KeyHash, await File.ReadAllTextAsync(Path.Combine(_folder.Path, "Family", "installations.json")));
    }

    /// <summary>
    /// What stays on each computer, by the host as the backend's routes match it (the start of its name, in any case) and
    /// by the paths that they answer on any host: a paired computer is refused it, whatever it is spelt as.
    /// </summary>
    [Fact]
    public async Task WhatStaysOnEachComputerIsRefusedByHostAndByPathInAnySpelling()
    {
        // Pairing comes first because a request without a key is turned away whatever its host,
        // which would hide the rule tested here.
        var (_, given) = await PairWith(_server.OpenPairing());
        (string Host, string Path, bool Stays)[] table =
        [
            ("staticx", "/dlc/xj/orvikvoice/licence", true),
            ("static-1", "/dlc/xj/oaid/x", true),
            ("STATIC", "/dlc/xj/books/x", true),
            ("config", "/?bundle-identifier=a", true),
            ("Config-CN", "/?bundle-identifier=a", true),
            ("account-cn", "/dlc/xj/oaid/x", true),
            ("account-cn", "/gms/privacy/", true),
            ("account-cn", "/GMS/Privacy/", true),
            ("a", "/test_mode.txt", true),
            ("logsx", "/logstores/xj/track", true),
            ("account-cn", "/logstores/xj/track", true),
            ("ocrX", "/aiimage/comeducation", true),
            ("baidu-ocrX", "/aiimage/comeducation", true),
            ("account-cn", "/attribution-v1/xj/active", true),
            ("account-cn", "/gamestore/first-launch-time/get", true),
            ("account-cn", "/account/exist-udc", false),
            ("Account-CN", "/s/xj/study", false),
            ("wechat", "/s/wechat/bind/status", false),
            ("uploads.oss", "/media/x.png", false),
        ];
        // Some rows stay by the start of the host, as "staticx" and "ocrX" do; others by path
        // alone, as /test_mode.txt does on host "a". The host account-cn appears with both
        // results: /dlc/xj/oaid/x is refused there, while /account/exist-udc goes through.
        foreach (var (host, path, stays) in table)
        {
            using var asked = new HttpRequestMessage(HttpMethod.Get, path);
            asked.Headers.Add(FamilyServer.HostHeader, $"{host}.ravelin.invalid");
            asked.Headers.Add(FamilyServer.KeyHeader, given!.Key);
            using var answer = await _client.SendAsync(asked);
            // The refusal is known by its text, since a status alone could also be the backend's
            // own answer to the path. Whoever changes that text in the server must change it here
            // too, or the rows that stay will fail.
            var refused = (await answer.Content.ReadAsStringAsync()).Contains("no such service here", StringComparison.Ordinal);
            Assert.True(stays == refused, $"{host} {path}: {answer.StatusCode}");
            // Asks the rule directly as well, so that it and the server cannot drift apart.
            // AbsolutePath drops the query: "/?bundle-identifier=a" becomes "/", which leaves
            // those rows to be decided by the host.
            Assert.Equal(stays, FamilyKeys.StaysOnEachComputer($"{host}.ravelin.invalid", new Uri("https://x" + path).AbsolutePath));
        }
    }

    [Fact]
    public async Task APairedComputersBodyLongerThanTheLargestFileIsRefusedUnreadDeclaredOrChunked()
    {
        var (_, given) = await PairWith(_server.OpenPairing());
        // One byte over LargestBody must be refused in both framings, while 1 MiB (1L << 20, or
        // 1,048,576 bytes) must pass the limit and reach the routes, which answer NotFound for
        // this path.
        foreach (var (length, chunked, status) in new[]
        {
            (FamilyServer.LargestBody + 1, false, HttpStatusCode.RequestEntityTooLarge),
            (FamilyServer.LargestBody + 1, true, HttpStatusCode.RequestEntityTooLarge),
            (1L << 20, true, HttpStatusCode.NotFound),
            (1L << 20, false, HttpStatusCode.NotFound),
        })
        {
            using var asked = new HttpRequestMessage(HttpMethod.Post, "/nothing-here") { Content = new ByteArrayContent(new byte[length]) };
            asked.Headers.Add(FamilyServer.HostHeader, "account-cn.ravelin.invalid");
            asked.Headers.Add(FamilyServer.KeyHeader, given!.Key);
            asked.Headers.TransferEncodingChunked = chunked;
            // A chunked body declares no length, so the server can learn that it is too long only
            // from the bytes as they arrive.
            if (chunked)
                asked.Content.Headers.ContentLength = null;
            // Set either from the reply or by the catch. The catch has a filter, so a broken
            // connection counts as a refusal only where one is expected; in the 1 MiB cases the
            // exception fails the test.
            HttpStatusCode answered;
            try
            {
                using var answer = await _client.SendAsync(asked);
                answered = answer.StatusCode;
            }
            catch (HttpRequestException) when (status == HttpStatusCode.RequestEntityTooLarge)
            {
                // The server may close the connection while the rest is still being sent.
                answered = HttpStatusCode.RequestEntityTooLarge;
            }

            Assert.True(status == answered, $"{length} {(chunked ? "chunked" : "declared")}: {answered}");
        }
    }

    [Fact]
    public async Task AnExchangeIsUsedOnceSoAReplayedOneGetsNoKey()
    {
        // Sits in the pairing client's handler chain and keeps each body, so the last one, which
        // completed the exchange, can be sent again word for word.
        var recorder = new Recorder();
        var code = _server.OpenPairing();
        Assert.Equal(PairingAnswer.Paired, (await FamilyPairingClient.Pair(_client.BaseAddress!, code, "B", recorder, TimeSpan.FromSeconds(20))).Answer);
        // Pairing is opened again so that the refusal is owed to the used exchange and not to
        // pairing being closed.
        _server.OpenPairing();
        var replayed = await _client.PostAsync(FamilyServer.PairPath, new StringContent(recorder.Bodies[^1], System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.Forbidden, replayed.StatusCode);
        Assert.Single(_server.Pairing.Installations.All);
    }

    [Fact]
    public async Task TwentyWrongCodesClosePairingWithOneLetterAndItStaysClosedUntilOpenedAgain()
    {
        var outbox = _backend.Services.Get<Ravelin.Backend.Accounts.Outbox>();
        _server.OpenPairing();
        // Counted after OpenPairing, which sends a letter with the code, so that only letters
        // caused by the wrong codes are left after the Skip.
        var letters = outbox.Messages.Count;
        for (var attempt = 0; attempt < FamilyPairing.WrongCodesAllowed; attempt++)
        {
            // Checked at the start of each turn, so no wrong code before the last allowed one may
            // close pairing.
            Assert.True(_server.Pairing.IsOpen);
            var exchange = _server.Pairing.Begin()!;
            Assert.Equal(PairingOutcome.WrongCode, _server.Pairing.Finish(exchange.Exchange, "2", "abc", null).Outcome);
        }

        Assert.Equal(PairingClosed.TooManyWrongCodes, _server.Pairing.ClosedBecause);
        Assert.Null(_server.Pairing.Code);
        // Single proves that one letter was sent for the whole run of wrong codes. Its text is the
        // part after the first blank line.
        Assert.Equal(FamilyServer.TooManyWrongCodes, Assert.Single(outbox.Messages.Skip(letters)).Split("\n\n")[1].Trim());
        Assert.Null(_server.Pairing.Begin());
        var refused = await _client.PostAsync(FamilyServer.PairPath, new StringContent("{\"step\":\"begin\"}"));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal("close", refused.Headers.Connection.Single());

        // Opening again lifts the closure and gives a code that works, so the earlier wrong codes
        // are not held against it.
        var code = _server.OpenPairing();
        Assert.Equal(PairingAnswer.Paired, (await PairWith(code)).Answer);
    }

    [Fact]
    public void ACodeKeptByAnEarlierStartPairsNothingAndEarlierKeysStillServe()
    {
        // An earlier version kept its code across starts, and its computers' keys as bare hashes.
        var folder = Path.Combine(_folder.Path, "Earlier");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "pairing-code.txt"), "123456");
        const string key = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(key)));
        File.WriteAllText(Path.Combine(folder, "installations.json"), $"[\"{hash}\"]");

        // Constructing the object is enough to read the folder: the old code file is deleted
        // without being honoured, and the bare hashes are taken over as installations.
        var pairing = new FamilyPairing(folder, TimeProvider.System);
        Assert.Equal(PairingClosed.NotOpened, pairing.ClosedBecause);
        Assert.Null(pairing.Code);
        Assert.False(File.Exists(Path.Combine(folder, "pairing-code.txt")));
        // A bare hash carries no name, so the computer is found with an empty one.
        Assert.Equal("", pairing.Installations.Find(key)!.Name);
        // Only the last character differs, "f" turned into "0", so a key must match as a whole.
        Assert.Null(pairing.Installations.Find(key[..^1] + "0"));
    }

    [Fact]
    public async Task ASecondFamilysServerOnThisComputerTakesAnotherPortAndItsLetterSaysWhich()
    {
        using var folder = new TemporaryFolder();
        using var backend = new LocalBackend(new(folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail));
        // Asks for the port that the first server holds, so Start has to settle on another one.
        // The separate folder gives this server a certificate and a database of its own.
        await using var second = await FamilyServer.Start(backend, Path.Combine(folder.Path, "Family"), IPAddress.Loopback, _server.Port);
        Assert.NotEqual(_server.Port, second.Port);
        Assert.Equal([$"127.0.0.1:{second.Port}"], second.Addresses);
        second.Announce();
        Assert.Contains($"127.0.0.1:{second.Port}。", backend.Services.Get<Ravelin.Backend.Accounts.Outbox>().Messages[^1]);

        // It answers there with its own certificate, and the first server still answers with its own.
        using var handler = new SocketsHttpHandler { UseProxy = false, ConnectTimeout = TimeSpan.FromSeconds(5) };
        // Kept apart from _seen, so that the fingerprints of the two servers can be compared.
        string? seen = null;
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => (seen = certificate is null ? null : FamilyCertificate.Fingerprint(certificate)) is not null;
        using var client = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(20) };
        Assert.Equal(HttpStatusCode.Forbidden, (await client.GetAsync($"https://{second.Addresses[0]}{FamilyServer.LettersPath}")).StatusCode);
        Assert.Equal(second.Fingerprint, seen!);
        Assert.NotEqual(_server.Fingerprint, second.Fingerprint);
        Assert.Equal(HttpStatusCode.Forbidden, (await _client.GetAsync(FamilyServer.LettersPath)).StatusCode);
        Assert.Equal(_server.Fingerprint, _seen!);
    }

    /// <summary>
    /// Hands back the caller's fallback for each setting, so the backend runs on its built-in
    /// defaults. Addresses end in .invalid, a domain reserved never to resolve, and have the same
    /// form as the hosts that the tests send.
    /// </summary>
    internal sealed class DefaultSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }

    /// <summary>
    /// Pairs through a handler of its own and not through _client. It also checks, for each answer,
    /// that the client reports the server's fingerprint when paired and null otherwise.
    /// </summary>
    private async Task<(PairingAnswer Answer, FamilyPairAnswer? Given)> PairWith(string code, string name = "B")
    {
        var (answer, given, fingerprint) = await FamilyPairingClient.Pair(_client.BaseAddress!, code, name, new SocketsHttpHandler { UseProxy = false }, TimeSpan.FromSeconds(20));
        Assert.Equal(answer == PairingAnswer.Paired ? _server.Fingerprint : null, fingerprint);
        return (answer, given);
    }

    private static HttpRequestMessage LettersRequest(string key)
    {
        var letters = new HttpRequestMessage(HttpMethod.Get, FamilyServer.LettersPath);
        letters.Headers.Add(FamilyServer.KeyHeader, key);
        return letters;
    }

    /// <summary>
    /// For keys that should be served: the status is not checked, so tests of a refusal send
    /// LettersRequest themselves.
    /// </summary>
    private async Task<List<Ravelin.Backend.Accounts.Letter>> Letters(string key) =>
        (await (await _client.SendAsync(LettersRequest(key))).Content.ReadFromJsonAsync<List<Ravelin.Backend.Accounts.Letter>>(Wire.Options))!;

    /// <summary>Keeps the bodies that a client sends.</summary>
    private sealed class Recorder() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
    {
        public List<string> Bodies { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Reading the content buffers it, so the base handler can still send it afterwards.
            if (request.Content is { } content)
                Bodies.Add(await content.ReadAsStringAsync(cancellationToken));
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
