/*
 * Lets DragTurn build up the wanted rotation from successive finger points, and eases the node
 * toward it each frame.
 */
namespace QVCommon;

/// <summary>Turns the node as the finger circles it.</summary>
public sealed class QVDragModeRotate(QVDrag drag) : QVDragMode(drag)
{
    private readonly DragTurn turn = new();

    public override bool HasQvUpdate() => true;

    public override void QVUpdate(Vector3? targetPosition, Vector3? targetNormal)
    {
        if (turn.Step(Node, targetPosition, targetNormal, Settings.rotationSpeed) is not { } target)
            return;
        // With moveSpeed 1 and a step of 0.02 s, 1 * 0.02 * 10 = 0.2 of the remaining turn is
        // taken.
        var share = MathX.Clamp01(Settings.moveSpeed * StepTime * QVDragSettings.constSpeedMultiplier);
        Node.Rotation = Quaternion.Lerp(Node.Rotation, target, share);
    }

    public override void StopDragging() => turn.Reset();
}
