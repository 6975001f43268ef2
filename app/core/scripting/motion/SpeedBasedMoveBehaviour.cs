namespace QV.XJ.Core;

/// <summary>A straight move that takes as long as its distance needs.</summary>
public sealed class SpeedBasedMoveBehaviour : MoveBehaviour
{
    /// <summary>In units a second.</summary>
    internal float moveSpeed;

    protected override Tween StartTweens(Node mover, Node target) =>
        moveTweener = mover.TweenPosition(target.Position, moveSpeed).SpeedBased();
}
