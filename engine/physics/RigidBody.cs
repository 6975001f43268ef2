namespace Ravelin.Engine;

/// <summary>
/// What the vector given to a body means: a push during the next step or at once, with or without regard to mass.
/// </summary>
public enum ForceMode { Force, Impulse, Acceleration, VelocityChange }

/// <summary>
/// Moves its node by velocity, gravity and forces, and rebounds from colliders. A contact never sets it spinning.
/// </summary>
public abstract class RigidBody : Component
{
    private Vector3 _acceleration;
    private Vector3 _stepStart;
    private Vector3 _stepEnd;
    private Vector3? _shown;

    public float Mass { get; set; } = 1;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A kinematic body is not moved by gravity, forces or contacts, but still raises contact events.</summary>
    public bool IsKinematic { get; set; }
    public bool FreezeRotation { get; set; }

    /// <summary>Smooths the position shown between physics steps, at the price of lagging one step.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Units a second.</summary>
    internal Vector3 Motion { get; set; }
    internal float InverseMass => IsKinematic || !IsMoving ? 0 : 1 / Mass;

    /// <summary>Radians a second, about the world's axes.</summary>
    private protected Vector3 Spin { get; set; }
    private protected abstract Vector3 Gravity { get; }
    private protected abstract bool IsMoving { get; }

    internal virtual void Step(float seconds)
    {
        _shown = null;
        _stepStart = Node.Position;
        if (InverseMass > 0)
        {
            Motion = (Motion + (Gravity + _acceleration) * seconds) / (1 + Drag * seconds);
            Spin /= 1 + AngularDrag * seconds;
        }
        _acceleration = Vector3.Zero;
        if (!IsMoving)
            return;
        if (Motion != Vector3.Zero)
            Node.Position += Motion * seconds;
        if (!FreezeRotation && Spin.Length() is > 0 and var rate)
            Node.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Spin / rate, rate * seconds) * Node.Rotation);
    }

    internal void EndStep()
    {
        if (Interpolate && IsMoving && Motion != Vector3.Zero)
            _shown = _stepEnd = Node.Position;
    }

    internal void ShowBetweenSteps(float progress)
    {
        // A node that is not where it was shown has been placed by someone, and goes on from there.
        if (_shown != Node.Position)
            return;
        Node.Position = Vector3.Lerp(_stepStart, _stepEnd, progress);
        _shown = Node.Position;
    }

    protected override void WhenEnabled() => PhysicsSystem.Bodies.Add(this);

    protected override void WhenDisabled() => PhysicsSystem.Bodies.Remove(this);

    private protected void Push(Vector3 push, ForceMode mode)
    {
        if (IsKinematic)
            return;
        if (mode is ForceMode.Force or ForceMode.Impulse)
            push /= Mass;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            _acceleration += push;
        else
            Motion += push;
    }
}
