namespace QV.XJ.Utils;

/// <summary>Copies chosen axes of another node's pose every frame. Rotation follows only together with x or y.</summary>
public sealed class TransformFollowerEX : Component
{
    public Node? Target;
    public bool PosX, PosY, PosZ;
    public bool RotX, RotY, RotZ;
    public bool ScaleX, ScaleY, ScaleZ;
    public bool AbsoluteScaleX;

    /// <summary>Follows in the plane, without being mirrored.</summary>
    public void setAsNormal()
    {
        PosX = PosY = RotZ = ScaleX = ScaleY = AbsoluteScaleX = true;
        PosZ = RotX = RotY = ScaleZ = false;
    }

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

    private static Vector3 Mix(Vector3 own, Vector3 target, bool x, bool y, bool z) =>
        new(x ? target.X : own.X, y ? target.Y : own.Y, z ? target.Z : own.Z);
}
