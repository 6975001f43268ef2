using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Threading.Channels;

// A decoder runs for as long as its video, in real time, so it must not count as background work that holds the clock.
#pragma warning disable RS0030

namespace Ravelin.Engine;

/// <summary>One run through a video from a given moment. It keeps a few frames and a little sound ready, off the main thread.</summary>
internal sealed class MediaDecoder : IDisposable
{
    /// <summary>
    /// A tenth of a second of the studio's videos. A frame of 720p takes three and a half megabytes, and the decoder keeps
    /// more of them ready in its own process; each one more here is only memory.
    /// </summary>
    private const int FramesAhead = 3;
    private const int SampleRate = 48000;
    private const int Channels = 2;
    private const double SoundAhead = 1;
    private const double SoundNeeded = 0.1;

    /// <summary>A skimmed video's sound runs many seconds a frame, so more of it is kept ready.</summary>
    private const double SkimmedSoundAhead = 5;

    /// <summary>A seek in a segmented stream lands on the next key frame, so it aims this many seconds early.</summary>
    private const double SegmentRunUp = 10;

    /// <summary>Pictures a second of a skimmed video: as often as key frames come in a video of the studio.</summary>
    private const float SkimmedFrameRate = .5f;

    /// <summary>How often, in milliseconds, the playlist of a stream still being made is read for segments new since.</summary>
    private const int FeedInterval = 10;

    private readonly ProbedMedia _media;
    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<byte[]> _frames = Channel.CreateBounded<byte[]>(FramesAhead);
    private readonly ConcurrentBag<byte[]> _spareFrames = [];
    private readonly Task _picture;
    private readonly Task _sound;
    private Task _feeding = Task.CompletedTask;
    private readonly float _frameRate;
    private readonly double _soundAhead;
    private int _framesTaken;
    private readonly bool _mayGrow;
    private readonly bool _isFed;
    private bool _fedWhole;

    /// <param name="skims">Decodes the key frames alone, a few a second, and the sound in full; see <see cref="MediaPlayer.SkimsPictures"/>.</param>
    public MediaDecoder(ProbedMedia media, int pictureStream, double start, bool skims = false)
    {
        (_media, Start, _frameRate) = (media, start, skims ? SkimmedFrameRate : media.FrameRate);
        // Both the picture and the sound are read as the playlist stood when the decoder started.
        _mayGrow = media.IsGrowing && !HasEnded(media.Location);
        // A stream of this machine's files still being made is handed to the decoders a segment at a time, as each is
        // written: a decoder then starts before the stream has its first segment, and waits for no playlist to be read.
        _isFed = _mayGrow && !skims && Ffmpeg.IsFile(media.Location);
        // A skimmed picture is converted once and then repeated; a decoder of one thread hands each key frame on at once.
        var filter = skims
            ? $"scale={media.Width}:{media.Height},format=rgba,fps={Text(_frameRate)}:start_time=0"
            : $"fps={Text(_frameRate)}:start_time=0,scale={media.Width}:{media.Height}";
        string[] keyFramesOnly = skims ? ["-threads", "1", "-skip_frame", "nokey"] : [];
        _soundAhead = skims ? SkimmedSoundAhead : SoundAhead;
        // A sound alone has no picture to decode: its clock is the sound's.
        _picture = media.HasPicture
            ? Decode(keyFramesOnly, ["-map", _isFed ? "0:v:0" : $"0:{pictureStream}", "-vf", filter, "-pix_fmt", "rgba", "-f", "rawvideo"], ReadFrames)
            : Task.CompletedTask;
        _sound = media.HasSound
            ? Decode([], ["-map", "0:a:0", "-af", $"aresample={SampleRate}:async=1:first_pts=0", "-ac", $"{Channels}", "-f", "f32le"], ReadSound)
            : Task.CompletedTask;
    }

    public double Start { get; }

    /// <summary>
    /// Whether the stream was still being made when this decoder started, and it may end before the video does: at the
    /// end of what was made so far, or of its reader's patience. A decoder handed the segments as they are written ends
    /// only where the stream does, once it has been handed its last.
    /// </summary>
    public bool MayGrow => _mayGrow && !(_isFed && Volatile.Read(ref _fedWhole));

    public AudioStream Sound { get; } = new(SampleRate, Channels);

    public bool HasMoreSound => !_sound.IsCompleted || Sound.Buffered > 0;

    /// <summary>The moment up to which frames have been taken.</summary>
    public double ShownUntil => Start + _framesTaken / (double)_frameRate;

    public bool IsExhausted => _picture.IsCompleted && _frames.Reader.Count == 0;

    public Exception? Failure => (_picture.Exception ?? _sound.Exception)?.GetBaseException();

    private bool IsFed => (_frames.Reader.Count > 0 || _picture.IsCompleted) && (Sound.Buffered >= SoundNeeded || _sound.IsCompleted);

    /// <summary>Whether there is enough to go on with. A shortage counts as background work, so that a virtual clock waits for it.</summary>
    public bool IsReady()
    {
        if (IsFed)
            return true;
        if (_feeding.IsCompleted)
        {
            _feeding = Background.Run(async () =>
            {
                while (!IsFed && !_stop.IsCancellationRequested)
                    await Task.Delay(1);
            });
        }
        return false;
    }

    /// <summary>Shows the latest frame that is due, passing over any that are late.</summary>
    public void ShowFrameAt(double moment, Texture target)
    {
        while (ShownUntil <= moment && _frames.Reader.TryRead(out var frame))
        {
            _framesTaken++;
            if (ShownUntil > moment || _frames.Reader.Count == 0)
                target.SetPixelsTopDown(frame, _media.IsOpaque);
            _spareFrames.Add(frame);
        }
    }

    public void Dispose() => _stop.Cancel();

    private static string Text(double number) => number.ToString("0.#####", CultureInfo.InvariantCulture);

    private Task Decode(string[] decoding, string[] output, Func<Stream, Task> read)
    {
        if (_isFed)
            return DecodeFed(output, read);
        // A growing stream cannot be sought in: it is decoded from its start, and what comes before the moment passed over.
        // Once it has ended, as the playlist says, it is sought in as any stream.
        var jump = MayGrow ? 0 : _media.Format == MediaFormat.Hls ? Math.Max(0, Start - SegmentRunUp) : Start;
        string[] seek = jump > 0 ? ["-ss", Text(jump)] : [];
        // A stream still being made has few frames beyond its first: a decoder that held a frame for each thread, or read on
        // to guess the frame rate that the player knows already, would wait at its growing end for the maker.
        string[] growing = _media.IsGrowing ? ["-live_start_index", "0"] : [];
        string[] threads = MayGrow && decoding.Length == 0 ? ["-threads", "2"] : [];
        string[] arguments =
        [
            .. seek, .. decoding, .. threads, .. growing, "-fpsprobesize", "0", .. Ffmpeg.Input(_media.Location, _media.Format), "-ss", Text(Start - jump), .. output, "pipe:1",
        ];
        return Task.Run(() => Ffmpeg.Run("ffmpeg", arguments, read, _stop.Token));
    }

    /// <summary>
    /// Decodes the segments of a stream being made as they are handed over, from the one that holds the start. What the
    /// stream holds is known, so nothing is probed; and a decoder of one thread holds back no frame, where one of several
    /// would wait for frames that are not made yet.
    /// </summary>
    private Task DecodeFed(string[] output, Func<Stream, Task> read)
    {
        var (segments, _) = Segments();
        var (first, skipped) = (0, 0.0);
        while (first + 1 < segments.Count && skipped + segments[first].Seconds <= Start)
            skipped += segments[first++].Seconds;
        string[] arguments =
        [
            "-threads", "1", "-probesize", "32", "-analyzeduration", "0", "-fpsprobesize", "0", "-f", "mpegts", "-i", "pipe:0",
            "-ss", Text(Start - skipped), .. output, "pipe:1",
        ];
        return Task.Run(() => Ffmpeg.Run("ffmpeg", arguments, read, _stop.Token, (input, ended) => Feed(input, first, ended)));
    }

    /// <summary>Writes each segment of the stream from the first given as it is listed, and closes the input after its last.</summary>
    private async Task Feed(Stream input, int first, CancellationToken ended)
    {
        var folder = Path.GetDirectoryName(_media.Location)!;
        for (var next = first; ;)
        {
            var (segments, isWhole) = Segments();
            for (; next < segments.Count; next++)
            {
                await using var segment = File.OpenRead(Path.Combine(folder, segments[next].File));
                await segment.CopyToAsync(input, ended);
            }
            await input.FlushAsync(ended);
            if (isWhole)
                break;
            await Task.Delay(FeedInterval, ended);
        }
        Volatile.Write(ref _fedWhole, true);
        input.Close();
    }

    /// <summary>The segments that the stream's playlist lists now, each a whole file, and whether it says that none will follow.</summary>
    private (List<(string File, double Seconds)> Segments, bool IsWhole) Segments()
    {
        var segments = new List<(string, double)>();
        string[] lines;
        try
        {
            lines = File.ReadAllLines(_media.Location);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            // Not written yet.
            return (segments, false);
        }
        var seconds = 0.0;
        foreach (var line in lines)
        {
            if (line.StartsWith("#EXTINF:", StringComparison.Ordinal))
                seconds = double.TryParse(line["#EXTINF:".Length..].Split(',')[0], CultureInfo.InvariantCulture, out var length) ? length : 0;
            else if (line.Length > 0 && !line.StartsWith('#'))
                segments.Add((line, seconds));
        }
        return (segments, lines.Contains("#EXT-X-ENDLIST"));
    }

    /// <summary>Whether the playlist of a stream says that no segment will follow.</summary>
    private static bool HasEnded(string playlist)
    {
        try
        {
            return File.ReadAllText(playlist).Contains("#EXT-X-ENDLIST", StringComparison.Ordinal);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private async Task ReadFrames(Stream pipe)
    {
        while (true)
        {
            var frame = _spareFrames.TryTake(out var spare) ? spare : new byte[_media.Width * _media.Height * Texture.BytesPerPixel];
            if (await pipe.ReadAtLeastAsync(frame, frame.Length, throwOnEndOfStream: false, _stop.Token) < frame.Length)
                return;
            await _frames.Writer.WriteAsync(frame, _stop.Token);
        }
    }

    private async Task ReadSound(Stream pipe)
    {
        var block = new byte[2048 * Channels * sizeof(float)];
        while (await pipe.ReadAtLeastAsync(block, block.Length, throwOnEndOfStream: false, _stop.Token) is var count and > 0)
        {
            Sound.Write(MemoryMarshal.Cast<byte, float>(block.AsSpan(0, count - count % (Channels * sizeof(float)))));
            while (Sound.Buffered > _soundAhead)
                await Task.Delay(10, _stop.Token);
        }
    }
}
