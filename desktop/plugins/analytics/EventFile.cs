using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Desktop;

/// <summary>
/// A JSON-lines file under "Analytics" in the data folder. When it is full it replaces the one before it. It is kept open
/// while the data folder stays, and each line is handed to the system as it is written.
/// </summary>
public sealed class EventFile(string name) : IDisposable
{
    private const long MaxBytes = 4 << 20;

    private static readonly JsonSerializerOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static EventFile Behaviour { get; } = new("behaviour");

    public static EventFile Attribution { get; } = new("attribution");

    private readonly Lock _writing = new();
    private StreamWriter? _writer;
    private string? _writerPath;

    private string TargetPath => Path.Combine(Device.DataFolder, "Analytics", $"{name}.jsonl");

    public void Append(string type, string? eventName, string identity, JsonNode? properties)
    {
        var line = JsonSerializer.Serialize(new { time = Clock.UtcNow, type, @event = eventName, identity, properties }, Writing);
        lock (_writing)
        {
            try
            {
                var writer = Writer(TargetPath);
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Close();
                Log.Warning($"An analytics event was not written: {error.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_writing)
            Close();
    }

    /// <summary>The open file at the path, a new one once the last is full or the data folder has changed.</summary>
    private StreamWriter Writer(string path)
    {
        if (_writer != null && _writerPath == path && File.Exists(path) && _writer.BaseStream.Length <= MaxBytes)
            return _writer;
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (new FileInfo(path) is { Exists: true, Length: > MaxBytes } full)
            full.MoveTo($"{path}.old", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        (_writer, _writerPath) = (new StreamWriter(stream), path);
        return _writer;
    }

    /// <summary>A writer whose disk refused it still holds the lines it could not write: they go with it, and the next line opens anew.</summary>
    private void Close()
    {
        var writer = _writer;
        (_writer, _writerPath) = (null, null);
        try
        {
            writer?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics events were lost with a full disk: {error.Message}");
        }
    }

    public List<JsonNode> Read() => File.Exists(TargetPath) ? [.. File.ReadLines(TargetPath).Select(line => JsonNode.Parse(line)!)] : [];
}
