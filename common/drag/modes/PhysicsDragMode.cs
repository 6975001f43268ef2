namespace QVCommon;

/// <summary>Drives a rigid body: without gravity while it is held, and with limited speed when it is let go.</summary>
public abstract class PhysicsDragMode : QVDragMode
{
    protected readonly RigidBody3D? rigidbody;
    protected readonly RigidBody2D? rigidbody2D;

    private Action? restoreGravity;

    protected PhysicsDragMode(QVDrag drag) : base(drag)
    {
        rigidbody = (drag as QVDrag3D)?.MyRigidbody;
        rigidbody2D = (drag as QVDrag2D)?.MyRigidbody;
        rigidbody?.Interpolate = true;
        rigidbody2D?.Interpolate = true;
    }

    public sealed override bool HasQVFixedUpdate() => true;

    public sealed override void StartDragging()
    {
        if (rigidbody is { UseGravity: var gravityActivatedBeforeDrag })
            restoreGravity = () => rigidbody.UseGravity = gravityActivatedBeforeDrag;
        if (rigidbody2D is { GravityScale: var gravityScaleBeforeDrag })
            restoreGravity = () => rigidbody2D.GravityScale = gravityScaleBeforeDrag;
        rigidbody?.UseGravity = false;
        rigidbody2D?.GravityScale = 0;
    }

    public override void StopDragging()
    {
        var maxSpin = Settings.maxReleaseAngularSpeed;
        rigidbody?.Velocity = rigidbody.Velocity.ClampLength(Settings.maxReleaseSpeed);
        rigidbody?.AngularVelocity = rigidbody.AngularVelocity.ClampLength(maxSpin);
        rigidbody2D?.Velocity = rigidbody2D.Velocity.ClampLength(Settings.maxReleaseSpeed);
        rigidbody2D?.AngularVelocity = Math.Clamp(rigidbody2D.AngularVelocity, -maxSpin, maxSpin);
        restoreGravity?.Invoke();
    }

    // A flat body reads the number as degrees, and so trails the finger far more softly than a solid one.
    protected void Spin(Vector3 angularVelocity)
    {
        rigidbody?.AngularVelocity = angularVelocity;
        rigidbody2D?.AngularVelocity = angularVelocity.Z;
    }
}
