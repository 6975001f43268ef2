using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// Plays its voice-overs one per start, the last one again on later starts, and finishes when the voice has been said.
/// Kept apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public sealed class PlayVOBehaviour : InteractBehaviourTrigger
{
    internal SoundInfo[] vos = [];

    private int currentIndex;

    public void AddVos(SoundInfo soundInfo) => vos = [.. vos, soundInfo];

    public void PlaySound(string name) => ActivitySoundManager.PlaySound(name);

    /// <summary>A looping voice goes on after the node has finished.</summary>
    protected override void DoMyInteractLogic()
    {
        var time = 0f;
        if (currentIndex < vos.Length)
        {
            var sound = vos[currentIndex];
            if (sound.audioClips.Count > 0 && !sound.looping)
                time = sound.audioClips[0].Length;
            PlaySound(sound.Name);
        }
        if (currentIndex < vos.Length - 1)
            currentIndex++;
        CancelInvoke(DoMyInteractFinish);
        Invoke(DoMyInteractFinish, time);
    }
}
