namespace QV.Base;

/// <summary>Turns a spinner clockwise.</summary>
public sealed class UILoadingAnimation : Component
{
    /// <summary>Degrees per fixed step.</summary>
    internal float _speed = 1;
    internal Node _circleGroup = null!;

    protected override void FixedTick() => _circleGroup.Rotate(new(0, 0, -_speed));
}
