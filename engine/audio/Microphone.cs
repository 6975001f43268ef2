namespace Ravelin.Engine;

/// <summary>Shares the host's microphone: it is open while anybody listens, and each listener hears everything.</summary>
public static class Microphone
{
    public const int SampleRate = 16000;

    private static readonly List<Subscription> Listeners = [];
    private static readonly float[] Buffer = new float[SampleRate];

    /// <summary>Set by the host, once the loop has started.</summary>
    public static IMicrophone? Device { get; set; }

    public static bool IsAvailable => Device is { IsAvailable: true };

    public static bool IsRecording => Listeners.Count > 0;

    /// <summary>
    /// While set, what the device hears is read and handed to nobody, as when the game speaks: a take under way hears
    /// nothing while the world stands still under a question, and goes on hearing once it is answered.
    /// </summary>
    public static bool IsHeld { get; set; }

    /// <summary>
    /// Whether anything but digital silence has come from the device since it was set. Every real microphone hears the
    /// faint hiss of its room; one that hands over only zeros, or nothing, is as good as none.
    /// </summary>
    public static bool HasHeardSound { get; private set; }

    /// <summary>Hands over new samples each frame until the answer is disposed. Null when there is no microphone.</summary>
    public static IDisposable? Listen(Action<float[]> hear)
    {
        if (!IsRecording && Device?.Start() != true)
            return null;
        Listeners.Add(new Subscription(hear));
        return Listeners[^1];
    }

    /// <param name="heldBack">
    /// Whether the game's own voice may be in what the device heard: the samples are read, and handed to nobody.
    /// </param>
    internal static void Deliver(bool heldBack)
    {
        if (!IsRecording || Device?.Read(Buffer) is not (> 0 and var count))
            return;
        var samples = Buffer[..count];
        HasHeardSound |= samples.AsSpan().ContainsAnyExcept(0f);
        if (heldBack || IsHeld)
            return;
        foreach (var listener in Listeners.ToArray())
            listener.Hear(samples);
    }

    internal static void Reset()
    {
        while (IsRecording)
            Listeners[^1].Dispose();
        (Device, HasHeardSound, IsHeld) = (null, false, false);
    }

    private sealed class Subscription(Action<float[]> hear) : IDisposable
    {
        public void Hear(float[] samples) => Log.Guard(() => hear(samples));

        public void Dispose()
        {
            if (Listeners.Remove(this) && !IsRecording)
                Device?.Stop();
        }
    }
}
