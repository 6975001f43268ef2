namespace QVCommon;

/// <summary>The rotation that a finger asks for by circling a node.</summary>
internal sealed class DragTurn
{
    private Vector3? lastTargetPosition;
    private Quaternion? targetRotation;

    /// <summary>Null until there are two points in a row to turn between.</summary>
    public Quaternion? Step(Node node, Vector3? targetPosition, Vector3? targetNormal, float rotationSpeed)
    {
        var last = lastTargetPosition;
        lastTargetPosition = targetPosition;
        if (last - node.Position is not { } from || targetPosition - node.Position is not { } to || targetNormal is not { } normal)
            return null;
        // A finger on the very centre has no direction, which the angle would report as a quarter turn.
        var isStill = from == to || from.Normalized == Vector3.Zero || to.Normalized == Vector3.Zero;
        var angle = isStill ? 0 : Vector3Helper.GetAngleInPlane(from, to, normal);
        return targetRotation = (targetRotation ?? node.Rotation) * Quaternion.FromEuler(normal.Normalized * angle * rotationSpeed);
    }

    public void Reset() => (lastTargetPosition, targetRotation) = (null, null);
}
