namespace QV.OrvikVoice;

/// <summary>
/// Listens, once a run until the microphone is heard, for anything but digital silence: a live microphone hands over its
/// room's hiss in its first frames, and a wireless headset may take most of a second to send its first samples. A
/// microphone that hears nothing at all is met as none is.
/// </summary>
public static class MicrophoneProbe
{
    /// <summary>Only a microphone that hears nothing waits this long.</summary>
    public const float Seconds = 1;

    /// <summary>Whether the microphone has handed over anything but zeros since it was connected.</summary>
    public static bool HasHeardSound => Ravelin.Engine.Microphone.HasHeardSound;

    public static IEnumerator Listen()
    {
        if (HasHeardSound)
            yield break;
        using var listening = Ravelin.Engine.Microphone.Listen(static _ => { });
        for (var waited = 0f; listening != null && !HasHeardSound && waited < Seconds; waited += GameTime.Delta)
            yield return null;
    }
}
