namespace Ravelin.Engine;

/// <summary>A shape on a node that rays hit and other shapes touch. Flat and solid colliders never meet each other.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports what touches it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The share of its speed that a body keeps when it rebounds. The greater of the two colliders counts.</summary>
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.4f;

    /// <summary>The box round the shape, in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The body on this node or the nearest above it.</summary>
    public abstract RigidBody? Body { get; }

    internal bool IsOn(int layerMask) => Layers.IsInMask(Node.Layer, layerMask);

    internal abstract bool Touches(Collider other);

    /// <summary>The shortest move that takes this collider out of one that it touches.</summary>
    internal abstract Vector3 Escape(Collider other);

    protected override void WhenEnabled() => PhysicsSystem.Colliders.Add(this);

    protected override void WhenDisabled() => PhysicsSystem.Colliders.Remove(this);
}
