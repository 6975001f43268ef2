namespace QV.WQ.Common;

/// <summary>Drifts clouds sideways; one that leaves on the right comes back on the left.</summary>
public sealed class CloudAnimator : Component
{
    internal Node[] clouds = [];
    internal Node leftBoarder = null!;
    internal Node rightBoarder = null!;

    /// <summary>Units per second.</summary>
    internal float speed;

    private Vector3 velocity;

    protected override void Tick()
    {
        velocity.X = speed;
        foreach (var cloud in clouds)
        {
            cloud.LocalPosition += Vector3.Transform(velocity * GameTime.Delta, cloud.LocalRotation);
            if (cloud.Position.X < leftBoarder.Position.X || cloud.Position.X > rightBoarder.Position.X)
                cloud.Position = cloud.Position.WithX(leftBoarder.Position.X);
        }
    }
}
