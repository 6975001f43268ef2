using QVCommon;

namespace Ravelin.Content.Lessons;

/// <summary>Turns its node about its middle as the finger that drags it goes round.</summary>
internal sealed class TurnsWithFinger : Component
{
    private float _grip;

    private float FingerDegrees
    {
        get
        {
            var arm = Input.PointerPosition - Camera.Main!.WorldToScreenPoint(Node.Position).XY;
            return float.RadiansToDegrees(MathF.Atan2(arm.Y, arm.X));
        }
    }

    protected override void WhenCreated()
    {
        var drag = Node.Require<QVDrag2D>();
        drag.OnDragStart += _ => _grip = Node.LocalEulerAngles.Z - FingerDegrees;
        drag.OnDragging += _ => Node.LocalEulerAngles = new(0, 0, _grip + FingerDegrees);
    }
}
