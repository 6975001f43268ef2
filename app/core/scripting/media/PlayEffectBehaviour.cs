/*
 * Starts or stops a particle effect on a tap, and reports after the set duration whichever it did.
 */
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Plays, stops or toggles a particle effect.</summary>
public sealed class PlayEffectBehaviour : TapInteractListener
{
    public EnumPlayType EffectPlayType;

    internal EffectPlayer? effect;
    internal float duration;

    public enum EnumPlayType
    {
        Toggle = 0,
        Play = 1,
        Stop = 2,
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        effect.OrNull()?.Stop();
    }

    protected override void DoTapBehaviour()
    {
        // Looked up on this node only when none is assigned, then kept. If none is found, nothing
        // plays but the finish still comes.
        effect ??= Node.Get<EffectPlayer>();
        if (EffectPlayType == EnumPlayType.Stop || (EffectPlayType == EnumPlayType.Toggle && effect is { IsPlaying: true }))
            effect?.Stop();
        else
            effect?.Play();
        FinishAfter(duration);
    }
}
