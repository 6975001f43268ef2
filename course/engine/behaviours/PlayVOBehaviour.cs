using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// The lesson line's voice-over step. Unlike the lesson line's, it speaks through the course's own sound directory, where
/// a voice of higher priority is not cut by a newer one.
/// </summary>
public sealed class PlayVOBehaviour : XJ.Core.PlayVOBehaviour
{
    public void AddVos(SoundInfo soundInfo) => vos = [.. vos, soundInfo];

    protected override void SayVoice(string name) => ActivitySoundManager.PlaySound(name);

    protected override void StopVoice(string name) => ActivitySoundManager.StopSound(name);
}
