/*
 * Answers the game's web requests from inside the test process. The constructor starts listening
 * and sets Network.Prepare, through which each handler is made to dial this server. A connection
 * carries one request: Serve reads it, puts it in Received and hands it to the test's callback,
 * which replies through the Exchange. Network.Prepare is static, so the server built last takes
 * over from an earlier one.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Ravelin.Tests;

/// <summary>A real HTTPS server on loopback. Every connection of the game leads to it, and its certificate alone is trusted.</summary>
internal sealed class LoopbackServer
{
    public const string Host = "api.example.test";

    /// <summary>
    /// Port 0 lets the system pick a free port; Connect reads the actual one from LocalEndpoint,
    /// which is known once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate = SelfSigned();
    private readonly Func<Exchange, Task> _answer;

    public LoopbackServer(Func<Exchange, Task> answer, bool isTrusted = true)
    {
        _answer = answer;
        _listener.Start();
        Task.Run(Accept);
        Network.Prepare = handler =>
        {
            // With a proxy, the connect callback would be given the proxy's host instead of the
            // one requested.
            handler.UseProxy = false;
            handler.ConnectCallback = Connect;
            // Null leaves the platform's usual check in force, which rejects this self-signed
            // certificate; that is how a test gets an untrusted server.
            handler.SslOptions.CertificateChainPolicy = isTrusted ? TrustOnly(_certificate) : null;
        };
    }

    public ConcurrentQueue<Exchange> Received { get; } = [];

    /// <summary>The hosts and ports that the game dialled.</summary>
    public ConcurrentQueue<string> Dialled { get; } = [];

    /// <summary>
    /// A self-signed certificate has no issuer to ask about revocation, so that check is off.
    /// </summary>
    private static X509ChainPolicy TrustOnly(X509Certificate2 root) =>
        new() { TrustMode = X509ChainTrustMode.CustomRootTrust, CustomTrustStore = { root }, RevocationMode = X509RevocationMode.NoCheck };

    private static X509Certificate2 SelfSigned()
    {
        var request = new CertificateRequest($"CN={Host}", ECDsa.Create(ECCurve.NamedCurves.nistP256), HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Clients compare the requested host with this entry, so a request for another host
        // reaches the server but fails the certificate check.
        names.AddDnsName(Host);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    /// <summary>
    /// Notes the host the game asked for, then connects to the listener instead, so the name is
    /// never looked up. The handler still runs TLS over the returned stream.
    /// </summary>
    private async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        Dialled.Enqueue($"{context.DnsEndPoint.Host}:{context.DnsEndPoint.Port}");
        var client = new TcpClient();
        await client.ConnectAsync((IPEndPoint)_listener.LocalEndpoint, cancellation).ConfigureAwait(false);
        return client.GetStream();
    }

    private async Task Accept()
    {
        // Serve is not awaited, so a slow answer does not hold up other connections, and a failed
        // one does not end the loop.
        while (true)
            _ = Serve(await _listener.AcceptTcpClientAsync());
    }

    private async Task Serve(TcpClient client)
    {
        await using var stream = new SslStream(client.GetStream());
        await stream.AuthenticateAsServerAsync(_certificate);
        // Latin-1 makes each byte one character, so Content-Length can be counted in characters.
        // The body is turned back into bytes and read as UTF-8 below: "山" arrives as three
        // characters and ends as one.
        var reader = new StreamReader(stream, Encoding.Latin1);
        List<string> head = [];
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
            head.Add(line);
        // The client closed the connection without sending a request.
        if (head.Count == 0)
            return;

        var body = new char[int.Parse(head.Find(line => line.StartsWith("Content-Length"))?.Split(' ')[1] ?? "0")];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        var exchange = new Exchange(head, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)), stream);
        // Queued before the answer, so a test sees the request even if its callback fails.
        Received.Enqueue(exchange);
        // The stream is disposed when this task ends, so the callback's task must not complete
        // before its reply is written.
        await _answer(exchange);
    }

    public sealed record Exchange(List<string> Head, string Body, Stream Stream)
    {
        public string Target => Head[0].Split(' ')[1];

        /// <summary>
        /// A promisedLength above the real length imitates a broken transfer: with a body of "abc"
        /// and a promise of 10, the client gets 3 bytes and then the connection closes.
        /// </summary>
        public Task Reply(int status, string body = "", int? promisedLength = null, string header = "X-Server: loopback") =>
            Write($"HTTP/1.1 {status} Status\r\n{header}\r\nConnection: close\r\nContent-Length: {promisedLength ?? body.Length}\r\n\r\n{body}");

        public Task Write(string text) => Stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();
    }
}
