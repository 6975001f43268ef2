/*
 * Reads the target afresh in each Tick and keeps the node's last pose once the target is gone.
 */
namespace QV.XJ.Utils;

/// <summary>Copies another node's position, rotation or scale every frame.</summary>
public sealed class TransformFollower : Component
{
    public Node? Target;
    public bool FollowPosition;
    public bool FollowRotation;
    public bool FollowScale;

    protected override void Tick()
    {
        if (!Target.IsAlive())
            return;
        if (FollowPosition)
            Node.Position = Target.Position;
        if (FollowRotation)
            Node.Rotation = Target.Rotation;
        // Only the scale is local, so differently scaled parents still make the sizes differ.
        if (FollowScale)
            Node.LocalScale = Target.LocalScale;
    }
}
