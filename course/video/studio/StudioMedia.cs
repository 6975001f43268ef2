using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace QV.Studio;

/// <summary>
/// What the files of a made video hold, as a probe found them once, kept beside them: a player that opens one takes it
/// from here instead of starting a probe of its own. A folder without it has it written the first time it is found, off
/// the main thread and without holding a virtual clock.
/// </summary>
internal static class StudioMedia
{
    public const string FileName = "media.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>The files of a video and the format in which the players open each.</summary>
    private static readonly (string File, MediaFormat Opened)[] Files =
    [
        (StudioVideo.HighFile, MediaFormat.Automatic),
        (StudioVideo.LowFile, MediaFormat.Automatic),
        (StudioVideo.StreamFile, MediaFormat.Hls),
    ];

    /// <summary>The folders told of in this run.</summary>
    private static readonly ConcurrentDictionary<string, bool> Known = new();

    /// <summary>Tells the players what the video's files hold, once a run for each folder.</summary>
    public static void Tell(string folder)
    {
        if (!Known.TryAdd(folder, true))
            return;
        if (Read(folder) is { } entries)
        {
            foreach (var entry in entries)
                ProbedMedia.Tell(entry.In(folder), entry.Opened);
        }
        else
        {
            Background.Warm(() => Write(folder));
        }
    }

    /// <summary>The one picture of every growing stream, in one array, so that a stream told of twice is told the same.</summary>
    private static readonly int[] GrowingPictures = [0];

    /// <summary>
    /// Tells the players what a stream still being written will hold: its length is the script's, and its picture and sound
    /// are its first and second streams, as the studio writes them.
    /// </summary>
    /// <remarks>
    /// A player may open it as a stream or as a file, as a definition's page does: either way it is read as a stream.
    /// </remarks>
    public static void TellGrowing(string stream, float length, int width, int height, float frameRate)
    {
        var media = new ProbedMedia(stream, MediaFormat.Hls, length, width, height, frameRate, GrowingPictures, HasSound: true, IsOpaque: true, IsGrowing: true);
        ProbedMedia.Tell(media, MediaFormat.Hls);
        ProbedMedia.Tell(media, MediaFormat.Automatic);
    }

    private static Entry[]? Read(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            return File.Exists(path) ? JsonSerializer.Deserialize<Entry[]>(File.ReadAllText(path), Options) : null;
        }
        catch (Exception unreadable) when (unreadable is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Probes each file there is, tells the players, and keeps what was found for later runs.</summary>
    private static void Write(string folder)
    {
        var entries = new List<Entry>();
        foreach (var (file, opened) in Files)
        {
            var location = Path.Combine(folder, file);
            if (!File.Exists(location))
                continue;
            try
            {
                var media = ProbedMedia.Probe(location, opened, CancellationToken.None).GetAwaiter().GetResult();
                ProbedMedia.Tell(media, opened);
                entries.Add(Entry.Of(file, opened, media));
            }
            catch (IOException)
            {
                // A file that cannot be probed is probed again by whichever player opens it.
            }
        }
        if (entries.Count > 0)
            AtomicFile.WriteBytes(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(JsonSerializer.Serialize(entries, Options)), durable: false);
    }

    /// <summary>A file of the folder, the format it is opened in, and what it holds.</summary>
    /// <param name="IsOpaque">The studio encodes in YUV, which has no transparency: so it is taken where a file written before does not say.</param>
    private sealed record Entry(
        string File, MediaFormat Opened, MediaFormat Format, double Duration, int Width, int Height, float FrameRate, int[] Pictures, bool HasSound,
        bool IsOpaque = true)
    {
        public static Entry Of(string file, MediaFormat opened, ProbedMedia media) =>
            new(file, opened, media.Format, media.Duration, media.Width, media.Height, media.FrameRate, media.Pictures, media.HasSound, media.IsOpaque);

        public ProbedMedia In(string folder) =>
            new(Path.Combine(folder, File), Format, Duration, Width, Height, FrameRate, Pictures, HasSound, IsOpaque);
    }
}
