using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// What each definition's ffmpeg is told: H.264 and AAC, key frames every second and short first segments, so that the
/// growing stream plays soon and cuts cleanly.
/// </summary>
internal static class EncoderArguments
{
    /// <summary>A key frame every second, so that seeking is quick and a stream's segments cut cleanly and come soon.</summary>
    private const int KeyFrameEvery = VideoEncoder.FrameRate;

    /// <summary>
    /// The encoder holds back no frames (no bidirectional frames, no look-ahead), so that a segment is whole a few frames
    /// after its last frame is given.
    /// </summary>
    private const string Tune = "animation,zerolatency";

    /// <summary>
    /// The first segments are shorter, each ending on a key frame of its own, so that a child who waits sees the video
    /// begin after two fifths of a second of it are made; the third, as short again as both, keeps the player that starts
    /// so ahead of a maker slowed by a busy machine until the maker's lead has grown.
    /// </summary>
    private const string FirstSegment = "0.2";
    private const string FirstKeyFrames = "0.2,0.4,0.8";

    /// <summary>The arguments of each definition's encoder: the best first, reading the frames and its soundtrack.</summary>
    public static string[][] Definitions(string[] soundtracks)
    {
        // A segment and the playlist are written aside and renamed when whole, so that a player never reads half of one.
        static string Outputs(string file, string stream) =>
            $"[f=mp4:movflags=+faststart]{file}|[f=hls:hls_time=1:hls_init_time={FirstSegment}:hls_playlist_type=event:hls_flags=temp_file+independent_segments:"
            + $"hls_segment_filename={Path.GetFileNameWithoutExtension(stream)}-%03d.ts]{stream}";
        string[] encoding =
        [
            "-c:v", "libx264", "-threads", "4", "-preset", "superfast", "-tune", Tune, "-crf", "21", "-pix_fmt", "yuv420p", "-g", $"{KeyFrameEvery}",
            "-keyint_min", $"{KeyFrameEvery}", "-sc_threshold", "0", "-force_key_frames", FirstKeyFrames, "-c:a", "aac", "-b:a", "128k", "-ar", "48000", "-ac", "2",
        ];
        // The frames come first, each already at the definition's size and in the encoder's planes: an encoder reads the
        // first of them before it opens the soundtrack, which holds it until mixed.
        string[] Inputs(int width, int height, string sound) =>
        [
            "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "yuv420p", "-s", $"{width}x{height}", "-r", $"{VideoEncoder.FrameRate}", "-i", "pipe:0", "-i", sound,
        ];
        return
        [
            [.. Inputs(VideoEncoder.Width, VideoEncoder.Height, soundtracks[0]), "-map", "0:v", "-map", "1:a", .. encoding, "-f", "tee", Outputs(StudioVideo.HighFile, StudioVideo.HighStreamFile)],
            [.. Inputs(VideoEncoder.Width / 2, VideoEncoder.Height / 2, soundtracks[^1]), "-map", "0:v", "-map", "1:a", .. encoding, "-b:v", "600k", "-f", "tee", Outputs(StudioVideo.LowFile, StudioVideo.LowStreamFile)],
        ];
    }
}
