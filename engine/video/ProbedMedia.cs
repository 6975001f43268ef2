using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Ravelin.Engine;

public enum MediaFormat { Automatic, Hls }

/// <summary>What a video holds. Its size is that of its best picture; a sound alone, such as a told story, is one pixel.</summary>
/// <param name="Pictures">
/// The indices of its picture streams, the best first: one for a file, several for an adaptive stream, none for a sound.
/// </param>
/// <param name="IsOpaque">Whether its pictures are known to have no transparency, as those kept in YUV have none.</param>
/// <param name="IsGrowing">
/// A stream whose segments are still being written, from its first on: it is read from its start, waiting at its end for
/// the next, and its length is the one its maker told.
/// </param>
public sealed record ProbedMedia(
    string Location, MediaFormat Format, double Duration, int Width, int Height, float FrameRate, int[] Pictures, bool HasSound,
    bool IsOpaque = false, bool IsGrowing = false)
{
    private const float UsualFrameRate = 25;
    private const float HighestFrameRate = 60;

    private static readonly ConcurrentDictionary<(string Location, MediaFormat Format), ProbedMedia> Told = new();

    public bool HasPicture => Pictures.Length > 0;

    /// <summary>
    /// Takes the word of the file's maker for what it holds, so that a player that opens it in that format asks no probe.
    /// The file must stay as it is while the game runs.
    /// </summary>
    public static void Tell(ProbedMedia media, MediaFormat opened) => Told[(media.Location, opened)] = media;

    /// <summary>What the maker of the file said it holds when opened in that format, or null.</summary>
    public static ProbedMedia? ToldOf(string location, MediaFormat opened) => Told.GetValueOrDefault((location, opened));

    /// <summary>Asks ffprobe what the file or stream holds; the format is the one it is opened in.</summary>
    /// <exception cref="IOException">There is neither a video nor a sound there.</exception>
    public static async Task<ProbedMedia> Probe(string location, MediaFormat format, CancellationToken cancellation)
    {
        JsonNode? report = null;
        await Ffmpeg.Run("ffprobe", ["-of", "json", "-show_streams", "-show_format", .. Ffmpeg.Input(location, format)],
            async output => report = await JsonNode.ParseAsync(output, cancellationToken: cancellation), cancellation);

        var streams = report!["streams"]!.AsArray().ToLookup(stream => (string?)stream!["codec_type"], stream => stream!);
        var pictures = streams["video"].Where(stream => (int?)stream["height"] > 0).OrderByDescending(stream => (int)stream["height"]!);
        var duration = Number((string?)report["format"]?["duration"]);
        var hasSound = streams.Contains("audio");
        if (duration <= 0 || (!pictures.Any() && !hasSound))
            throw new IOException("The media has no picture or sound, or no length.");
        if (pictures.FirstOrDefault() is not { } best)
            return new(location, format, duration, 1, 1, UsualFrameRate, [], HasSound: true);

        return new(
            location, (string?)report["format"]!["format_name"] == "hls" ? MediaFormat.Hls : format, duration,
            (int)best["width"]!, (int)best["height"]!, RateOf((string?)best["r_frame_rate"]),
            [.. pictures.Select(stream => (int)stream["index"]!)], hasSound, IsOpaqueFormat((string?)best["pix_fmt"]));
    }

    /// <summary>Whether pictures in a pixel format of ffmpeg's name have no transparency: those in YUV, grey or RGB without alpha.</summary>
    internal static bool IsOpaqueFormat(string? pixels) =>
        pixels != null && (pixels.StartsWith("yuv", StringComparison.Ordinal) && !pixels.StartsWith("yuva", StringComparison.Ordinal)
            || pixels.StartsWith("nv", StringComparison.Ordinal) || pixels.StartsWith("gray", StringComparison.Ordinal)
            || pixels is "rgb24" or "bgr24" or "gbrp" or "0rgb" or "rgb0" or "0bgr" or "bgr0" || pixels.StartsWith("gbrp1", StringComparison.Ordinal));

    private static float RateOf(string? fraction) =>
        fraction?.Split('/') is [var frames, var seconds] && Number(frames) / Number(seconds) is var rate and > 0
            ? MathF.Min((float)rate, HighestFrameRate)
            : UsualFrameRate;

    private static double Number(string? text) => double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
