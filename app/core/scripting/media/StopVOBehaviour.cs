/*
 * Asks the sound manager to stop each listed voice by name, then finishes in the same call without
 * waiting.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Silences some voices.</summary>
public class StopVOBehaviour : InteractBehaviourTrigger
{
    internal SoundInfo[] vosToStop = [];

    protected override void DoMyInteractLogic()
    {
        Array.ForEach(vosToStop, sound => StopVoice(sound.Name));
        DoMyInteractFinish();
    }

    protected virtual void StopVoice(string name) => ActivitySoundManager.StopSound(name);
}
