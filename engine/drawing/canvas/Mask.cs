namespace Ravelin.Engine;

/// <summary>Shows its node's children only where the node's own graphic is.</summary>
public sealed class Mask : Component
{
    public bool ShowGraphic { get; set; } = true;
}
