namespace Ravelin.Engine;

/// <summary>Shows its node's children only inside the node's rectangle.</summary>
public sealed class RectMask : Component;
