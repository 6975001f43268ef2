using System.ComponentModel;
using System.Diagnostics;
using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// Encodes frames and a soundtrack with ffmpeg: H.264 and AAC at 30 frames a second, in two definitions, each both a file
/// and a stream of one-second segments that grows as the frames come, so that the video plays while it is made; an
/// adaptive stream over both ends it. Arguments go as a list, never through a shell.
/// </summary>
public sealed class VideoEncoder : IDisposable
{
    public const int FrameRate = 30;
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>A key frame every second, so that seeking is quick and a stream's segments cut cleanly and come soon.</summary>
    private const int KeyFrameEvery = FrameRate;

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

    private const int PlayableSegments = 2;

    private const string HighStream = StudioVideo.HighStreamFile;
    private const string LowStream = StudioVideo.LowStreamFile;

    private readonly Process _process;
    private readonly Task<string> _complaint;
    private readonly string _folder;
    private int _frames;

    /// <summary>Starts ffmpeg, which then reads the frames that <see cref="Write"/> is given.</summary>
    /// <exception cref="IOException">ffmpeg is missing.</exception>
    public VideoEncoder(string folder, string soundtrack, string program = "ffmpeg")
    {
        _folder = folder;
        // A segment and the playlist are written aside and renamed when whole, so that a player never reads half of one.
        static string Outputs(string file, string stream) =>
            $"[f=mp4:movflags=+faststart]{file}|[f=hls:hls_time=1:hls_init_time={FirstSegment}:hls_playlist_type=event:hls_flags=temp_file+independent_segments:"
            + $"hls_segment_filename={Path.GetFileNameWithoutExtension(stream)}-%03d.ts]{stream}";
        string[] encoding =
        [
            "-c:v", "libx264", "-threads", "4", "-preset", "superfast", "-tune", Tune, "-crf", "21", "-pix_fmt", "yuv420p", "-g", $"{KeyFrameEvery}",
            "-keyint_min", $"{KeyFrameEvery}", "-sc_threshold", "0", "-force_key_frames", FirstKeyFrames, "-c:a", "aac", "-b:a", "128k", "-ar", "48000", "-ac", "2",
        ];
        string[] arguments =
        [
            "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Width}x{Height}", "-r", $"{FrameRate}", "-i", "pipe:0",
            "-i", soundtrack, "-filter_complex", "[0:v]split=2[high][full];[full]scale=640:360:flags=area[low]",
            "-map", "[high]", "-map", "1:a", .. encoding, "-f", "tee", Outputs(StudioVideo.HighFile, HighStream),
            "-map", "[low]", "-map", "1:a", .. encoding, "-b:v", "600k", "-f", "tee", Outputs(StudioVideo.LowFile, LowStream),
        ];
        _process = Start(program, arguments, input: true, folder);
        _complaint = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>One frame of RGBA pixels, top row first.</summary>
    /// <exception cref="IOException">ffmpeg stopped.</exception>
    public void Write(ReadOnlySpan<byte> pixels)
    {
        try
        {
            _process.StandardInput.BaseStream.Write(pixels);
            _frames++;
        }
        catch (IOException)
        {
            throw Failed();
        }
    }

    /// <summary>The encoder's process, which a budget holds to its processors.</summary>
    public int ProcessId => _process.Id;

    /// <summary>
    /// Whether the first two segments of the growing stream of the best definition are whole: two fifths of a second, so
    /// that a player that starts on them keeps ahead of nothing it waits for.
    /// </summary>
    public bool IsPlayable
    {
        get
        {
            var stream = Path.Combine(_folder, HighStream);
            try
            {
                return File.Exists(stream) && File.ReadAllText(stream).Split("#EXTINF").Length > PlayableSegments;
            }
            catch (IOException)
            {
                // Renamed into place just then.
                return false;
            }
        }
    }

    /// <summary>Ends the files and their streams, then writes the adaptive stream over both.</summary>
    /// <exception cref="IOException">ffmpeg failed, or left a file empty.</exception>
    public void Finish()
    {
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            throw Failed();
        }
        _process.WaitForExit();
        if (_process.ExitCode != 0)
            throw Failed();
        RequireFiles(StudioVideo.HighFile, StudioVideo.LowFile, HighStream, LowStream);
        var master = new System.Text.StringBuilder("#EXTM3U\n#EXT-X-VERSION:3\n");
        foreach (var (stream, file, width, height) in new[] { (HighStream, StudioVideo.HighFile, Width, Height), (LowStream, StudioVideo.LowFile, Width / 2, Height / 2) })
            master.Append($"#EXT-X-STREAM-INF:BANDWIDTH={BitRateOf(file)},RESOLUTION={width}x{height}\n{stream}\n");
        AtomicFile.WriteBytes(Path.Combine(_folder, StudioVideo.StreamFile), System.Text.Encoding.UTF8.GetBytes(master.ToString()), durable: false);
    }

    /// <summary>The bits a second of a file, its sound included, as the adaptive stream states them.</summary>
    private long BitRateOf(string file)
    {
        var length = new FileInfo(Path.Combine(_folder, file)).Length;
        var seconds = Math.Max(1, _frames / (double)FrameRate);
        return (long)(length * 8 / seconds);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }

    /// <exception cref="IOException">The program is not installed.</exception>
    private static Process Start(string program, string[] arguments, bool input, string? folder = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = input,
            RedirectStandardError = true,
            WorkingDirectory = folder ?? "",
        };
        try
        {
            return Process.Start(start) ?? throw new IOException($"{program} did not start.");
        }
        catch (Win32Exception missing)
        {
            throw new IOException($"Videos are made with ffmpeg, and \"{program}\" cannot be run: {missing.Message}.", missing);
        }
    }

    private IOException Failed()
    {
        _process.WaitForExit();
        return new IOException($"ffmpeg failed (exit code {_process.ExitCode}): {_complaint.Result.Trim()}");
    }

    private void RequireFiles(params string[] names)
    {
        foreach (var name in names)
        {
            var file = new FileInfo(Path.Combine(_folder, name));
            if (!file.Exists || file.Length == 0)
                throw new IOException($"ffmpeg left {name} {(file.Exists ? "empty" : "unwritten")}.");
        }
    }
}
