namespace QVCommon;

/// <summary>A drag over flat colliders, with a flat body in the physics modes.</summary>
public class QVDrag2D : QVDrag
{
    internal QVDragAreaController2D dragAreaController = new();

    public override QVDragAreaController2D DragAreaController => dragAreaController;

    public RigidBody2D? MyRigidbody => Node.Get<RigidBody2D>();

    protected override string RigidbodyKind => "rigidbody2D";

    protected override bool HasRigidbody() => MyRigidbody is not null;
}
