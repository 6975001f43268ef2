using QV.XJ.Utils;

namespace QV.WQ.Utils;

/// <summary>
/// Copies chosen axes of another node's pose every frame: each axis of place and turn that is set, rotation alone
/// included, and each axis of size that is set. Kept apart from the lesson line's, which follows the turn only together
/// with the place, so that a follower set to the z turn and the x size there takes the size alone.
/// </summary>
public sealed class TransformFollowerEX : AxisFollower
{
    protected override void Tick()
    {
        if (!Target.IsAlive())
            return;

        // Depth alone is not a reason to move: a follower of depth alone stays where it is.
        if (PosX || PosY || RotX || RotY || RotZ)
        {
            Node.Position = Mix(Node.Position, Target.Position, PosX, PosY, PosZ);
            Node.EulerAngles = Mix(Node.EulerAngles, Target.EulerAngles, RotX, RotY, RotZ);
        }
        if (ScaleX || ScaleY || ScaleZ)
        {
            var scale = Mix(Node.LocalScale, Target.LocalScale, ScaleX, ScaleY, ScaleZ);
            Node.LocalScale = ScaleX && AbsoluteScaleX ? scale.WithX(MathF.Abs(scale.X)) : scale;
        }
    }
}
