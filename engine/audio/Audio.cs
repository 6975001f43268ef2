namespace Ravelin.Engine;

/// <summary>Keeps the playing sources on time, and connects them and the microphone to the host's devices.</summary>
public static class Audio
{
    /// <summary>
    /// How long a voice the game spoke lingers in the room, beyond the time the speakers take to play it: what the
    /// microphone hears meanwhile may be its echo. Kept short, for a child who reads the moment the prompt ends loses what
    /// is held back (a drawn-out syllable lost its first 0.3 s and failed one time in six), where a room's echo this late
    /// is a fading tail too short to be taken for a syllable.
    /// </summary>
    private const double EchoSeconds = 0.12;

    private static readonly List<AudioSource> Playing = [];

    /// <summary>When, on the real clock, a voice last spoke through the speakers.</summary>
    private static double _spoke = double.NegativeInfinity;
    private static Mixer? _mixer;
    private static ISpeaker? _speaker;

    /// <summary>Raised whenever a source begins a clip, so that tools and tests can follow what is heard.</summary>
    public static event Action<AudioSource, AudioClip>? Played;

    /// <summary>The master volume, from 0 to 1.</summary>
    public static float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>While set, every source is silent and keeps its place.</summary>
    public static bool Paused
    {
        get;
        set
        {
            field = value;
            if (value)
                Silence();
        }
    }

    /// <summary>Between <see cref="HoldPlaying"/> and <see cref="ReleaseHeld"/>: what plays by the real clock stands too.</summary>
    public static bool IsHolding { get; private set; }

    /// <summary>The node that spatial sounds are heard from; the main camera when none is set.</summary>
    public static Node? Listener { get; set; }

    public static bool HasSpeakers => _mixer is not null;

    /// <summary>Seconds of sound mixed that the speakers have not played yet; none without speakers.</summary>
    public static double Unheard => _mixer is null ? 0 : Math.Max(0, _speaker?.Unheard ?? 0);

    internal static float ListenerX => Listener.IsAlive() ? Listener.Position.X : Camera.Main?.Node.Position.X ?? 0;

    /// <summary>For hosts, once the loop has started. Without speakers, sounds still take their time.</summary>
    public static void Connect(ISpeaker speaker)
    {
        Silence();
        var mixer = new Mixer();
        _mixer = speaker.Start(mixer) ? mixer : null;
        _speaker = _mixer is null ? null : speaker;

        // No frames run during a pause; the next one picks every sound up where it was.
        GameLoop.Paused += _ => Silence();
    }

    /// <summary>
    /// Holds every source that plays now where it is, silent, as if time stood still for it, until
    /// <see cref="ReleaseHeld"/>; a source that begins a clip meanwhile, such as a question's voice, is heard.
    /// </summary>
    public static void HoldPlaying()
    {
        IsHolding = true;
        foreach (var source in Playing)
        {
            source.IsHeld = true;
            source.SilenceAll();
        }
    }

    /// <summary>The held sources go on from where they were.</summary>
    public static void ReleaseHeld()
    {
        IsHolding = false;
        Playing.ForEach(static source => source.IsHeld = false);
    }

    internal static void Begin(AudioSource source, AudioClip clip)
    {
        if (!Playing.Contains(source))
            Playing.Add(source);
        Played?.Invoke(source, clip);
    }

    private static void Silence() => Playing.ForEach(source => source.SilenceAll());

    private sealed class AudioSystem : ISystem
    {
        public void Run(FramePhase phase)
        {
            if (phase == FramePhase.Input)
            {
                if (HasSpeakers && !Paused && Volume > 0 && Playing.Exists(static source => source.IsSpeaking))
                    _spoke = GameTime.PreciseReal;
                Microphone.Deliver(heldBack: GameTime.PreciseReal - _spoke < Unheard + EchoSeconds);
            }
            if (Paused)
                return;
            if (phase == FramePhase.Input)
                Playing.RemoveAll(static source => !source.Advance(GameTime.RealDelta));
            else if (phase == FramePhase.Layout && HasSpeakers && !GameLoop.IsPaused)
                Playing.ForEach(static source => source.Sound(_mixer!));
        }

        public void Reset()
        {
            Silence();
            Playing.Clear();
            Microphone.Reset();
            (_mixer, _speaker, Played, Volume, Paused, Listener, _spoke, IsHolding) = (null, null, null, 1, false, null, double.NegativeInfinity, false);
        }
    }
}
