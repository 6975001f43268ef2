/*
 * Opens the shared Motion and Spin of the base body on all three axes, and caps the spin before
 * each base step.
 */
namespace Ravelin.Engine;

/// <summary>A body that moves and turns freely.</summary>
public sealed class RigidBody3D : RigidBody
{
    public bool UseGravity { get; set; } = true;

    /// <summary>Radians a second.</summary>
    public float MaxAngularVelocity { get; set; } = 7;

    public Vector3 Velocity
    {
        get => Motion;
        set => Motion = value;
    }

    /// <summary>Radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Spin;
        set => Spin = value;
    }

    private protected override Vector3 Gravity => UseGravity ? Physics3D.Gravity : Vector3.Zero;
    private protected override bool IsMoving => !IsKinematic;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(force, mode);

    internal override void Step(float seconds)
    {
        // Scaling the whole vector keeps its axis and lowers only its rate: (0, 14, 0) under a
        // limit of 7 is halved to (0, 7, 0).
        if (Spin.Length() > MaxAngularVelocity)
            Spin *= MaxAngularVelocity / Spin.Length();
        base.Step(seconds);
    }
}
