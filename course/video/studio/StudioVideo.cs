using System.Text.Json;
using System.Text.Json.Serialization;
using Lorvane.Model;

namespace QV.Studio;

/// <summary>A video that the studio has made, in its folder of the cache, with what the script marked in it.</summary>
public sealed class StudioVideo
{
    /// <summary>The definitions of the media pages: "SD" is 1280×720, "FD" 640×360.</summary>
    public const string High = "SD";
    public const string Low = "FD";

    public const string TimelineFile = "timeline.json";
    public const string HighFile = "video-720.mp4";
    public const string LowFile = "video-360.mp4";

    /// <summary>The master playlist of the adaptive stream, over both definitions.</summary>
    public const string StreamFile = "master.m3u8";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public string Script { get; init; } = "";

    /// <summary>In seconds.</summary>
    public float Length { get; init; }

    public List<Interaction> Interactions { get; init; } = [];

    public List<LyricsEvent> Lyrics { get; init; } = [];

    public List<StudioMark> Marks { get; init; } = [];

    /// <summary>Where the files are; not stored in the timeline.</summary>
    [JsonIgnore]
    public string Folder { get; private set; } = "";

    [JsonIgnore]
    public string StreamPath => Path.Combine(Folder, StreamFile);

    /// <summary>The file of a definition, "SD" or "FD"; any other, such as "AUTO", is the adaptive stream.</summary>
    public string PathOf(string definition) => definition switch
    {
        High => Path.Combine(Folder, HighFile),
        Low => Path.Combine(Folder, LowFile),
        _ => StreamPath,
    };

    /// <summary>The video in a folder, or null when its timeline is missing or unreadable.</summary>
    public static StudioVideo? Load(string folder)
    {
        var path = Path.Combine(folder, TimelineFile);
        try
        {
            var video = File.Exists(path) ? JsonSerializer.Deserialize<StudioVideo>(File.ReadAllText(path), Options) : null;
            video?.Folder = folder;
            if (video != null)
                StudioMedia.Tell(folder);
            return video;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Save(string folder) => File.WriteAllText(Path.Combine(folder, TimelineFile), JsonSerializer.Serialize(this, Options));
}
