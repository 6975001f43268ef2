using QV.XJ.Utils;

namespace QV.WQ.Utils;

/// <summary>The lesson line's record of where a node stood, with the parent that the caller may put it back under.</summary>
public sealed class TransformInfo(Node node, CoordinateSpace space, Node? parent = null) : XJ.Utils.TransformInfo(node, space)
{
    /// <summary>Carried for the caller, which may put the node back under it.</summary>
    public Node? parent = parent;
}
