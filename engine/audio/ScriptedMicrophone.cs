namespace Ravelin.Engine;

/// <summary>A microphone that hears what it is told to, at the pace of the game's clock, and otherwise silence.</summary>
public sealed class ScriptedMicrophone : IMicrophone
{
    private readonly Queue<float> _speech = new();
    private long _delivered;

    public bool IsAvailable { get; set; } = true;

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
        _delivered = Due;
        return IsAvailable;
    }

    public int Read(Span<float> samples)
    {
        var count = (int)Math.Min(samples.Length, Due - _delivered);
        for (var i = 0; i < count; i++)
            samples[i] = _speech.TryDequeue(out var sample) ? sample : 0;
        _delivered += count;
        return count;
    }

    public void Stop() => _speech.Clear();
}
