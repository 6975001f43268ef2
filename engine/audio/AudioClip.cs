namespace Ravelin.Engine;

/// <summary>A sound whose length is known at once, though its samples may be made later, off the main thread.</summary>
public sealed class AudioClip : Asset
{
    private const float LoudnessWindow = 0.04f;

    /// <summary>
    /// Samples of a piece of music, not of an effect or a spoken line: what made them is garbage of about their size, which
    /// lies among the large objects until a full collection.
    /// </summary>
    private const int LargeRender = ClipSamples.Compacted;

    /// <summary>
    /// How many of the latest samples made are kept, though nothing plays them, and in how many bytes at most: a lesson makes
    /// some forty spoken lines of a tenth to half a megabyte each, and kept them all until it ended. Made again, a line of
    /// one to five seconds is ready in 2 to 20 ms.
    /// </summary>
    internal const int RecentlyRenderedCount = 48, RecentlyRenderedBytes = 4 << 20;

    private static readonly Queue<ClipSamples> RecentlyRendered = new();
    private static readonly Lock RecentGate = new();
    private static long _recentBytes;

    private readonly Func<float[]>? _render;
    private readonly ClipSamples? _given;
    private readonly Lock _gate = new();

    // Samples that can be made again are kept only while something plays them or they are among the latest made.
    private readonly WeakReference<ClipSamples?> _rendered = new(null);
    private Task<ClipSamples>? _rendering;

    public AudioClip(string name, Pcm sound) : this(name, sound.Frames, sound.SampleRate, sound.Channels) =>
        _given = ClipSamples.Keep(sound.Samples);

    /// <summary>A clip that calls <paramref name="render"/>, on any thread, when its samples are needed.</summary>
    public AudioClip(string name, int frames, int sampleRate, int channels, Func<float[]> render)
        : this(name, frames, sampleRate, channels) => _render = render;

    /// <summary>An endless clip that plays whatever is written to the stream.</summary>
    public AudioClip(string name, AudioStream stream) : this(name, int.MaxValue, stream.SampleRate, stream.Channels) =>
        Stream = stream;

    private AudioClip(string name, int frames, int sampleRate, int channels)
    {
        Name = name;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int Frames { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public AudioStream? Stream { get; }

    /// <summary>
    /// A voice speaking, such as a prompt to read after: while it plays, and its echo lasts, the microphone hands nobody
    /// what it hears, so that the game's own voice through the speakers is never taken for the child's.
    /// </summary>
    public bool IsSpeech { get; init; }

    /// <summary>Reads a WAV or MP3 file; logs an error that names it, and answers null, when it cannot.</summary>
    public static AudioClip? Load(string path) => Read(path, () => File.ReadAllBytes(path));

    /// <summary>Decodes WAV or MP3 bytes; logs an error with the name, and answers null, when they are corrupt.</summary>
    public static AudioClip? Decode(string name, byte[] bytes) => Read(name, () => bytes);

    /// <summary>The samples, made on the calling thread if need be.</summary>
    public Pcm ToPcm() => new(Samples().ToFloats(), SampleRate, Channels);

    /// <summary>The samples as they are kept, made in the background if need be. Keep the task to keep them in memory.</summary>
    public Task<ClipSamples> LoadSamples()
    {
        if (Ready() is { } samples)
            return Task.FromResult(samples);
        if (_rendering is { IsCompleted: false } running)
            return running;
        var rendering = _rendering = Background.Run(() =>
        {
            var samples = Samples();
            if (samples.Length >= LargeRender)
                Memory.CollectLarge();
            return samples;
        });
        rendering.ContinueWith(_ => _rendering = null, TaskContinuationOptions.ExecuteSynchronously);
        rendering.Forget();
        return rendering;
    }

    internal float LoudnessAt(ClipSamples samples, double seconds)
    {
        var start = Math.Min(samples.Length, (int)(seconds * SampleRate) * Channels);
        var count = Math.Min(samples.Length - start, (int)(LoudnessWindow * SampleRate) * Channels);
        return samples.Rms(start, count);
    }

    /// <summary>Keeps the latest samples made, letting go of the oldest beyond the count or the bytes; the latest always stays.</summary>
    private static void KeepRecent(ClipSamples samples)
    {
        lock (RecentGate)
        {
            RecentlyRendered.Enqueue(samples);
            _recentBytes += samples.Bytes;
            while (RecentlyRendered.Count > 1
                && (RecentlyRendered.Count > RecentlyRenderedCount || _recentBytes > RecentlyRenderedBytes))
                _recentBytes -= RecentlyRendered.Dequeue().Bytes;
        }
    }

    /// <summary>The samples as they are kept, made on the calling thread if need be.</summary>
    private ClipSamples Samples()
    {
        if (Ready() is { } samples)
            return samples;
        // The integers are taken before the floats are made, so that the floats, let go of at once, lie at the end of
        // the collector's memory, which it then gives back.
        var compact = ClipSamples.Compact(Frames * Channels);
        samples = ClipSamples.Keep(_render?.Invoke() ?? throw new InvalidOperationException($"{Name} is a stream."), compact);
        lock (_gate)
            _rendered.SetTarget(samples);
        KeepRecent(samples);
        return samples;
    }

    private ClipSamples? Ready()
    {
        lock (_gate)
            return _given ?? (_rendered.TryGetTarget(out var samples) ? samples : null);
    }

    private static AudioClip? Read(string name, Func<byte[]> read)
    {
        try
        {
            return new AudioClip(name, Pcm.Decode(read()));
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the sound {name}: {failure.Message}");
            return null;
        }
    }
}
