/*
 * Captures a pose when constructed and writes it back on request, through SetInfo or the extension
 * method that forwards to it. The space chosen at capture also decides how the pose is restored.
 */
namespace QV.XJ.Utils;

public enum CoordinateSpace
{
    World = 0,
    Self = 1,
}

/// <summary>A node's pose, to be put back later. The scale is always the local one.</summary>
public class TransformInfo(Node node, CoordinateSpace space)
{
    public Vector3 Position = space == CoordinateSpace.Self ? node.LocalPosition : node.Position;
    public Vector3 EulerAngle = space == CoordinateSpace.Self ? node.LocalEulerAngles : node.EulerAngles;
    public Vector3 Scale = node.LocalScale;
    public CoordinateSpace CoordinateSpace = space;

    public void SetInfo(Node target)
    {
        // The numbers must return to the space they were read in. A Self pose put on a node under
        // another parent is therefore taken relative to that parent.
        if (CoordinateSpace == CoordinateSpace.Self)
            (target.LocalPosition, target.LocalEulerAngles) = (Position, EulerAngle);
        else
            (target.Position, target.EulerAngles) = (Position, EulerAngle);
        target.LocalScale = Scale;
    }
}

public static class TransformInfoExtention
{
    public static void SetInfo(this Node node, TransformInfo info) => info.SetInfo(node);
}
