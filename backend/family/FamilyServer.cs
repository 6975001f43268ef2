using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Ravelin.Backend.Accounts;

namespace Ravelin.Backend.Family;

/// <summary>
/// Serves this computer's backend to the family's other installations, over HTTPS with a certificate made here. A
/// connection from outside the family's own network is closed before a byte is read; a request without a paired
/// installation's key is refused. The in-process backend answers every request, as it answers the game on this computer.
/// </summary>
public sealed class FamilyServer : IAsyncDisposable
{
    public const int DefaultPort = 47810;
    public const string HostHeader = "X-Ravelin-Host";
    public const string KeyHeader = "X-Family-Key";
    public const string PairPath = "/family/pair";
    public const string LettersPath = "/family/letters";

    /// <summary>The name under which the inbox lists the letters for the family's computers.</summary>
    public const string LetterAddress = "家里的电脑";

    /// <summary>
    /// The largest body that a paired computer sends: the largest file that the backend takes, in its form. A longer one is
    /// refused unread, so that bodies held whole while the backend answers stay small.
    /// </summary>
    public const long LargestBody = FileEndpoints.MaxBytes + (64 << 10);

    private readonly LocalBackend _backend;
    private readonly WebApplication _web;
    private readonly X509Certificate2 _certificate;
    private readonly FamilyPairRoute _pairRoute;

    private FamilyServer(LocalBackend backend, WebApplication web, X509Certificate2 certificate, FamilyPairing pairing)
    {
        (_backend, _web, _certificate, Pairing) = (backend, web, certificate, pairing);
        Fingerprint = FamilyCertificate.Fingerprint(certificate);
        _pairRoute = new(pairing, () => FamilyKeys.Of(_backend.Services.Get<IBackendSettings>()));
    }

    public FamilyPairing Pairing { get; }

    public string Fingerprint { get; }

    /// <summary>The port that it listens on.</summary>
    public int Port { get; private set; }

    /// <summary>Where the other computers reach it, such as "192.168.1.20:47810".</summary>
    public IReadOnlyList<string> Addresses { get; private set; } = [];

    /// <summary>
    /// Listens on <paramref name="listening"/> at <paramref name="port"/>, or at any free port when that one is taken, as by
    /// another family's server on the same computer; port 0 takes any free one. <see cref="Addresses"/> give the port taken.
    /// </summary>
    /// <exception cref="IOException">No port can be listened on.</exception>
    public static async Task<FamilyServer> Start(LocalBackend backend, string folder, IPAddress listening, int port, TimeProvider? time = null)
    {
        var pairing = new FamilyPairing(folder, time ?? TimeProvider.System);
        try
        {
            return await Listen(backend, folder, pairing, listening, port).ConfigureAwait(false);
        }
        catch (IOException error) when (port != 0 && IsTaken(error))
        {
            return await Listen(backend, folder, pairing, listening, 0).ConfigureAwait(false);
        }
    }

    /// <summary>Whether the port is another program's, or one that this user may not listen on.</summary>
    private static bool IsTaken(Exception error)
    {
        for (Exception? cause = error; cause is not null; cause = cause.InnerException)
        {
            if (cause is Microsoft.AspNetCore.Connections.AddressInUseException
                || cause is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse or SocketError.AccessDenied })
                return true;
        }

        return false;
    }

    private static async Task<FamilyServer> Listen(LocalBackend backend, string folder, FamilyPairing pairing, IPAddress listening, int port)
    {
        var certificate = FamilyCertificate.LoadOrMake(folder);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = LargestBody;
            kestrel.Limits.MaxRequestBufferSize = 64 << 10;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(15);
            kestrel.Listen(listening, port, listen =>
            {
                listen.Protocols = HttpProtocols.Http1AndHttp2;
                listen.Use(next => connection =>
                {
                    if (connection.RemoteEndPoint is IPEndPoint remote && FamilyNetwork.Includes(remote.Address))
                        return next(connection);
                    connection.Abort();
                    return Task.CompletedTask;
                });
                listen.UseHttps(certificate);
            });
        });
        builder.Services.AddPairLimits();
        var web = builder.Build();
        var server = new FamilyServer(backend, web, certificate, pairing);
        web.UseRateLimiter();
        web.Run(server.Answer);
        try
        {
            await web.StartAsync().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            await web.DisposeAsync().ConfigureAwait(false);
            certificate.Dispose();
            throw error as IOException ?? new IOException(error.Message, error);
        }

        var bound = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses
            .Select(address => new Uri(address).Port).First();
        server.Port = bound;
        pairing.Changed += server.SayWhyClosed;
        server.Addresses = [.. FamilyNetwork.Reachable(listening).Select(address => new IPEndPoint(address, bound).ToString())];
        return server;
    }

    /// <summary>
    /// Whether every address found is this computer's own, as when it is on no home network: then only another installation
    /// on this computer can reach it, until it serves again once it is on one.
    /// </summary>
    public bool IsOnThisComputerAlone => Addresses.All(address => IPAddress.IsLoopback(IPEndPoint.Parse(address).Address));

    /// <summary>Opens pairing with a new code and puts it, with the addresses, in this computer's inbox.</summary>
    public string OpenPairing()
    {
        var code = Pairing.Open(Fingerprint);
        Announce();
        return code;
    }

    /// <summary>Puts the addresses, and the pairing code while pairing is open, in this computer's inbox.</summary>
    public void Announce()
    {
        var code = Pairing.Code is { } open
            ? $"，配对码 {open}（{(int)FamilyPairing.CodeLasts.TotalMinutes} 分钟内有效，只能配对一台电脑）"
            : "。要配对一台新电脑，请先在这台电脑的“家里的电脑”里点“配对新电脑”";
        _backend.Services.Get<Outbox>().Send(LetterAddress, IsOnThisComputerAlone
            ? $"这台电脑没有连上家里的网络，现在只有这台电脑上的另一个游戏能连过来，一起记孩子们的进度：在它的家长中心里打开“家里的电脑”，填上地址 {string.Join(" 或 ", Addresses)}{code}。连上家里的网络后，停止保管再重新开始，家里的其他电脑就能连了。"
            : $"家里的其他电脑可以连到这台电脑，一起记孩子们的进度。在那台电脑的家长中心里打开“家里的电脑”，填上地址 {string.Join(" 或 ", Addresses)}{code}。");
    }

    /// <summary>One letter each time that wrong codes close pairing.</summary>
    private void SayWhyClosed()
    {
        if (Pairing.ClosedBecause == PairingClosed.TooManyWrongCodes)
            _backend.Services.Get<Outbox>().Send(LetterAddress, TooManyWrongCodes);
    }

    public static string TooManyWrongCodes { get; } =
        $"有人连着试了 {FamilyPairing.WrongCodesAllowed} 次配对码都不对，为了安全，这台电脑不再接受配对。要配对家里的另一台电脑，请在这台电脑的“家里的电脑”里点“配对新电脑”，用新的配对码。";

    public async ValueTask DisposeAsync()
    {
        await _web.StopAsync().ConfigureAwait(false);
        await _web.DisposeAsync().ConfigureAwait(false);
        _certificate.Dispose();
    }

    internal static async Task Write(HttpContext context, Reply reply)
    {
        context.Response.StatusCode = (int)reply.Status;
        context.Response.ContentType = reply.ContentType;
        foreach (var (name, value) in reply.Headers)
            context.Response.Headers.Append(name, value);
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body).ConfigureAwait(false);
    }

    private async Task Answer(HttpContext context)
    {
        var http = context.Request;
        if (FamilyPairLimits.IsPairing(http))
        {
            await _pairRoute.Answer(context).ConfigureAwait(false);
            return;
        }

        // Nothing of the body is read before the key is known.
        if (Pairing.Installations.Find(http.Headers[KeyHeader]) is not { } installation)
        {
            FamilyPairLimits.Refuse(context);
            await Write(context, Reply.Error(HttpStatusCode.Forbidden, "this installation is not paired")).ConfigureAwait(false);
            return;
        }

        if (http.Path == LettersPath)
        {
            await Write(context, Reply.Json(_backend.Services.Get<Outbox>().LettersFor(installation.Id))).ConfigureAwait(false);
            return;
        }

        // What stays on each computer is judged on the address as the backend's routes will read it.
        var host = http.Headers[HostHeader].ToString();
        if (!host.EndsWith("." + LocalDomain, StringComparison.OrdinalIgnoreCase) || Uri.CheckHostName(host) != UriHostNameType.Dns
            || new Uri($"https://{host.ToLowerInvariant()}{http.Path}{http.QueryString}") is var url && FamilyKeys.StaysOnEachComputer(url.Host, url.AbsolutePath))
        {
            await Write(context, Reply.Error(HttpStatusCode.BadRequest, "no such service here")).ConfigureAwait(false);
            return;
        }

        var headers = http.Headers
            .Where(header => !header.Key.Equals(KeyHeader, StringComparison.OrdinalIgnoreCase) && !header.Key.Equals(HostHeader, StringComparison.OrdinalIgnoreCase))
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        if (http.ContentLength > LargestBody || await Body(http, context.RequestAborted).ConfigureAwait(false) is not { } body)
        {
            FamilyPairLimits.Refuse(context);
            await Write(context, Reply.Error(HttpStatusCode.RequestEntityTooLarge, "too large")).ConfigureAwait(false);
            return;
        }

        var request = new Request(http.Method, url, headers, body);
        Reply reply;
        using (Outbox.For(installation.Id))
            reply = _backend.Serve(request);
        await Write(context, reply).ConfigureAwait(false);
    }

    /// <summary>
    /// A paired computer's body, read from the connection straight into an array of its declared length, or, sent in
    /// chunks, into one that grows to no more than <see cref="LargestBody"/>; null when it is longer.
    /// </summary>
    private static async Task<byte[]?> Body(HttpRequest http, CancellationToken cancellation)
    {
        try
        {
            if (http.ContentLength is { } length)
            {
                var body = new byte[length];
                await http.Body.ReadExactlyAsync(body, cancellation).ConfigureAwait(false);
                return body;
            }

            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            while (await http.Body.ReadAsync(buffer, cancellation).ConfigureAwait(false) is > 0 and var read)
            {
                if (copy.Length + read > LargestBody)
                    return null;
                copy.Write(buffer, 0, read);
            }

            return copy.ToArray();
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException)
        {
            return null;
        }
    }

    private const string LocalDomain = "ravelin.invalid";
}

