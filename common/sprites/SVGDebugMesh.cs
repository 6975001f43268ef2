namespace QVCommon;

/// <summary>Marks a node whose mesh is there for inspection.</summary>
public sealed class SVGDebugMesh : Component;
