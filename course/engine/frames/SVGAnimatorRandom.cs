namespace QV.WQ.Core;

/// <summary>Starts an animator part-way through, so that a row of the same animation does not move in step.</summary>
public sealed class SVGAnimatorRandom : Component
{
    internal SVGAnimator? tarAnimator;
    internal bool playOnStart;
    internal float startProgress;

    protected override void WhenStarted()
    {
        var animator = tarAnimator ??= Node.Get<SVGAnimator>();
        if (!playOnStart || animator == null)
            return;
        animator.Play(0);
        animator.Progress = Math.Clamp(startProgress, 0, 1);
    }
}
