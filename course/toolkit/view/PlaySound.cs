using QV.WQ.Common;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>A sound that authored events play on the general player.</summary>
public sealed class PlaySound : Ravelin.Engine.Component
{
    internal SoundInfo? soundInfo;

    public void PlaySoundBySoundInfo()
    {
        if (soundInfo != null)
            GeneralSoundPlayer.PlaySound(soundInfo.Name);
    }
}
