namespace Ravelin.Engine;

// Position, rotation and scale. Y is up; angles are in degrees.
public sealed partial class Node
{
    // Flat art is often scaled to z = 0; this depth keeps its matrix invertible, so that it still draws and hits.
    private const float FlatDepth = 1e-4f;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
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
        get => Parent == null ? _localPosition : LocalToWorld.Translation;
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

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_poseIsStale)
            {
                var scale = _localScale.Z == 0 ? _localScale.WithZ(FlatDepth) : _localScale;
                var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(_localRotation);
                local.Translation = _localPosition;
                _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                _poseIsStale = false;
            }
            return _localToWorld;
        }
    }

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

    // A stale node never has a fresh child, so the walk can stop at the first stale one.
    private void InvalidatePose()
    {
        if (_poseIsStale)
            return;
        _poseIsStale = true;
        foreach (var child in _children)
            child.InvalidatePose();
    }
}
