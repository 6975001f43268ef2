namespace Ravelin.Engine;

/// <summary>
/// A microphone that hears what it is told to, at the pace of the game's clock, and otherwise a quiet room: a single faint
/// sample each time it is opened, which no evaluation hears, and then silence.
/// </summary>
public sealed class ScriptedMicrophone : IMicrophone
{
    /// <summary>About the least that a 16-bit device can record.</summary>
    public const float Hiss = 1f / 32768;

    private readonly Queue<float> _speech = new();
    private readonly Random _room = new(11);
    private long _delivered;
    private bool _opened;

    public bool IsAvailable { get; set; } = true;

    /// <summary>A device that is there and opens, but hands over nothing but zeros: a muted or dead input.</summary>
    public bool IsSilent { get; set; }

    /// <summary>
    /// A device that is there and opens, but where nobody speaks: it hands over its room's faint hiss, about -64 dB of full
    /// scale, all the time it is open, as a live microphone in a quiet room does, and what it is told to say is lost.
    /// </summary>
    public bool HearsOnlyItsRoom { get; set; }

    public bool IsSpeaking => _speech.Count > 0;

    private static long Due => (long)(GameTime.PreciseReal * Microphone.SampleRate);

    /// <summary>Queues a sound. It waits for the game to start listening; what is left when the game stops is lost.</summary>
    public void Say(Pcm sound)
    {
        foreach (var sample in sound.ToMono(Microphone.SampleRate))
            _speech.Enqueue(sample);
    }

    public void Say(AudioClip clip) => Say(clip.ToPcm());

    public bool Start()
    {
        (_delivered, _opened) = (Due, true);
        return IsAvailable;
    }

    public int Read(Span<float> samples)
    {
        var count = (int)Math.Min(samples.Length, Due - _delivered);
        if (HearsOnlyItsRoom && !IsSilent)
            _speech.Clear();
        for (var i = 0; i < count; i++)
            samples[i] = IsSilent ? 0 : HearsOnlyItsRoom ? RoomHiss() : _speech.TryDequeue(out var sample) ? sample : 0;
        if (count > 0 && _opened && !IsSilent)
            (samples[0], _opened) = (samples[0] == 0 ? Hiss : samples[0], false);
        _delivered += count;
        return count;
    }

    public void Stop() => _speech.Clear();

    /// <summary>Even noise of ±0.0011: an RMS of about 0.00064.</summary>
    private float RoomHiss() => (float)(_room.NextDouble() - .5) * .0022f;
}
