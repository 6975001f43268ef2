using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Desktop;

/// <summary>A JSON-lines file under "Analytics" in the data folder. When it is full it replaces the one before it.</summary>
public sealed class EventFile(string name)
{
    private const long MaxBytes = 4 << 20;

    private static readonly JsonSerializerOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static EventFile Behaviour { get; } = new("behaviour");

    public static EventFile Attribution { get; } = new("attribution");

    private FileInfo Target => new(Path.Combine(Device.DataFolder, "Analytics", $"{name}.jsonl"));

    public void Append(string type, string? eventName, string identity, JsonNode? properties)
    {
        var line = JsonSerializer.Serialize(new { time = Clock.UtcNow, type, @event = eventName, identity, properties }, Writing);
        try
        {
            Target.Directory!.Create();
            if (Target is { Exists: true, Length: > MaxBytes } full)
            {
                full.MoveTo($"{full.FullName}.old", overwrite: true);
            }

            File.AppendAllLines(Target.FullName, [line]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event was not written: {error.Message}");
        }
    }

    public List<JsonNode> Read() => Target.Exists ? [.. File.ReadLines(Target.FullName).Select(line => JsonNode.Parse(line)!)] : [];
}
