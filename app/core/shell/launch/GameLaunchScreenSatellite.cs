namespace QV.XJ.GameManagement;

/// <summary>A part of the launch picture that keeps turning about itself.</summary>
public sealed class GameLaunchScreenSatellite : Component
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    internal float speed;

    protected override void Tick() => Node.Rotate(new Vector3(0, 0, speed * GameTime.Delta));
}
