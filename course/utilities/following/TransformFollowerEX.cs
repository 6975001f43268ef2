namespace QV.WQ.Utils;

/// <summary>
/// Copies chosen axes of another node every frame. Unlike the lesson line's follower, any position or angle flag but z's moves
/// position and angles together, and the scale is touched only when one of its flags is on.
/// </summary>
public sealed class TransformFollowerEX : Component
{
    public Node? Target;
    public bool PosX, PosY, PosZ;
    public bool RotX, RotY, RotZ;
    public bool ScaleX, ScaleY, ScaleZ;

    /// <summary>Keeps a follower from being mirrored by a flipped target.</summary>
    public bool AbsoluteScaleX;

    /// <summary>A flat follow in the plane.</summary>
    public void setAsNormal()
    {
        (PosX, PosY, PosZ, RotX, RotY, RotZ) = (true, true, false, false, false, true);
        (ScaleX, ScaleY, ScaleZ, AbsoluteScaleX) = (true, true, false, true);
    }

    protected override void Tick()
    {
        if (!Target.IsAlive())
            return;
        if (PosX || PosY || RotX || RotY || RotZ)
        {
            Node.Position = Mix(Node.Position, Target!.Position, PosX, PosY, PosZ);
            Node.EulerAngles = Mix(Node.EulerAngles, Target.EulerAngles, RotX, RotY, RotZ);
        }
        if (ScaleX || ScaleY || ScaleZ)
        {
            var scale = Target!.LocalScale;
            Node.LocalScale = Mix(Node.LocalScale, AbsoluteScaleX ? scale with { X = MathF.Abs(scale.X) } : scale, ScaleX, ScaleY, ScaleZ);
        }
    }

    private static Vector3 Mix(Vector3 own, Vector3 target, bool x, bool y, bool z) => new(x ? target.X : own.X, y ? target.Y : own.Y, z ? target.Z : own.Z);
}
