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

    /// <summary>
    /// The streams of each definition, named by its height. Each grows a segment at a time while the video is made, and
    /// the best one is played meanwhile.
    /// </summary>
    public const string HighStreamFile = "720.m3u8";
    public const string LowStreamFile = "360.m3u8";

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

    /// <summary>
    /// Whether the video is still being made: its first seconds can be played, from the growing stream of the best
    /// definition, which every path leads to until it is made.
    /// </summary>
    [JsonIgnore]
    public bool IsBeingMade { get; private set; }

    [JsonIgnore]
    public string StreamPath => IsBeingMade ? Path.Combine(Folder, HighStreamFile) : Path.Combine(Folder, StreamFile);

    /// <summary>What a script will mark in its video, in the folder where it is being made, told to the players as it will be.</summary>
    public static StudioVideo BeingMade(StudioVideo described, string folder, int width, int height, float frameRate)
    {
        var video = new StudioVideo
        {
            Script = described.Script,
            Length = described.Length,
            Interactions = described.Interactions,
            Lyrics = described.Lyrics,
            Marks = described.Marks,
            Folder = folder,
            IsBeingMade = true,
        };
        StudioMedia.TellGrowing(video.StreamPath, video.Length, width, height, frameRate);
        return video;
    }

    /// <summary>The file of a definition, "SD" or "FD"; any other, such as "AUTO", is the adaptive stream.</summary>
    public string PathOf(string definition) => IsBeingMade ? StreamPath : definition switch
    {
        High => Path.Combine(Folder, HighFile),
        Low => Path.Combine(Folder, LowFile),
        _ => StreamPath,
    };

    /// <summary>The video in a folder, or null when its timeline is missing or unreadable, or its high definition is missing.</summary>
    public static StudioVideo? Load(string folder)
    {
        var path = Path.Combine(folder, TimelineFile);
        try
        {
            // The timeline is written last, so a folder with one was made; but its media may have been lost since, and
            // a video without them would be opened as made and fail in the player.
            var whole = File.Exists(path) && File.Exists(Path.Combine(folder, HighFile));
            var video = whole ? JsonSerializer.Deserialize<StudioVideo>(File.ReadAllText(path), Options) : null;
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

    /// <summary>Written whole or not at all: a folder with a timeline is a made video.</summary>
    public void Save(string folder) =>
        AtomicFile.WriteBytes(Path.Combine(folder, TimelineFile), System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this, Options)), durable: false);
}
