using QV.XJ.Core;
using QV.XJ.Utils;

/// <summary>The prize that ends a game's last round.</summary>
public sealed class FinalReward : Component
{
    internal SVGFramesClipSequence finalReward = null!;
    internal EffectPlayer fx = null!;

    public void PlayFinalReward()
    {
        fx.Play();
        finalReward.Play();
    }
}
