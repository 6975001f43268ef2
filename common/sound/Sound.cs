namespace QVCommon;

/// <summary>A sound bound to a pooled source for the length of one playback.</summary>
public sealed class Sound(SoundInfo soundInfo, AudioSource audioSource, AudioSourcePool audioSourcePool)
{
    public readonly SoundInfo soundInfo = soundInfo;
    public readonly AudioSource audioSource = audioSource;

    public void RecycleAudioSource()
    {
        if (!audioSource.IsAlive())
            return;
        audioSource.Stop();
        audioSource.Pitch = 1;
        audioSourcePool.Recycle(audioSource);
    }
}
