namespace QV.XJ.Common;

/// <summary>Spins its node.</summary>
public sealed class RotateImage : Component
{
    /// <summary>Degrees a second.</summary>
    internal float rotationSpeed = 10;

    protected override void Tick() => Node.Rotate(new(0, 0, rotationSpeed * GameTime.Delta));
}
