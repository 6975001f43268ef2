namespace Ravelin.Engine;

// Position, rotation and scale. Y is up; angles are in degrees.
public sealed partial class Node
{
    // Flat art is often scaled to z = 0; this depth keeps its matrix invertible, so that it still draws and hits.
    private const float FlatDepth = 1e-4f;

    // Each pose worked out gets a fresh stamp. A child sees that its parent moved because the parent's stamp is no longer the
    // one it built on, so that moving a node costs the same however many nodes lie below it.
    private static long _lastPoseStamp;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private long _poseStamp;
    private long _parentPoseStamp;
    private bool _poseIsStale = true;
    private NodeRect? _rect;

    /// <summary>The node's rectangle on a canvas, made on first use.</summary>
    public NodeRect Rect
    {
        get
        {
            if (_rect == null)
            {
                _rect = new NodeRect(this);
                _rect.Adopt();
            }
            return _rect;
        }
    }

    public bool HasRect => _rect != null;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Place(value);
            _rect?.FollowPosition();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            InvalidatePose();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidatePose();
        }
    }

    /// <summary>Reads back in 0 to 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : FreshPose().Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of all scales up to the root, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Matrix4x4 LocalToWorld => FreshPose();

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>An axis that is scaled to nothing comes back as zero.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) => UndoRotationAndScale((Parent?.ToLocal(worldPoint) ?? worldPoint) - _localPosition);

    public Vector3 VectorToWorld(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    public Vector3 VectorToLocal(Vector3 worldVector) => UndoRotationAndScale(Parent?.VectorToLocal(worldVector) ?? worldVector);

    public Vector3 DirectionToWorld(Vector3 localDirection) => Rotation.Rotate(localDirection);

    public Vector3 DirectionToLocal(Vector3 worldDirection) => Quaternion.Conjugate(Rotation).Rotate(worldDirection);

    /// <summary>Turns the node about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.FromEuler(eulerAngles));

    public void RotateAround(Vector3 worldPoint, Vector3 worldAxis, float degrees)
    {
        var turn = Quaternion.FromAxisDegrees(worldAxis, degrees);
        Position = worldPoint + turn.Rotate(Position - worldPoint);
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    internal void Place(Vector3 localPosition)
    {
        _localPosition = localPosition;
        InvalidatePose();
    }

    private Vector3 UndoRotationAndScale(Vector3 vector) =>
        MathX.DivideOrZero(Quaternion.Conjugate(_localRotation).Rotate(vector), _localScale);

    /// <summary>The children find out on their next read, through the stamp.</summary>
    private void InvalidatePose() => _poseIsStale = true;

    private ref readonly Matrix4x4 FreshPose()
    {
        if (Parent is { } parent)
        {
            ref readonly var parentPose = ref parent.FreshPose();
            if (_poseIsStale || _parentPoseStamp != parent._poseStamp)
            {
                _localToWorld = LocalPose() * parentPose;
                _parentPoseStamp = parent._poseStamp;
                Restamp();
            }
        }
        else if (_poseIsStale)
        {
            _localToWorld = LocalPose();
            Restamp();
        }
        return ref _localToWorld;
    }

    private void Restamp()
    {
        _poseIsStale = false;
        _poseStamp = ++_lastPoseStamp;
    }

    // Scaling first and then turning scales the rows of the rotation.
    private Matrix4x4 LocalPose()
    {
        var scale = _localScale.Z == 0 ? _localScale.WithZ(FlatDepth) : _localScale;
        var pose = Matrix4x4.CreateFromQuaternion(_localRotation);
        (pose.M11, pose.M12, pose.M13) = (pose.M11 * scale.X, pose.M12 * scale.X, pose.M13 * scale.X);
        (pose.M21, pose.M22, pose.M23) = (pose.M21 * scale.Y, pose.M22 * scale.Y, pose.M23 * scale.Y);
        (pose.M31, pose.M32, pose.M33) = (pose.M31 * scale.Z, pose.M32 * scale.Z, pose.M33 * scale.Z);
        pose.Translation = _localPosition;
        return pose;
    }
}
