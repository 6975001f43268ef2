using QV.XJ.Common;
using QVCommon;

namespace Ravelin.Content;

/// <summary>Names a thing aloud, for a child who cannot read its label.</summary>
public sealed class SaysWhenTouched : Component
{
    internal string Sound = "";

    protected override void WhenStarted() => Node.Require<QVRaycastReceiver>().OnTouch += _ =>
    {
        if (!GeneralSoundPlayer.IsPlaying(Sound))
            GeneralSoundPlayer.PlaySound(Sound);
    };
}
