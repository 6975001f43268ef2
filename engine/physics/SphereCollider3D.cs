namespace Ravelin.Engine;

/// <summary>A ball, which grows with the greatest of its node's scales.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override OrientedBox Solid
    {
        get
        {
            var scale = Vector3.Abs(Node.LossyScale);
            return OrientedBox.Ball(Node.ToWorld(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }
    }
}
