/*
 * Keeps a list of routes and picks the handler for a request. Get, Post and Add fill the list;
 * Find filters it by host and path, and only then by method, so that an unknown path is refused
 * with 404 and a known path with the wrong method with 405.
 */
using System.Net;

namespace Ravelin.Backend;

/// <summary>Chooses a handler by method and path. A path that ends in "*" takes everything below it.</summary>
public sealed class Router
{
    private readonly List<Route> _routes = [];

    /// <param name="service">When given, only hosts whose name starts with it are served, as "config" serves "config-cn".</param>
    public void Get(string path, Func<Request, Reply> handler, string service = "") => Add("GET", path, handler, service);

    public void Post(string path, Func<Request, Reply> handler, string service = "") => Add("POST", path, handler, service);

    public void Add(string method, string path, Func<Request, Reply> handler, string service = "")
    {
        if (_routes.Any(route => (route.Method, route.Path, route.Service) == (method, path, service)))
        {
            throw new InvalidOperationException($"{method} {path} is mapped twice.");
        }

        _routes.Add(new Route(method, path, service, handler));
    }

    internal Func<Request, Reply> Find(Request request)
    {
        var candidates = _routes.Where(route => route.Covers(request)).OrderByDescending(route => route.Path.Length).ToList();
        if (candidates.Count == 0)
        {
            throw new RefusalException(HttpStatusCode.NotFound, "not found");
        }

        // A shorter path can still answer when the longest one lacks the method.
        return candidates.Find(route => route.Method == request.Method)?.Handler
            ?? throw new RefusalException(HttpStatusCode.MethodNotAllowed, "method not allowed");
    }

    private sealed record Route(string Method, string Path, string Service, Func<Request, Reply> Handler)
    {
        public bool Covers(Request request) =>
            request.Url.Host.StartsWith(Service, StringComparison.Ordinal)
            && (Path.EndsWith('*') ? request.Path.StartsWith(Path[..^1], StringComparison.Ordinal) : request.Path == Path);
    }
}
