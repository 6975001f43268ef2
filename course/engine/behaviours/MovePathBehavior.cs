namespace QV.WQ.Core;

/// <summary>Takes a node through way points to a target's place, and turns and sizes it like the target.</summary>
public sealed class MovePathBehavior : TapInteractListener
{
    internal string description = "";
    internal Node? controlledTransform;
    internal Node? startPosition;
    internal Node? targetPosition;
    internal List<Node> pathOffsetList = [];
    internal float duration = 1;
    internal Ease ease = Ease.Linear;
    internal bool applyPosition = true;
    internal bool applyRotation = true;
    internal bool applyScale = true;
    internal bool attachToTarget;

    private Tween? moveTweener;
    private Tween? rotateTweener;
    private Tween? scaleTweener;

    public void KillTween(Tween? tweener) => tweener?.Kill();

    protected override void DoTapBehaviour() => StartMove();

    private void StartMove()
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
            KillTween(moveTweener);

            // Without a parent the points stay in the world, which is the parent's space then.
            var space = attachToTarget ? target : mover.Parent;
            Vector3[] world = [mover.Position, .. pathOffsetList.Select(point => point.Position), target.Position];
            moveTweener = mover.TweenLocalPath([.. world.Select(point => space?.ToLocal(point) ?? point)], duration, PathType.CatmullRom)
                .WithEase(ease);
            carrier = moveTweener;
        }
        if (applyRotation)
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
            carrier.OnComplete(DoMyInteractFinish);
        else
            DoMyInteractFinish();
    }

    protected override void WhenDestroyed()
    {
        KillTween(moveTweener);
        KillTween(rotateTweener);
        KillTween(scaleTweener);
    }
}
