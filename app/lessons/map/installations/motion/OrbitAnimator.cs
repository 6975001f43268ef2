namespace QV.XJ.LessonSelectAdvance;

/// <summary>Carries a target round a centre, by a fixed angle each frame.</summary>
public abstract class OrbitAnimator : Component
{
    public const float ClampUnit = MathF.Tau;

    internal Node _target = null!;
    internal Node _center = null!;

    /// <summary>Degrees a frame.</summary>
    internal float _speed;

    protected float _lastCos;
    protected float _lastSin;

    private bool _enable;
    private Vector3 _centerPosition;
    private float _z;
    private float _speedInRadian;
    private float _angle;

    protected abstract Vector2 HalfAxes { get; }

    public virtual void Initialize() =>
        (_centerPosition, _z, _speedInRadian) = (_center.LocalPosition, _target.LocalPosition.Z, float.DegreesToRadians(_speed));

    /// <summary>Goes on from wherever the target stands.</summary>
    public void ToggleEnable(bool enable)
    {
        _enable = enable;
        if (!enable)
            return;

        // Measured on the unit circle, or a target on an ellipse would jump each time it was enabled again.
        var offset = (_target.LocalPosition - _centerPosition).XY;
        _angle = MathF.Atan2(offset.Y * HalfAxes.X, offset.X * HalfAxes.Y);
        (_lastSin, _lastCos) = MathF.SinCos(_angle);
    }

    protected override void Tick()
    {
        if (!_enable)
            return;
        _angle = (_angle + _speedInRadian) % ClampUnit;
        DoFrameUpdate();
    }

    protected virtual void DoFrameUpdate()
    {
        (_lastSin, _lastCos) = MathF.SinCos(_angle);
        _target.LocalPosition = new(_centerPosition.XY + new Vector2(_lastCos, _lastSin) * HalfAxes, _z);
    }
}
