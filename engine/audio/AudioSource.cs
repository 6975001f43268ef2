namespace Ravelin.Engine;

/// <summary>Plays a clip, and any number of one-shots over it, in real time. It stops when disabled.</summary>
public sealed class AudioSource : Component
{
    /// <summary>World units to the side of the listener at which a fully spatial sound is panned furthest.</summary>
    private const float PanDistance = 12;
    private const float WidestPan = 0.8f;

    private readonly List<Playback> _oneShots = [];
    private Playback? _playback;
    private float _startTime;
    private bool _paused;
    [Authored] private AudioClip? _clip;

    /// <summary>Assigning a clip stops playback.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            StopClip();
            _clip = value;
        }
    }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The playing speed: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>From −1, left, to 1, right.</summary>
    public float Pan { get; set => field = Math.Clamp(value, -1, 1); }

    /// <summary>From 0 to 1: how far the node's place beside <see cref="Audio.Listener"/> pans and fades the sound.</summary>
    public float SpatialBlend { get; set => field = Math.Clamp(value, 0, 1); }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayWhenEnabled { get; set; }

    /// <summary>True straight after a play, during its delay too, and until the clip and every one-shot have ended.</summary>
    public bool IsPlaying => !_paused && (_playback is not null || _oneShots.Count > 0);

    /// <summary>
    /// Kept where it is and unheard, though still playing, while the world stands still under a question (see
    /// <see cref="Audio.HoldPlaying"/>); beginning a clip lets it go.
    /// </summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Whether a spoken clip, or a spoken one-shot, is heard from the source now.</summary>
    public bool IsSpeaking => IsPlaying && !IsHeld && !Mute && Volume > 0 && (_playback?.Speaks == true || _oneShots.Exists(static shot => shot.Speaks));

    /// <summary>Seconds into the clip. Set while stopped, it is where the next play starts.</summary>
    public float Time
    {
        get => (float?)_playback?.Position ?? _startTime;
        set
        {
            var seconds = Math.Clamp(value, 0, _clip?.Length ?? 0);
            if (_playback is null)
                _startTime = seconds;
            else
                _playback.Seek(seconds);
        }
    }

    /// <summary>The RMS level of what plays now, before volume and mute: about 0.15 on a spoken vowel, 0 in a pause.</summary>
    public float Loudness
    {
        get
        {
            if (_paused || IsHeld)
                return 0;
            var loudness = _playback?.Loudness ?? 0;
            foreach (var oneShot in _oneShots)
                loudness = MathF.Max(loudness, oneShot.Loudness);
            return loudness;
        }
    }

    /// <summary>Plays the clip from its start, or goes on with it after a pause.</summary>
    public void Play()
    {
        if (_paused && _playback is not null)
            UnPause();
        else
            PlayDelayed(0);
    }

    public void PlayDelayed(float seconds)
    {
        var start = _startTime;
        StopClip();
        if (_clip is not null && IsActiveAndEnabled)
        {
            _playback = new Playback(_clip, start, MathF.Max(0, seconds), 1);
            Begin(_clip);
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        _oneShots.Add(new Playback(clip, 0, 0, volumeScale));
        Begin(clip);
    }

    public void Pause()
    {
        _paused = true;
        SilenceAll();
    }

    public void UnPause() => _paused = false;

    /// <summary>Stops the clip and the one-shots, and rewinds.</summary>
    public void Stop()
    {
        SilenceAll();
        StopClip();
        _oneShots.Clear();
        _paused = false;
    }

    protected override void WhenEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void WhenDisabled() => Stop();

    /// <summary>False once there is nothing left to play.</summary>
    internal bool Advance(float seconds)
    {
        if (_paused || IsHeld)
            return _playback is not null || _oneShots.Count > 0;

        // A clip that runs out is not silenced: the speakers lag a little, and finish it by themselves.
        if (_playback?.Advance(seconds, Pitch, Loop) == false)
            _playback = null;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Advance(seconds, Pitch, loop: false))
                _oneShots.RemoveAt(i);
        }
        return IsPlaying;
    }

    internal void Sound(Mixer mixer)
    {
        if (!IsPlaying || IsHeld)
            return;
        var gain = Gain();
        _playback?.Sound(mixer, gain, Pitch, Loop);
        foreach (var oneShot in _oneShots)
            oneShot.Sound(mixer, gain, Pitch, loop: false);
    }

    internal void SilenceAll()
    {
        _playback?.Silence();
        foreach (var oneShot in _oneShots)
            oneShot.Silence();
    }

    private void Begin(AudioClip clip)
    {
        _paused = IsHeld = false;
        Audio.Begin(this, clip);
    }

    private void StopClip()
    {
        _playback?.Silence();
        _playback = null;
        _startTime = 0;
    }

    private Vector2 Gain()
    {
        var side = SpatialBlend > 0 ? (Node.Position.X - Audio.ListenerX) / PanDistance : 0;
        var pan = Math.Clamp(Pan + Math.Clamp(side, -1, 1) * WidestPan * SpatialBlend, -1, 1);
        var nearness = float.Lerp(1, Math.Clamp(2 - MathF.Abs(side), 0, 1), SpatialBlend);
        var volume = Mute ? 0 : Volume * Audio.Volume * nearness;
        return new Vector2(MathF.Min(1, 1 - pan), MathF.Min(1, 1 + pan)) * volume;
    }
}
