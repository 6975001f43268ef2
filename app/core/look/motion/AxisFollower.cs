namespace QV.XJ.Utils;

/// <summary>What the followers that copy another node's pose axis by axis share: the target, the axes, and how one is taken.</summary>
public abstract class AxisFollower : Component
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

    /// <summary>The target's value on each axis that is set, the node's own on the others.</summary>
    protected static Vector3 Mix(Vector3 own, Vector3 target, bool x, bool y, bool z) =>
        new(x ? target.X : own.X, y ? target.Y : own.Y, z ? target.Z : own.Z);
}
