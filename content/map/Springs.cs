using QV.XJ.Common;
using QVCommon;

namespace Ravelin.Content;

/// <summary>Makes a face spring, with a click, as soon as its node is touched.</summary>
public sealed class Springs : Component
{
    internal Node Face = null!;

    protected override void WhenStarted() => Node.Require<QVRaycastReceiver>().OnTouch += _ =>
    {
        Face.KillTweens(complete: true);
        Face.PunchScale(new(.14f, -.14f, 0), .3f, vibrato: 6);
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
    };
}
