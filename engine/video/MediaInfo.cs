/*
 * Finds out what a video holds by having ffprobe describe it as JSON. Probe picks out the picture
 * streams, tallest first, and takes size and frame rate from the first of them. Media without a
 * picture or a positive duration is refused with an IOException, as is a failed run of the
 * program.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Ravelin.Engine;

/// <summary>
/// Hls makes Ffmpeg.Input name the reader; with Automatic the program detects it.
/// </summary>
public enum MediaFormat { Automatic, Hls }

/// <summary>What a video holds. Its size is that of its best picture.</summary>
/// <param name="Pictures">The indices of its picture streams, the best first: one for a file, several for an adaptive stream.</param>
public sealed record MediaInfo(
    string Location, MediaFormat Format, double Duration, int Width, int Height, float FrameRate, int[] Pictures, bool HasSound)
{
    private const float UsualFrameRate = 25;
    private const float HighestFrameRate = 60;

    /// <exception cref="IOException">There is no video there.</exception>
    internal static async Task<MediaInfo> Probe(string location, MediaFormat format, CancellationToken cancellation)
    {
        JsonNode? report = null;
        await Ffmpeg.Run("ffprobe", ["-of", "json", "-show_streams", "-show_format", .. Ffmpeg.Input(location, format)],
            async output => report = await JsonNode.ParseAsync(output, cancellationToken: cancellation), cancellation);

        var streams = report!["streams"]!.AsArray().ToLookup(stream => (string?)stream!["codec_type"], stream => stream!);
        // A stream without a height compares as false and drops out; equal heights keep their
        // order.
        var pictures = streams["video"].Where(stream => (int?)stream["height"] > 0).OrderByDescending(stream => (int)stream["height"]!);
        var duration = Number((string?)report["format"]?["duration"]);
        if (pictures.FirstOrDefault() is not { } best || duration <= 0)
            throw new IOException("The media has no picture or no length.");

        return new(
            location, (string?)report["format"]!["format_name"] == "hls" ? MediaFormat.Hls : format, duration,
            (int)best["width"]!, (int)best["height"]!, RateOf((string?)best["r_frame_rate"]),
            [.. pictures.Select(stream => (int)stream["index"]!)], streams.Contains("audio"));
    }

    /// <summary>
    /// "30000/1001" gives about 29.97 and "90000/1" is cut to 60; "0/0" gives NaN, which fails the
    /// test and falls back to 25.
    /// </summary>
    private static float RateOf(string? fraction) =>
        fraction?.Split('/') is [var frames, var seconds] && Number(frames) / Number(seconds) is var rate and > 0
            ? MathF.Min((float)rate, HighestFrameRate)
            : UsualFrameRate;

    /// <summary>
    /// Missing or unreadable text counts as 0, which Probe rejects as a duration.
    /// </summary>
    private static double Number(string? text) => double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
