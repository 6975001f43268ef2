namespace QVCommon;

public enum QVDragModeType
{
    MoveTransform = 0,
    MovePhysics = 1,
    RotateTransform = 2,
    RotatePhysics = 3,
    Idle = 4,
}

/// <summary>How a dragged object answers the point and the surface normal under the finger.</summary>
public abstract class QVDragMode(QVDrag drag)
{
    protected Node Node => drag.Node;

    protected QVDragSettings Settings => drag.Settings;

    /// <summary>The seconds of one of this mode's steps.</summary>
    protected float StepTime => HasQVFixedUpdate() ? GameTime.FixedDelta : GameTime.Delta;

    public virtual bool HasQvUpdate() => false;

    public virtual bool HasQVFixedUpdate() => false;

    public virtual void QVUpdate(Vector3? targetPosition, Vector3? targetNormal) { }

    public virtual void QVFixedUpdate(Vector3? targetPosition, Vector3? targetNormal) { }

    public virtual void StartDragging() { }

    public virtual void StopDragging() { }

    /// <summary>Never so fast that one step would pass the target.</summary>
    protected Vector3 GetTargetVelocity(Vector3 targetPosition)
    {
        var gap = targetPosition - Node.Position;
        var velocity = gap * Settings.moveSpeed * QVDragSettings.constSpeedMultiplier;
        return StepTime > 0 ? velocity.CopyClampMagnitude(0, gap.Length() / StepTime) : Vector3.Zero;
    }

    /// <summary>Radians a second that turn the object to face into the surface.</summary>
    protected Vector3 GetTargetAngularVelocity(Vector3 targetNormal) =>
        SpinToward(Quaternion.LookAlong(-targetNormal, Vector3.UnitY), Settings.rotationSpeed);

    protected Vector3 GetTargetAngularVelocity(Quaternion targetRotation) => SpinToward(targetRotation, Settings.moveSpeed);

    /// <summary>The spin that aligning asks for, if it is switched on and there is a surface.</summary>
    protected Vector3? AligningSpin(Vector3? targetNormal) =>
        Settings.alignWithSurfaceNormals && targetNormal is { } normal && normal != Vector3.Zero
            ? GetTargetAngularVelocity(normal)
            : null;

    private Vector3 SpinToward(Quaternion rotation, float share)
    {
        if (StepTime <= 0)
            return Vector3.Zero;
        var turn = Quaternion.Inverse(Node.Rotation) * rotation;
        var angles = Quaternion.Lerp(Quaternion.Identity, turn, MathX.Clamp01(share)).EulerAngles;
        var signed = new Vector3(MathX.DeltaAngle(0, angles.X), MathX.DeltaAngle(0, angles.Y), MathX.DeltaAngle(0, angles.Z));
        return signed * MathX.DegToRad / StepTime;
    }
}
