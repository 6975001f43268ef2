/*
 * Moves a ship's shadow across the sea while whistle, effect and surf follow at set moments; the
 * routine ends when the crossing does.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A ship passes overhead and stirs up the sea.</summary>
public sealed class UnderSeaAnimationIntro : IntroAnimation
{
    private const float CrossingSeconds = 4;

    internal Node shipShadow = null!;
    internal Node shipShadowEndPoint = null!;
    internal EffectPlayer effect = null!;

    public override IEnumerator Play()
    {
        shipShadow.SetActive(true).TweenPosition(shipShadowEndPoint.Position, CrossingSeconds);
        yield return Wait.Seconds(.7f);
        GeneralSoundPlayer.PlaySound("XJ_SFX_ShipWhistle_Low");
        yield return Wait.Seconds(.3f);
        effect.Play();
        yield return Wait.Seconds(.5f);
        GeneralSoundPlayer.PlaySound("XJ_SFX_SurfWater");
        // The waits add up to the crossing: .7 + .3 + .5 + 2.5 = 4 seconds. A change to one must
        // keep that sum.
        yield return Wait.Seconds(2.5f);
        shipShadow.Active = false;
    }
}
