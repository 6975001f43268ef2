using QV.XJ.Utils;

namespace QV.WQ.Utils;

/// <summary>Where a node stood, to return it there: world or local position and angles, and always the local scale.</summary>
public sealed class TransformInfo(Node node, CoordinateSpace space, Node? parent = null)
{
    public Vector3 Position = space == CoordinateSpace.Self ? node.LocalPosition : node.Position;
    public Vector3 EulerAngle = space == CoordinateSpace.Self ? node.LocalEulerAngles : node.EulerAngles;
    public Vector3 Scale = node.LocalScale;
    public CoordinateSpace CoordinateSpace = space;

    /// <summary>Carried for the caller, which may put the node back under it.</summary>
    public Node? parent = parent;
}
