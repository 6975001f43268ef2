namespace Ravelin.Engine;

/// <summary>A box that turns and scales with its node.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override OrientedBox Solid => OrientedBox.Of(Node, Center, Size);
}
