namespace QV.WQ.Utils;

/// <summary>The lesson line's effect player. Unlike the lesson line's, a play without a delay starts in the next frame.</summary>
public sealed class EffectPlayer : XJ.Utils.EffectPlayer
{
    protected override bool WaitsAFrame => true;
}
