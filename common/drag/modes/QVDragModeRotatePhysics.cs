namespace QVCommon;

/// <summary>Spins the body as the finger circles it; it spins on when let go.</summary>
public sealed class QVDragModeRotatePhysics : PhysicsDragMode
{
    private const float MaxRadiansPerSecond = 100;

    private readonly DragTurn turn = new();

    public QVDragModeRotatePhysics(QVDrag drag) : base(drag) => rigidbody?.MaxAngularVelocity = MaxRadiansPerSecond;

    public override void QVFixedUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (turn.Step(Node, targetPosition, targetNormal, Settings.rotationSpeed) is { } target)
            Spin(GetTargetAngularVelocity(target));
    }

    public override void StopDragging()
    {
        base.StopDragging();
        turn.Reset();
    }
}
