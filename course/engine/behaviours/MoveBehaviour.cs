namespace QV.WQ.Core;

/// <summary>
/// Takes a node along a curve to a target's place, and turns and sizes it like the target, in the same time. Kept apart
/// from the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public class MoveBehaviour : TapInteractListener
{
    private const float Nudge = 0.000001f;
    private const float LookAhead = 0.1f;

    internal string description = "";
    internal Node? controlledTransform;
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

    private Tween? moveTweener;
    private Tween? rotateTweener;
    private Tween? scaleTweener;

    public Node? GetTransformTarget() => targetPosition;

    public float GetDuration() => duration;

    public void SetDuration(float seconds) => duration = seconds;

    public void KillTween(Tween? tweener) => tweener?.Kill();

    protected override void DoTapBehaviour() => StartMove();

    protected virtual void StartMove()
    {
        var mover = controlledTransform ??= Node;
        var target = targetPosition!;
        if (attachToTarget)
            mover.SetParent(target);
        Tween? carrier = null;
        if (applyPosition)
        {
            if (startPosition != null)
                mover.Position = startPosition.Position;
            if (Vector3.DistanceSquared(mover.Position, target.Position) < 1e-10f)
                mover.Position += new Vector3(0, 0, Nudge);
            var (from, to) = (mover.Position, target.Position);
            KillTween(moveTweener);
            var space = attachToTarget ? target : mover.Parent;
            Vector3[] world = [from, .. WayPoints(from, to), to];
            Vector3[] points = [.. world.Select(point => space?.ToLocal(point) ?? point)];
            var path = mover.TweenLocalPath(points, duration, PathType.CatmullRom).WithEase(ease);
            moveTweener = faceMovePath ? path.LookAhead(LookAhead, PathFacing.Right) : path;
            carrier = moveTweener;
        }
        if (applyRotation && !faceMovePath)
        {
            if (startPosition != null)
                mover.EulerAngles = startPosition.EulerAngles;
            KillTween(rotateTweener);
            rotateTweener = mover.TweenRotation(target.EulerAngles, duration).WithEase(ease);
            carrier ??= rotateTweener;
        }
        if (applyScale)
        {
            if (startPosition != null)
                mover.LocalScale = startPosition.LocalScale;
            KillTween(scaleTweener);
            scaleTweener = mover.TweenScale(attachToTarget ? Vector3.One : target.LocalScale, duration).WithEase(ease);
            carrier ??= scaleTweener;
        }
        if (carrier != null)
            carrier.OnComplete(OnMoveFinish);
        else
            OnMoveFinish();
    }

    /// <summary>The places the path passes between its start and its end, in the world.</summary>
    protected virtual IEnumerable<Vector3> WayPoints(Vector3 from, Vector3 to) => [(from + to) / 2 + pathOffset];

    protected virtual void OnMoveFinish() => DoMyInteractFinish();

    protected override void WhenDestroyed()
    {
        KillTween(moveTweener);
        KillTween(rotateTweener);
        KillTween(scaleTweener);
    }
}
