using QV.WQ.Core;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>The small button on an answer option that says the option's sound.</summary>
public sealed class SoundPlayButton : ActivityChildComponent
{
    internal SoundInfo? soundInfo;

    public SoundInfo? SoundInfo => soundInfo;

    public void SetSoundInfo(SoundInfo info) => soundInfo = info;

    /// <returns>The sound's length in seconds, or 0 without one.</returns>
    public float PlaySound() => soundInfo == null ? 0 : ActivitySoundManager.PlaySound(soundInfo.Name, Node, stopOldSound: true);
}
