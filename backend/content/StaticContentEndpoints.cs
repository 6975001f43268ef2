using System.Net;

namespace Ravelin.Backend.Content;

/// <summary>The content host. Every tier and catalog level serves the same published folder.</summary>
public sealed class StaticContentEndpoints(BackendOptions options) : IEndpoints
{
    /// <summary>The folder's files by name, read again whenever a name is not there, as when the content is published anew.</summary>
    private volatile IReadOnlyDictionary<string, string> _files = new Dictionary<string, string>();

    public void Map(Router routes) => routes.Get("/dlc/xj/*", Serve, service: "static");

    /// <summary>The name is only ever looked up among those in the folder, so it cannot lead out of it.</summary>
    private Reply Serve(Request request)
    {
        var name = request.Url.Segments[^1];
        if (Read(name) is { } bytes)
            return Reply.Bytes(bytes);
        _files = FilesInFolder();
        return Read(name) is { } fresh ? Reply.Bytes(fresh) : Reply.Error(HttpStatusCode.NotFound, "There is no such content.");
    }

    private byte[]? Read(string name)
    {
        try
        {
            return _files.TryGetValue(name, out var path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception gone) when (gone is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private IReadOnlyDictionary<string, string> FilesInFolder() => Directory.Exists(options.ContentFolder)
        ? Directory.EnumerateFiles(options.ContentFolder).ToDictionary(file => Path.GetFileName(file), StringComparer.Ordinal)
        : new Dictionary<string, string>();
}
