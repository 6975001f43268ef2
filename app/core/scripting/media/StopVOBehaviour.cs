using QVCommon;

namespace QV.XJ.Core;

/// <summary>Silences some voices.</summary>
public sealed class StopVOBehaviour : InteractBehaviourTrigger
{
    internal SoundInfo[] vosToStop = [];

    protected override void DoMyInteractLogic()
    {
        Array.ForEach(vosToStop, sound => ActivitySoundManager.StopSound(sound.Name));
        DoMyInteractFinish();
    }
}
