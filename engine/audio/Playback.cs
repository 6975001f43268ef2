namespace Ravelin.Engine;

/// <summary>One run through a clip, timed by the game's own clock so that it ends on time with or without speakers.</summary>
internal sealed class Playback(AudioClip clip, double position, float delay, float volumeScale)
{
    // Sixtieths of a second do not add up exactly.
    private const double Tolerance = 1e-5;

    private double _delay = delay;
    private double _streamDebt;
    private MixerTrack? _track;
    private Task<ClipSamples>? _samples;

    public double Position { get; private set; } = position;

    public float Loudness => _delay <= 0 && Samples is { IsCompletedSuccessfully: true } loaded
        ? clip.LoudnessAt(loaded.GetAwaiter().GetResult(), Position) * volumeScale
        : 0;

    /// <summary>Whether a voice is speaking in it now: a spoken clip past its delay.</summary>
    public bool Speaks => clip.IsSpeech && _delay <= 0;

    private Task<ClipSamples>? Samples => _samples ??= clip.Stream is null ? clip.LoadSamples() : null;

    /// <summary>Moves on by real seconds; false once the clip has ended.</summary>
    public bool Advance(double seconds, float pitch, bool loop)
    {
        var waited = Math.Min(_delay, seconds);
        _delay -= waited;
        var played = (seconds - waited) * pitch;
        Position += played;
        if (!Audio.HasSpeakers && clip.Stream is { } stream)
        {
            _streamDebt += played * clip.SampleRate;
            var frames = (long)_streamDebt;
            _streamDebt -= frames;
            stream.Skip(frames);
        }

        if (Position < clip.Length - Tolerance || _delay > 0)
            return true;
        if (loop && clip.Frames > 0)
            Position %= clip.Length;
        return loop;
    }

    /// <summary>Passes the source's settings to the speakers, and starts to sound once the delay is over.</summary>
    public void Sound(Mixer mixer, Vector2 gain, float pitch, bool loop)
    {
        if (_delay > 0)
            return;
        var track = _track ?? new MixerTrack(clip, Samples, Position);
        track.LeftGain = gain.X * volumeScale;
        track.RightGain = gain.Y * volumeScale;
        track.Pitch = pitch;
        track.Loop = loop;
        if (_track is null)
            mixer.Add(_track = track);
    }

    public void Seek(double seconds)
    {
        Silence();
        Position = seconds;
    }

    public void Silence()
    {
        _track?.Released = true;
        _track = null;
    }
}
