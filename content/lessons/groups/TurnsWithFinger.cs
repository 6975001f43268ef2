/*
 * Stores the gap between the node's angle and the finger's at the touch, then adds it to the
 * finger's angle on each tick of the drag.
 */
using QVCommon;

namespace Ravelin.Content.Lessons;

/// <summary>Turns its node about its middle as the finger that drags it goes round.</summary>
internal sealed class TurnsWithFinger : Component
{
    private QVTouch? _finger;
    private float _grip;

    private QVDrag2D Drag => Node.Require<QVDrag2D>();

    private float FingerDegrees
    {
        get
        {
            var arm = _finger!.touchPosition - Camera.Main!.WorldToScreenPoint(Node.Position).XY;
            return float.RadiansToDegrees(MathF.Atan2(arm.Y, arm.X));
        }
    }

    protected override void WhenCreated() => Node.Require<QVRaycastReceiver>().OnTouch += hit =>
    {
        _finger = hit.touch;
        // With the node at 110 and the finger at 30 the grip is 80, so moving the finger to 50
        // turns the node to 130, without a jump at the start.
        _grip = Node.LocalEulerAngles.Z - FingerDegrees;
    };

    protected override void Tick()
    {
        if (Drag.State == QVDrag.DragState.Dragging && _finger?.fingerId != QVTouch.FreeFingerId)
            Node.LocalEulerAngles = new(0, 0, _grip + FingerDegrees);
    }
}
