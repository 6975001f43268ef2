using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Org.BouncyCastle.Crypto.Agreement.Srp;
using Org.BouncyCastle.Security;
using Ravelin.Backend;
using Ravelin.Backend.Family;
using BigInteger = Org.BouncyCastle.Math.BigInteger;

namespace Ravelin.Tests.Backend;

/// <summary>
/// Someone on the home network who answers the address that a parent typed, with a certificate of its own: it either
/// passes everything on to the family's server and keeps what it sees, or plays the server itself with one guess at the
/// code, keeping the computer's public value and evidence to try other codes against afterwards. Passing on, it may
/// first let one connection through to the server untouched, so that the computer sees the server's own certificate
/// there, and show its own only on every later connection.
/// </summary>
internal sealed class FamilyGoBetween : IAsyncDisposable
{
    private readonly WebApplication _web;
    private readonly HttpClient _server;
    private readonly string? _guess;
    private BigInteger? _secret;
    private int _unpassed;

    private FamilyGoBetween(WebApplication web, HttpClient server, string? guess, string fingerprint) =>
        (_web, _server, _guess, Fingerprint) = (web, server, guess, fingerprint);

    public string Fingerprint { get; }

    public Uri Origin { get; private set; } = null!;

    /// <summary>Every body that passed, both ways, in order.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>What it made itself when playing the server: its salt and public value, and what the computer sent back.</summary>
    public (byte[] Salt, BigInteger Server, BigInteger Client, BigInteger Evidence)? Kept { get; private set; }

    /// <summary>A go-between that passes the pairing on to <paramref name="server"/>, or plays the server with <paramref name="guess"/>.</summary>
    public static async Task<FamilyGoBetween> Start(string folder, Uri server, string? guess, bool passFirstConnection = false)
    {
        var certificate = FamilyCertificate.LoadOrMake(folder);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        FamilyGoBetween? goBetween = null;
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listen =>
        {
            listen.Use(next => connection =>
                passFirstConnection && Interlocked.Increment(ref goBetween!._unpassed) == 1 ? PassThrough(connection, server) : next(connection));
            listen.UseHttps(certificate);
        }));
        var handler = new SocketsHttpHandler { UseProxy = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        var web = builder.Build();
        goBetween = new FamilyGoBetween(web, new HttpClient(handler) { BaseAddress = server }, guess, FamilyCertificate.Fingerprint(certificate));
        web.Run(goBetween.Answer);
        await web.StartAsync();
        goBetween.Origin = new(web.Urls.First());
        return goBetween;
    }

    /// <summary>Passes a connection's bytes both ways to the server, unread, until either side closes.</summary>
    private static async Task PassThrough(Microsoft.AspNetCore.Connections.ConnectionContext connection, Uri server)
    {
        using var socket = new System.Net.Sockets.TcpClient();
        await socket.ConnectAsync(server.Host, server.Port);
        var stream = socket.GetStream();
        await Task.WhenAny(connection.Transport.Input.CopyToAsync(stream), stream.CopyToAsync(connection.Transport.Output.AsStream()));
    }

    /// <summary>
    /// Whether <paramref name="code"/> is what the computer proved when it paired with the go-between playing the server:
    /// the test an attacker would run on every code, with the secret of its own public value.
    /// </summary>
    public bool Fits(string code)
    {
        var (salt, server, client, evidence) = Kept!.Value;
        var (group, digest) = (FamilyPairing.Group, FamilyPairing.Digest());
        var verifiers = new Srp6VerifierGenerator();
        verifiers.Init(group, digest);
        var verifier = verifiers.GenerateVerifier(salt, FamilyPairing.Identity(Fingerprint), FamilyPairing.Password(code));
        var u = Srp6Utilities.CalculateU(digest, group.N, client, server);
        var shared = client.Multiply(verifier.ModPow(u, group.N)).Mod(group.N).ModPow(_secret!, group.N);
        return Srp6Utilities.CalculateM1(digest, group.N, client, server, shared).Equals(evidence);
    }

    public async ValueTask DisposeAsync()
    {
        await _web.DisposeAsync();
        _server.Dispose();
    }

    private async Task Answer(HttpContext context)
    {
        using var read = new StreamReader(context.Request.Body);
        var body = await read.ReadToEndAsync();
        Seen.Add(body);
        var (status, answer) = _guess is null ? await PassOn(context.Request, body) : PlayTheServer(body);
        Seen.Add(answer);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(answer);
    }

    private async Task<(int, string)> PassOn(HttpRequest request, string body)
    {
        using var asked = new HttpRequestMessage(new HttpMethod(request.Method), request.Path + request.QueryString);
        if (body != "")
            asked.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        using var answer = await _server.SendAsync(asked);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>Plays the server with a verifier of its guess, as a go-between that knows its own certificate can.</summary>
    private (int, string) PlayTheServer(string body)
    {
        var asked = JsonSerializer.Deserialize<FamilyPairRequest>(body, Wire.Options);
        if (asked?.Step == FamilyPairRequest.Finish && Kept is { } kept)
        {
            Kept = kept with { Client = new BigInteger(asked.Client!, 16), Evidence = new BigInteger(asked.Evidence!, 16) };
            return (403, "{}");
        }

        if (asked?.Step != FamilyPairRequest.Begin)
            return (403, "{}");
        var (group, digest) = (FamilyPairing.Group, FamilyPairing.Digest());
        var salt = new byte[32];
        var verifiers = new Srp6VerifierGenerator();
        verifiers.Init(group, digest);
        var verifier = verifiers.GenerateVerifier(salt, FamilyPairing.Identity(Fingerprint), FamilyPairing.Password(_guess!));
        _secret = new BigInteger(256, new SecureRandom());
        var k = Srp6Utilities.CalculateK(digest, group.N, group.G);
        var server = k.Multiply(verifier).Mod(group.N).Add(group.G.ModPow(_secret, group.N)).Mod(group.N);
        Kept = (salt, server, BigInteger.Zero, BigInteger.Zero);
        return (200, JsonSerializer.Serialize(new FamilyPairStart(new string('e', 32), Convert.ToHexStringLower(salt), server.ToString(16)), Wire.Options));
    }
}
