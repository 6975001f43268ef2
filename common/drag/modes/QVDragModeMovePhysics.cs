namespace QVCommon;

/// <summary>Pulls the body toward the finger by its velocity, so that it collides and can be thrown.</summary>
public sealed class QVDragModeMovePhysics(QVDrag drag) : PhysicsDragMode(drag)
{
    public override void QVFixedUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (targetPosition is { } target)
        {
            rigidbody?.Velocity = GetTargetVelocity(target);
            rigidbody2D?.Velocity = GetTargetVelocity(target).XY;
        }
        if (AligningSpin(targetNormal) is { } spin)
            Spin(spin);
    }
}
