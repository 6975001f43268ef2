namespace QV.SimpleTween;

/// <summary>Moves a node, in its parent or in the world.</summary>
public sealed class STMoveMotion : STMotion
{
    protected override Vector3 Value
    {
        get => Motion.motionSpace == STMotionSpace.LOCAL ? LocalPlace : Node.Position;
        set
        {
            if (Motion.motionSpace == STMotionSpace.LOCAL)
                LocalPlace = value;
            else
                Node.Position = value;
        }
    }
}
