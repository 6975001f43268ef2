using System.ComponentModel;
using System.Collections.Concurrent;
using System.Diagnostics;
using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// Encodes frames and a soundtrack with ffmpeg: H.264 and AAC at 30 frames a second, in two definitions, each both a file
/// and a stream of one-second segments that grows as the frames come, so that the video plays while it is made; an
/// adaptive stream over both ends it. Each definition has an ffmpeg of its own, given every frame: the two encode side by
/// side, and the best, which is played while it is made, never waits for the other's. The encoders are started before
/// the soundtrack is mixed, which they read through a pipe of their own once it is. Arguments go as a list, never
/// through a shell.
/// </summary>
public sealed class VideoEncoder : IDisposable
{
    public const int FrameRate = 30;
    public const int Width = 1280;
    public const int Height = 720;

    private const int PlayableSegments = 2;

    private const string HighStream = StudioVideo.HighStreamFile;
    private const string LowStream = StudioVideo.LowStreamFile;

    /// <summary>
    /// Frames given and not yet written: the next ones are drawn while the last goes to the encoders, so that drawing and
    /// encoding run side by side and a frame costs the slower of the two, not both; and the first half second is drawn
    /// while the soundtrack is still being mixed, before the encoders take any frame.
    /// </summary>
    private const int FramesInHand = 16;

    /// <summary>The frames given to each encoder and not yet written to it, each written by a thread of its own.</summary>
    private readonly BlockingCollection<Frame>[] _given;
    private readonly ConcurrentBag<Frame> _spare = [];
    private readonly Thread[] _writers;
    private Exception? _writeFailure;

    private readonly Process[] _processes;
    private readonly Task<string>[] _complaints;
    private readonly string _folder;
    private readonly string[] _soundtracks;
    private readonly Thread[] _sounders;
    private int _frames;

    /// <summary>Starts ffmpeg, which then reads the frames that <see cref="Write"/> is given.</summary>
    /// <param name="soundtrack">The bytes of the soundtrack's WAV file, once it is mixed: the encoders start before.</param>
    /// <exception cref="IOException">ffmpeg is missing.</exception>
    public VideoEncoder(string folder, Task<byte[]> soundtrack, string program = "ffmpeg")
    {
        _folder = folder;
        _soundtracks = [Path.Combine(folder, "soundtrack-720.wav"), Path.Combine(folder, "soundtrack-360.wav")];
        var isPiped = _soundtracks.All(Pipes.MakePipe);
        if (!isPiped)
        {
            // Where the system makes no named pipes, the encoders wait for the soundtrack's file.
            foreach (var file in _soundtracks)
                File.Delete(file);
            _soundtracks = [Path.Combine(folder, "soundtrack.wav")];
            File.WriteAllBytes(_soundtracks[0], soundtrack.GetAwaiter().GetResult());
        }
        string[][] definitions = EncoderArguments.Definitions(_soundtracks);
        var started = new List<Process>();
        try
        {
            foreach (var arguments in definitions)
                started.Add(Start(program, arguments, input: true, folder));
        }
        catch (IOException)
        {
            foreach (var process in started)
            {
                process.Kill();
                ChildProcesses.Let(process);
                process.Dispose();
            }
            RemoveSoundtracks();
            throw;
        }
        _processes = [.. started];
        _complaints = [.. _processes.Select(process => process.StandardError.ReadToEndAsync())];
        foreach (var process in _processes)
            Pipes.Widen(process.StandardInput.BaseStream);
        _given = [.. _processes.Select(_ => new BlockingCollection<Frame>(FramesInHand))];
        _writers = [.. _processes.Select((_, definition) => new Thread(() => WriteGiven(definition)) { IsBackground = true, Name = "Encoder input" })];
        foreach (var writer in _writers)
            writer.Start();
        _sounders = isPiped
            ? [.. _soundtracks.Select(pipe => new Thread(() => Pipes.Sound(pipe, soundtrack)) { IsBackground = true, Name = "Encoder soundtrack" })]
            : [];
        foreach (var sounder in _sounders)
            sounder.Start();
    }

    private void RemoveSoundtracks()
    {
        foreach (var file in _soundtracks)
        {
            try
            {
                File.Delete(file);
            }
            catch (IOException)
            {
                // The next maker in the folder clears it.
            }
        }
    }

    /// <summary>
    /// Hands each frame given to a definition's encoder, in order, at the definition's size and in the encoder's planes,
    /// until the frames end or the encoder stops. Each definition has a thread of its own, so that neither encoder waits
    /// for the other to take a frame.
    /// </summary>
    private void WriteGiven(int definition)
    {
        var process = _processes[definition];
        var planes = definition == 0 ? new byte[Yuv420.SizeOf(Width, Height)] : new byte[Yuv420.SizeOf(Width / 2, Height / 2)];
        foreach (var frame in _given[definition].GetConsumingEnumerable())
        {
            if (_writeFailure == null)
            {
                try
                {
                    Yuv420.FromRgba(frame.Pixels, Width, Height, planes, halved: definition > 0);
                    process.StandardInput.BaseStream.Write(planes);
                }
                catch (IOException)
                {
                    _writeFailure ??= Failed(process);
                }
            }
            if (Interlocked.Decrement(ref frame.Readers) == 0)
                _spare.Add(frame);
        }
    }

    /// <summary>One frame of RGBA pixels, top row first, copied: the caller may draw the next into the same pixels at once.</summary>
    /// <exception cref="IOException">ffmpeg stopped.</exception>
    public void Write(ReadOnlySpan<byte> pixels)
    {
        if (_writeFailure is { } failure)
            throw failure;
        var frame = _spare.TryTake(out var spare) && spare.Pixels.Length == pixels.Length ? spare : new Frame(new byte[pixels.Length]);
        pixels.CopyTo(frame.Pixels);
        frame.Readers = _given.Length;
        foreach (var given in _given)
            given.Add(frame);
        _frames++;
    }

    /// <summary>A frame's pixels, and the encoders' writers that have still to write it.</summary>
    private sealed class Frame(byte[] pixels)
    {
        public byte[] Pixels { get; } = pixels;

        public int Readers;
    }

    /// <summary>The encoders' processes, which a budget holds to its processors.</summary>
    public int[] ProcessIds => [.. _processes.Select(process => process.Id)];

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
        foreach (var given in _given)
            given.CompleteAdding();
        foreach (var writer in _writers)
            writer.Join();
        if (_writeFailure is { } failure)
            throw failure;
        foreach (var process in _processes)
        {
            try
            {
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                throw Failed(process);
            }
        }
        foreach (var process in _processes)
        {
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw Failed(process);
        }
        foreach (var sounder in _sounders)
            sounder.Join();
        RemoveSoundtracks();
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
        // The writers are let go first: once the encoders are killed, their writes fail and they end.
        foreach (var given in _given.Where(given => !given.IsAddingCompleted))
            given.CompleteAdding();
        foreach (var process in _processes)
        {
            if (!process.HasExited)
                process.Kill();
        }
        foreach (var writer in _writers)
            writer.Join();
        foreach (var sounder in _sounders)
        {
            if (sounder.IsAlive)
                Pipes.Release(_soundtracks[Array.IndexOf(_sounders, sounder)]);
            sounder.Join();
        }
        RemoveSoundtracks();
        foreach (var process in _processes)
        {
            ChildProcesses.Let(process);
            process.Dispose();
        }
        foreach (var given in _given)
            given.Dispose();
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
            return ChildProcesses.Keep(Process.Start(start) ?? throw new IOException($"{program} did not start."));
        }
        catch (Win32Exception missing)
        {
            throw new IOException($"Videos are made with ffmpeg, and \"{program}\" cannot be run: {missing.Message}.", missing);
        }
    }

    private IOException Failed(Process process)
    {
        process.WaitForExit();
        return new IOException($"ffmpeg failed (exit code {process.ExitCode}): {_complaints[Array.IndexOf(_processes, process)].Result.Trim()}");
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
