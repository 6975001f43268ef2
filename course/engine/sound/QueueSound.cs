/*
 * Runs a routine on a host component that starts each sound through ActivitySoundManager and waits
 * out its clip before the next.
 */
using QVCommon;

namespace QV.WQ.Core;

/// <summary>Sounds played one after another. Stopping one of them drops the rest.</summary>
public sealed class QueueSound
{
    public List<SoundInfo> SoundInfoList = [];

    private Routine? playSoundCor;
    private Component? targetMono;

    /// <returns>The seconds of all the clips together.</returns>
    public float PlaySound(Component host)
    {
        host.StopRoutine(playSoundCor);
        // Clips of 1.5 and 2 seconds give 3.5; a sound without a clip counts as 0.
        var total = SoundInfoList.Sum(sound => sound.GetCurrentClip()?.Length ?? 0);
        targetMono = host;
        playSoundCor = host.StartRoutine(Play());
        return total;
    }

    public void StopSound(Component host)
    {
        // The host must be the one given to PlaySound, which runs the routine. It is stopped first
        // so that no further sound starts.
        host.StopRoutine(playSoundCor);
        SoundInfoList.ForEach(sound => ActivitySoundManager.StopSound(sound.Name));
    }

    public bool IsSoundPlaying() => SoundInfoList.Exists(sound => ActivitySoundManager.IsSoundPlaying(sound.Name));

    private IEnumerator Play()
    {
        foreach (var sound in SoundInfoList)
        {
            // A refused or unknown sound answers 0, so the queue moves on without waiting for a
            // clip.
            var length = ActivitySoundManager.PlaySound(sound.Name, stopOldSound: true, onStop: OnStopped);
            Log.Info($"QueueSound: {sound.Name} lasts {length} s.");
            yield return Wait.Seconds(length);
        }
    }

    private void OnStopped(int soundEventId) => targetMono.OrNull()?.StopRoutine(playSoundCor);
}
