using System.Net;

namespace Ravelin.Engine;

/// <summary>The one door to HTTP. Hosts under ".invalid" are served inside the process; all others, by the real network.</summary>
public static class Network
{
    public const int DefaultRedirectLimit = 32;

    private static readonly Dictionary<int, HttpMessageInvoker> ClientsByRedirectLimit = [];

    /// <summary>Answers the local hosts. It is called on the main thread and completes there.</summary>
    public static Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>>? LocalServer { get; set; }

    /// <summary>Lets a test lead real connections to its own server and trust that server's authority.</summary>
    internal static Action<SocketsHttpHandler>? Prepare { get; set; }

    /// <summary>Sends a request from the main thread and reads the whole answer, whatever its status.</summary>
    /// <param name="patience">Real seconds in which something must be sent or received; zero waits for ever.</param>
    /// <param name="progress">Told in every frame what share of a download has come.</param>
    /// <exception cref="TimeoutException">The exchange stalled.</exception>
    /// <exception cref="HttpRequestException">There is no answer to be had.</exception>
    public static async Task<NetworkResponse> Send(
        HttpRequestMessage request, float patience, CancellationToken cancellation = default, int redirectLimit = DefaultRedirectLimit,
        Action<float>? progress = null)
    {
        cancellation.ThrowIfCancellationRequested();
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var transfer = new Transfer();
        var exchange = Exchange(request, transfer, redirectLimit, abort.Token);
        var (seen, silence) = (0L, 0f);
        while (!exchange.IsCompleted)
        {
            await Wait.NextFrame;
            var moved = transfer.BytesMoved;
            progress?.Invoke(transfer.AnswerLength > 0 ? MathX.Clamp01((float)moved / transfer.AnswerLength) : 0);
            (seen, silence) = (moved, moved == seen ? silence + GameTime.RealDelta : 0);
            if (patience > 0 && silence > patience && !exchange.IsCompleted)
            {
                abort.Cancel();
                throw new TimeoutException($"Nothing was sent or received for {patience} s.");
            }
        }
        return await exchange;
    }

    private static async Task<NetworkResponse> Exchange(
        HttpRequestMessage request, Transfer transfer, int redirectLimit, CancellationToken cancellation)
    {
        request.Content = transfer.Count(request.Content);
        using var response = request.RequestUri!.Host.EndsWith(".invalid", StringComparison.Ordinal)
            ? await (LocalServer ?? throw new HttpRequestException("There is no local server."))(request, cancellation)
            : await Client(redirectLimit).SendAsync(request, cancellation);
        transfer.AnswerLength = response.Content.Headers.ContentLength ?? 0;
        var headers = response.Headers.ToDictionary(header => header.Key, header => string.Join(',', header.Value));
        return new((int)response.StatusCode, response.ReasonPhrase ?? "", headers, await transfer.Read(response.Content, cancellation));
    }

    private static HttpMessageInvoker Client(int redirectLimit)
    {
        if (ClientsByRedirectLimit.TryGetValue(redirectLimit, out var client))
            return client;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = redirectLimit > 0,
            MaxAutomaticRedirections = Math.Max(redirectLimit, 1),
            AutomaticDecompression = DecompressionMethods.All,
            UseCookies = false,
        };
        Prepare?.Invoke(handler);
        return ClientsByRedirectLimit[redirectLimit] = new(handler);
    }
}

/// <summary>A complete HTTP answer. The headers leave out those that describe the body.</summary>
public sealed record NetworkResponse(int Status, string Reason, Dictionary<string, string> Headers, byte[] Body)
{
    public bool IsSuccess => Status is >= 200 and <= 299;
}
