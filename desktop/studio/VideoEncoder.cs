using System.ComponentModel;
using System.Diagnostics;
using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// Encodes frames and a soundtrack with ffmpeg: H.264 and AAC at 30 frames a second, in two definitions, then an adaptive
/// stream over both. Arguments go as a list, never through a shell.
/// </summary>
public sealed class VideoEncoder : IDisposable
{
    public const int FrameRate = 30;
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>A key frame every two seconds, so that seeking is quick and a stream's segments cut cleanly.</summary>
    private const int KeyFrameEvery = 2 * FrameRate;

    private readonly Process _process;
    private readonly Task<string> _complaint;
    private readonly string _folder;

    /// <summary>Starts ffmpeg, which then reads the frames that <see cref="Write"/> is given.</summary>
    /// <exception cref="IOException">ffmpeg is missing.</exception>
    public VideoEncoder(string folder, string soundtrack, string program = "ffmpeg")
    {
        _folder = folder;
        string[] encoding =
        [
            "-c:v", "libx264", "-preset", "superfast", "-tune", "animation", "-crf", "21", "-pix_fmt", "yuv420p", "-g", $"{KeyFrameEvery}",
            "-keyint_min", $"{KeyFrameEvery}", "-sc_threshold", "0", "-c:a", "aac", "-b:a", "128k", "-ar", "48000", "-ac", "2",
            "-movflags", "+faststart",
        ];
        string[] arguments =
        [
            "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Width}x{Height}", "-r", $"{FrameRate}", "-i", "pipe:0",
            "-i", soundtrack, "-filter_complex", "[0:v]split=2[high][full];[full]scale=640:360:flags=area[low]",
            "-map", "[high]", "-map", "1:a", .. encoding, Path.Combine(folder, StudioVideo.HighFile),
            "-map", "[low]", "-map", "1:a", .. encoding, "-b:v", "600k", Path.Combine(folder, StudioVideo.LowFile),
        ];
        _process = Start(program, arguments, input: true);
        _complaint = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>One frame of RGBA pixels, top row first.</summary>
    /// <exception cref="IOException">ffmpeg stopped.</exception>
    public void Write(ReadOnlySpan<byte> pixels)
    {
        try
        {
            _process.StandardInput.BaseStream.Write(pixels);
        }
        catch (IOException)
        {
            throw Failed();
        }
    }

    /// <summary>Ends the files, then cuts the adaptive stream from them.</summary>
    /// <exception cref="IOException">ffmpeg failed, or left a file empty.</exception>
    public void Finish(string program = "ffmpeg")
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
        RequireFiles(StudioVideo.HighFile, StudioVideo.LowFile);

        string[] stream =
        [
            "-v", "error", "-y", "-i", StudioVideo.HighFile, "-i", StudioVideo.LowFile,
            "-map", "0:v", "-map", "0:a", "-map", "1:v", "-map", "1:a", "-c", "copy",
            "-f", "hls", "-hls_time", "4", "-hls_playlist_type", "vod", "-hls_segment_filename", "%v-%03d.ts",
            "-master_pl_name", StudioVideo.StreamFile, "-var_stream_map", "v:0,a:0,name:720 v:1,a:1,name:360", "%v.m3u8",
        ];
        using var copy = Start(program, stream, input: false, _folder);
        var complaint = copy.StandardError.ReadToEnd();
        copy.WaitForExit();
        if (copy.ExitCode != 0)
            throw new IOException($"ffmpeg could not cut the stream: {complaint.Trim()}");
        RequireFiles(StudioVideo.StreamFile, "720.m3u8", "360.m3u8");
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
