/*
 * Moves, turns and resizes a node with up to three tweens that run side by side. A tap runs
 * StartMove, which kills the previous tweens, lets StartTweens build new ones and hangs
 * OnMoveFinish on the one it returns. Subclasses change the route through WayPoints, or the whole
 * motion through StartTweens. The tween fields are kept so that a restart, a break or destruction
 * can kill what is still running.
 */
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Takes a node along a curve to a target's place, rotation and size.</summary>
public class MoveBehaviour : TapInteractListener
{
    private const float LookAhead = 0.1f;

    /// <summary>How far a path that would start where it ends is pushed off, so that it has a direction.</summary>
    private const float Nudge = 0.000001f;

    internal string description = "";
    internal Node? controlledTransform;
    internal bool setStartPositionInInitialize;
    internal Node? startPosition;
    internal Node? targetPosition;
    internal float duration = 1;

    /// <summary>How far the middle of the path lies off the straight line.</summary>
    internal Vector3 pathOffset;
    internal Ease ease = Ease.Linear;
    internal bool faceMovePath;
    internal bool applyPosition = true;
    internal bool applyRotation = true;
    internal bool applyScale = true;
    internal bool attachToTarget;

    /// <summary>
    /// A subclass that builds its own position tween must store it here, or KillTween can't reach
    /// it.
    /// </summary>
    protected Tween? moveTweener;

    private Tween? rotateTweener;
    private Tween? scaleTweener;

    public Node ControlledTransform { get => controlledTransform ?? Node; set => controlledTransform = value; }
    public Node? StartPosition { get => startPosition; set => startPosition = value; }
    public Node? TargetPosition { get => targetPosition; set => targetPosition = value; }
    public Vector3 PathOffset { get => pathOffset; set => pathOffset = value; }
    public Ease MoveEase { get => ease; set => ease = value; }
    public bool ApplyPosition { get => applyPosition; set => applyPosition = value; }
    public bool ApplyRotation { get => applyRotation; set => applyRotation = value; }
    public bool ApplyScale { get => applyScale; set => applyScale = value; }
    public bool AttachToTarget { get => attachToTarget; set => attachToTarget = value; }

    public Node? GetTransformTarget() => targetPosition;

    public float GetDuration() => duration;

    public void SetDuration(float seconds) => duration = seconds;

    public override void DoInitialize()
    {
        // Puts the mover at the start before any tap; without the flag it jumps there only when
        // the move begins.
        if (setStartPositionInInitialize && startPosition != null)
            ControlledTransform.Position = startPosition.Position;
        base.DoInitialize();
    }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        KillTween();
    }

    protected override void DoTapBehaviour() => StartMove();

    protected virtual void StartMove()
    {
        // Without a living target the move still finishes, so that whatever waits for this step
        // isn't left hanging.
        if (!targetPosition.IsAlive())
        {
            XJLogger.Log(nameof(MoveBehaviour), $"targetPosition on {Node.Name} is null.", XJLogger.Type.Error);
            OnMoveFinish();
            return;
        }
        KillTween();
        // No tween comes back when all three apply flags are off, or when only rotation is on
        // while faceMovePath is set; the move then finishes at once.
        if (StartTweens(ControlledTransform, targetPosition) is { } reporting)
            reporting.OnComplete(OnMoveFinish);
        else
            OnMoveFinish();
    }

    /// <summary>Answers the tween whose end is the end of the move.</summary>
    protected virtual Tween? StartTweens(Node mover, Node target)
    {
        // Parenting comes before the tweens because Resize works in local scale, which from here
        // on is relative to the target.
        if (attachToTarget)
            mover.SetParent(target);
        moveTweener = applyPosition ? Travel(mover, target) : null;
        // With faceMovePath the travel tween does the turning; if applyPosition is off as well,
        // nothing turns the node.
        rotateTweener = applyRotation && !faceMovePath ? Turn(mover, target) : null;
        scaleTweener = applyScale ? Resize(mover, target) : null;
        // One tween reports for all. They share one duration, so the first that exists stands for
        // the others.
        return moveTweener ?? rotateTweener ?? scaleTweener;
    }

    /// <summary>
    /// From (0, 0, 0) to (4, 0, 0) with an offset of (0, 2, 0), the single way point is (2, 2, 0).
    /// </summary>
    protected virtual IEnumerable<Vector3> WayPoints(Vector3 from, Vector3 to) => [(from + to) / 2 + pathOffset];

    protected virtual void OnMoveFinish() => DoMyInteractFinish();

    protected override void WhenDestroyed() => KillTween();

    private Tween Travel(Node mover, Node target)
    {
        if (startPosition != null)
            mover.Position = startPosition.Position;
        // The distance is squared, so 1e-10 means closer than 0.00001 units. The check follows the
        // jump to startPosition and precedes the reading of the path's start, so the path begins
        // at the pushed place.
        if (Vector3.DistanceSquared(mover.Position, target.Position) < 1e-10f)
            mover.Position += new Vector3(0, 0, Nudge);
        var (from, to) = (mover.Position, target.Position);
        var travel = CommonUtils.MoveThrough(mover, [from, .. WayPoints(from, to), to], duration).WithEase(ease);
        return faceMovePath ? travel.LookAhead(LookAhead, PathFacing.Right) : travel;
    }

    private Tween Turn(Node mover, Node target)
    {
        if (startPosition != null)
            mover.Rotation = startPosition.Rotation;
        return mover.TweenRotation(target.EulerAngles, duration).WithEase(ease);
    }

    private Tween Resize(Node mover, Node target)
    {
        if (startPosition != null)
            mover.LocalScale = startPosition.LocalScale;
        // Under the target, a local scale of one already gives the target's own size; using its
        // LocalScale there would apply it twice, so that 2 became 4.
        return mover.TweenScale(attachToTarget ? Vector3.One : target.LocalScale, duration).WithEase(ease);
    }

    private void KillTween()
    {
        moveTweener?.Kill();
        rotateTweener?.Kill();
        scaleTweener?.Kill();
    }
}
