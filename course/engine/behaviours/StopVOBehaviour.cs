using QVCommon;

namespace QV.WQ.Core;

/// <summary>Stops voice-overs, and starts its children at once.</summary>
public sealed class StopVOBehaviour : InteractBehaviourTrigger
{
    internal SoundInfo[] vosToStop = [];

    protected override void DoMyInteractLogic()
    {
        foreach (var sound in vosToStop)
            ActivitySoundManager.StopSound(sound.Name);
        DoMyInteractFinish();
    }
}
