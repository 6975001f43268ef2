namespace QVCommon;

/// <summary>A drag over solid colliders, with a solid body in the physics modes.</summary>
public class QVDrag3D : QVDrag
{
    internal QVDragAreaController3D dragAreaController = new();

    public override QVDragAreaController3D DragAreaController => dragAreaController;

    public RigidBody3D? MyRigidbody => Node.Get<RigidBody3D>();

    protected override string RigidbodyKind => "rigidbody";

    protected override bool HasRigidbody() => MyRigidbody is not null;
}
