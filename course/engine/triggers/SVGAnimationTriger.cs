using QV.WQ.Core;

namespace QV.WQ.Utils;

/// <summary>Plays a frame animator from its start.</summary>
public sealed class SVGAnimationTriger : ActionTriger
{
    internal SVGAnimator? TarAnimator;

    public override void Triger() => TarAnimator?.Play(0);
}
