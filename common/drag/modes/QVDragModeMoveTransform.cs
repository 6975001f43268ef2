/*
 * Moves the node frame by frame at the base mode's capped velocity, without physics.
 */
namespace QVCommon;

/// <summary>Eases the node toward the finger.</summary>
public sealed class QVDragModeMoveTransform(QVDrag drag) : QVDragMode(drag)
{
    public override bool HasQvUpdate() => true;

    public override void QVUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (targetPosition is { } target)
            Node.Position += GetTargetVelocity(target) * StepTime;
        // The spin is in radians a second, so one step's share is turned into degrees.
        if (AligningSpin(targetNormal) is { } spin)
            Node.Rotate(spin * StepTime * MathX.RadToDeg);
    }
}
