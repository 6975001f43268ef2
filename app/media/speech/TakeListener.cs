namespace QV.OrvikVoice;

/// <summary>
/// Listens beside a take for a voice, whatever the speech engine makes of it: a stretch of at least 40 ms that stands
/// 12 dB above the quietest of the take and is louder than a room's hiss can be. A take without one heard the room
/// alone, and a child whose microphone hears only its room is met as one without a microphone is.
/// </summary>
public sealed class TakeListener : IDisposable
{
    /// <summary>A hundredth of a second.</summary>
    private const int Frame = Ravelin.Engine.Microphone.SampleRate / 100;

    private const float LoudestRoom = -50;
    private const float AboveRoom = 12;
    private const int ShortestVoice = 4;

    private readonly List<float> _levels = [];
    private readonly List<float> _frame = new(Frame);
    private IDisposable? _listening;

    private TakeListener() => _listening = Ravelin.Engine.Microphone.Listen(Hear);

    public static TakeListener Start() => new();

    /// <summary>Whether anything came from the microphone during the take.</summary>
    public bool HeardAnything => _levels.Count > 0;

    /// <summary>Whether a voice was heard over the room; true when nothing came at all, which says nothing either way.</summary>
    public bool HeardVoice
    {
        get
        {
            if (!HeardAnything)
                return true;
            var room = _levels.Order().ElementAt(_levels.Count / 10);
            var voice = MathF.Max(LoudestRoom, room + AboveRoom);
            var run = 0;
            foreach (var level in _levels)
            {
                run = level > voice ? run + 1 : 0;
                if (run >= ShortestVoice)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Whether a take of this launch has heard a voice: then the microphone is known to hear the child, and a take that
    /// hears the room alone is a child keeping quiet, not a microphone that cannot hear.
    /// </summary>
    public static bool VoiceHeardBefore { get; private set; }

    /// <summary>Whether the take heard its room alone on a microphone that has never heard a voice this launch.</summary>
    public bool HeardRoomAlone => HeardAnything && !HeardVoice && !VoiceHeardBefore;

    /// <summary>Whether the take has heard its room, and its room alone, for at least so many seconds.</summary>
    public bool HeardRoomAloneFor(float seconds) => _levels.Count >= seconds * 100 && HeardRoomAlone;

    /// <summary>The level of every hundredth of a second heard, in decibels of full scale.</summary>
    public IReadOnlyList<float> Levels => _levels;

    public void Dispose()
    {
        if (_listening != null && HeardAnything && HeardVoice)
            VoiceHeardBefore = true;
        _listening?.Dispose();
        _listening = null;
    }

    private void Hear(float[] samples)
    {
        foreach (var sample in samples)
        {
            _frame.Add(sample);
            if (_frame.Count < Frame)
                continue;
            _levels.Add(20 * MathF.Log10(Ravelin.Engine.Pcm.Rms(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_frame)) + 1e-9f));
            _frame.Clear();
        }
    }
}
