using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// Stops voice-overs, and starts its children at once. Kept apart from the lesson line's: it is a node of the course
/// line's script graph, whose rules differ (see FinishListener).
/// </summary>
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
