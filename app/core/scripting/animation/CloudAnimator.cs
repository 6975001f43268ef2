namespace QV.XJ.Common;

/// <summary>Drifts clouds to the right, and brings each back at the left border when it has passed the right one.</summary>
public class CloudAnimator : Component
{
    internal Node[] clouds = [];
    internal Node leftBoarder = null!;
    internal Node rightBoarder = null!;
    internal float speed;
    internal Vector3 velocity;

    protected override void Tick()
    {
        velocity.X = speed;
        foreach (var cloud in clouds)
        {
            var position = cloud.Position + cloud.DirectionToWorld(velocity * GameTime.Delta);
            var isOutside = position.X < leftBoarder.Position.X || position.X > rightBoarder.Position.X;
            cloud.Position = isOutside ? position.WithX(leftBoarder.Position.X) : position;
        }
    }
}
