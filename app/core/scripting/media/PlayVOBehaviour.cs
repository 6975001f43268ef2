/*
 * Plays one voice per start and moves an index along the list, then reports once that voice's
 * length has passed. Playing and stopping go through SayVoice and StopVoice, so a subclass can
 * send the sound elsewhere while the order, the overriding and the timing stay here.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Speaks the next of its voices on each start, and then keeps to the last.</summary>
public class PlayVOBehaviour : InteractBehaviourTrigger
{
    internal SoundInfo[] vos = [];
    internal VOPlayType voPlayType;

    /// <summary>What an override silences first.</summary>
    internal SoundInfo[] stopVos = [];

    private int currentIndex;
    private Routine? _pending;

    public enum VOPlayType
    {
        Default = 0,
        Override = 1,
    }

    public void SetVO(SoundInfo sound, bool toStop = false) => SetVO([sound], toStop);

    /// <summary>
    /// The place in the list is kept: after two starts of a longer list, a new list goes on from
    /// its third voice, or its last if shorter.
    /// </summary>
    public void SetVO(SoundInfo[] sounds, bool toStop = false)
    {
        if (toStop)
            stopVos = sounds;
        else
            vos = sounds;
    }

    public void PlaySound(string name)
    {
        if (voPlayType == VOPlayType.Override)
            Array.ForEach(stopVos, sound => StopVoice(sound.Name));
        SayVoice(name);
    }

    /// <summary>Stops its voices and what waited for their end.</summary>
    public void Silence()
    {
        _pending?.Stop();
        Array.ForEach(vos, sound => StopVoice(sound.Name));
    }

    protected virtual void SayVoice(string name) => ActivitySoundManager.PlaySound(name);

    protected virtual void StopVoice(string name) => ActivitySoundManager.StopSound(name);

    protected override void DoMyInteractLogic()
    {
        // Three voices play as 0, 1, 2, 2. An empty list gives index -1, for which the lookup
        // returns null, and nothing is spoken.
        var voice = vos.ElementAtOrDefault(Math.Min(currentIndex, vos.Length - 1));
        if (voice != null)
            PlaySound(voice.Name);
        if (currentIndex < vos.Length - 1)
            currentIndex++;
        // Drops the finish still due from an earlier start, which would otherwise report in the
        // middle of this voice.
        _pending?.Stop();
        _pending = FinishAfter(VoiceLength.Of(voice));
    }
}
