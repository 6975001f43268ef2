using System.Net;
using System.Text.Json;

namespace Ravelin.Backend;

/// <summary>The stand-in for the servers: answers HTTP requests inside the process, one at a time, over SQLite.</summary>
public sealed class LocalBackend : HttpMessageHandler
{
    private readonly Lock _gate = new();
    private readonly Lazy<Router> _router;
    private readonly BackendOptions _options;
    private bool _isDisposed;

    public LocalBackend(BackendOptions options)
    {
        _options = options;
        Services = new Services(options);
        _router = new Lazy<Router>(MapEndpoints);
    }

    public Services Services { get; }

    public Faults Faults { get; } = new();

    /// <summary>Raised for every request that arrives, on the thread that serves it.</summary>
    public event Action<Request>? Received;

    public async Task<HttpResponseMessage> ServeAsync(HttpRequestMessage message, CancellationToken cancellation)
    {
        var request = await Request.ReadAsync(message, cancellation).ConfigureAwait(false);
        return Serve(request).ToMessage(message);
    }

    public Reply Serve(Request request)
    {
        lock (_gate)
        {
            // A request can still be on its way when the game quits.
            if (_isDisposed)
            {
                return Reply.Error(HttpStatusCode.ServiceUnavailable, "shut down");
            }

            Received?.Invoke(request);
            return Faults.Intercept(request) ?? Dispatch(request);
        }
    }

    /// <summary>
    /// Maps the endpoints and opens the store ahead of the first request, which would otherwise do both while its caller
    /// waits for the answer. A failure is left to that request, which meets it again and answers it.
    /// </summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_isDisposed)
            {
                return;
            }

            _ = _router.Value;
            Services.Get<Store>();
        }
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        ServeAsync(request, cancellationToken);

    protected override void Dispose(bool disposing)
    {
        lock (_gate)
        {
            _isDisposed = true;
            Services.Dispose();
        }

        base.Dispose(disposing);
    }

    private Reply Dispatch(Request request)
    {
        try
        {
            var handler = _router.Value.Find(request);
            return Services.Get<Store>().InTransaction(() => handler(request));
        }
        catch (RefusalException refusal)
        {
            return Reply.Error(refusal.Status, refusal.Message);
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            return Reply.Error(HttpStatusCode.BadRequest, "malformed request");
        }
        catch (Exception error) when (Store.IsDiskFull(error, _options.Folder))
        {
            _options.DiskFull();
            return Reply.Error(HttpStatusCode.InsufficientStorage, "disk full");
        }
        catch (Exception error) when (Store.IsStorageFault(error))
        {
            _options.StorageFault(error.InnerException?.Message ?? error.Message);
            return Reply.Error(HttpStatusCode.InsufficientStorage, "the store cannot be written");
        }
        catch (Exception error)
        {
            _options.ReportError($"{request.Method} {request.Path} failed: {error}");
            return Reply.Error(HttpStatusCode.InternalServerError, "internal error");
        }
    }

    private Router MapEndpoints()
    {
        var router = new Router();
        foreach (var endpoints in Services.All<IEndpoints>())
        {
            endpoints.Map(router);
        }

        return router;
    }
}
