namespace QV.WQ.Core;

/// <summary>The lesson line's voice stop. Unlike the lesson line's, it silences voices in the course's own sound directory.</summary>
public sealed class StopVOBehaviour : XJ.Core.StopVOBehaviour
{
    protected override void StopVoice(string name) => ActivitySoundManager.StopSound(name);
}
