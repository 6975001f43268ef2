using System.Text.Json;

namespace Ravelin.Backend.Media;

/// <summary>
/// A catalogue published as a JSON file, read once and again only when the file changes: its time of writing or its length
/// differs from the copy in hand. A file that is missing or cannot be read gives the empty catalogue.
/// </summary>
public sealed class CatalogueFile<T>(string fileName, T empty) where T : class
{
    private readonly Lock _lock = new();
    private (string Path, DateTime Written, long Length)? _stamp;
    private T? _catalogue;

    public T Read(string? folder)
    {
        var file = folder == null ? null : new FileInfo(Path.Combine(folder, fileName));
        if (file is not { Exists: true })
        {
            return empty;
        }

        var stamp = (file.FullName, file.LastWriteTimeUtc, file.Length);
        lock (_lock)
        {
            if (_stamp != stamp)
            {
                _catalogue = Parse(file.FullName);
                _stamp = stamp;
            }

            return _catalogue!;
        }
    }

    private T Parse(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Wire.Options) ?? empty;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            return empty;
        }
    }
}
