namespace QV.WQ.Utils;

/// <summary>Copies another node's world position and angles, and its local scale, every frame, as each is switched on.</summary>
public sealed class TransformFollower : Component
{
    public Node? Target;
    public bool FollowPosition = true;
    public bool FollowRotation = true;
    public bool FollowScale = true;

    protected override void Tick()
    {
        if (!Target.IsAlive())
            return;
        if (FollowPosition)
            Node.Position = Target!.Position;
        if (FollowRotation)
            Node.EulerAngles = Target!.EulerAngles;
        if (FollowScale)
            Node.LocalScale = Target!.LocalScale;
    }
}
