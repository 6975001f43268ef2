namespace QV.WQ.Common;

/// <summary>Sways a tree gently for ever, each tree starting at its own moment.</summary>
public sealed class TreeAnimator : Component
{
    protected override void WhenStarted() => Tween.Sequence().WithTarget(Node)
        .AppendInterval(Rng.Range(0f, 1.5f))
        .Append(Node.TweenLocalRotation(new Vector3(0, 0, 3), 1.5f))
        .Append(Node.TweenLocalRotation(new Vector3(0, 0, -3), 3).WithLoops(Tween.Forever, LoopType.Yoyo));

    protected override void WhenDestroyed() => Node.KillTweens();
}
