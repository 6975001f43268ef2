namespace QV.XJ.Core;

/// <summary>Starts an animator part of the way in, so that like props are out of step.</summary>
public sealed class SVGAnimatorRandom : Component
{
    internal SVGAnimator? tarAnimator;
    internal bool playOnStart;
    internal float startProgress;

    protected override void WhenStarted()
    {
        tarAnimator ??= Node.Require<SVGAnimator>();
        if (!playOnStart)
            return;
        tarAnimator.Play(reset: true);
        tarAnimator.Progress = startProgress = MathX.Clamp01(startProgress);
    }
}
