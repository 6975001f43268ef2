using System.Net;

namespace Ravelin.Backend.Content;

/// <summary>The content host. Every tier and catalog level serves the same published folder.</summary>
public sealed class StaticContentEndpoints(BackendOptions options) : IEndpoints
{
    public void Map(Router routes) => routes.Get("/dlc/xj/*", Serve, service: "static");

    /// <summary>The name is only ever compared with those in the folder, so it cannot lead out of it.</summary>
    private Reply Serve(Request request)
    {
        var files = Directory.Exists(options.ContentFolder) ? Directory.EnumerateFiles(options.ContentFolder) : [];
        return files.FirstOrDefault(file => Path.GetFileName(file) == request.Url.Segments[^1]) is { } found
            ? Reply.Bytes(File.ReadAllBytes(found))
            : Reply.Error(HttpStatusCode.NotFound, "There is no such content.");
    }
}
