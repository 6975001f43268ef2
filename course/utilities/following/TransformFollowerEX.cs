namespace QV.WQ.Utils;

/// <summary>
/// Copies chosen axes of another node's pose every frame: each axis of place and turn that is set, rotation alone
/// included, and each axis of size that is set. Kept apart from the lesson line's, which follows the turn only together
/// with the place, so that a follower set to the z turn and the x size there takes the size alone.
/// </summary>
public sealed class TransformFollowerEX : Component
{
    public Node? Target;
    public bool PosX, PosY, PosZ;
    public bool RotX, RotY, RotZ;
    public bool ScaleX, ScaleY, ScaleZ;

    /// <summary>A size taken from a mirrored target is not mirrored.</summary>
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

    private static Vector3 Mix(Vector3 own, Vector3 target, bool x, bool y, bool z) =>
        new(x ? target.X : own.X, y ? target.Y : own.Y, z ? target.Z : own.Z);
}
