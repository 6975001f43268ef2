namespace QV.XJ.Utils;

/// <summary>Copies chosen axes of another node's pose every frame. Rotation follows only together with x or y.</summary>
public sealed class TransformFollowerEX : AxisFollower
{
    protected override void Tick()
    {
        if (!Target.IsAlive())
            return;
        if (PosX || PosY)
        {
            Node.Position = Mix(Node.Position, Target.Position, PosX, PosY, PosZ);
            Node.EulerAngles = Mix(Node.EulerAngles, Target.EulerAngles, RotX, RotY, RotZ);
        }
        var scale = AbsoluteScaleX ? Target.LocalScale.WithX(MathF.Abs(Target.LocalScale.X)) : Target.LocalScale;
        Node.LocalScale = Mix(Node.LocalScale, scale, ScaleX, ScaleY, ScaleZ);
    }
}
