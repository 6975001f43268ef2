namespace Ravelin.Engine;

/// <summary>A body that moves in the x-y plane and turns about z.</summary>
public sealed class RigidBody2D : RigidBody
{
    public float GravityScale { get; set; } = 1;

    /// <summary>When off, the body stands still and its colliders are neither hit nor touched.</summary>
    public bool Simulated { get; set; } = true;

    public Vector2 Velocity
    {
        get => new(Motion.X, Motion.Y);
        set => Motion = new Vector3(value, 0);
    }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => float.RadiansToDegrees(Spin.Z);
        set => Spin = new Vector3(0, 0, float.DegreesToRadians(value));
    }

    private protected override Vector3 Gravity => new(Physics2D.Gravity * GravityScale, 0);
    private protected override bool IsMoving => Simulated;

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) => Push(new Vector3(force, 0), mode);
}
