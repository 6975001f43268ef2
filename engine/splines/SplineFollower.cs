namespace Ravelin.Engine;

/// <summary>Moves its node along a stretch of a spline at a steady speed.</summary>
public sealed class SplineFollower : Component
{
    private bool _backwards;

    public Spline? Spline { get; set; }

    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 1;
    public bool AutoFollow { get; set; } = true;

    /// <summary>Begins at the place nearest to where the node stands.</summary>
    public bool AutoStartPosition { get; set; }

    /// <summary>Turns the node's x axis along the spline.</summary>
    public bool FacesAlong { get; set; }
    public WrapMode Wrap { get; set; }
    public float ClipFrom { get; set; }
    public float ClipTo { get; set; } = 1;

    /// <summary>Where the follower is, as a percent of the whole spline.</summary>
    public float Percent { get; private set; }
    public float ClampedPercent => Math.Clamp(Percent, ClipFrom, MathF.Max(ClipFrom, ClipTo));

    /// <summary>World units from the start of the spline.</summary>
    public float Distance
    {
        get => Spline?.Length(0, Percent) ?? 0;
        set => SetPercent(Spline?.Travel(0, value) ?? 0);
    }

    public event Action? EndReached;

    public void SetPercent(float percent)
    {
        Percent = Math.Clamp(percent, 0, 1);
        if (!Spline.IsAlive())
            return;
        var sample = Spline.Evaluate(ClampedPercent);
        Node.Position = sample.Position;
        if (FacesAlong)
            Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(sample.Direction.Y, sample.Direction.X));
    }

    public void Restart(float percent = 0)
    {
        _backwards = false;
        SetPercent(percent);
    }

    public void Move(float distance)
    {
        if (!Spline.IsAlive() || Spline.Length() is not (> 0 and var length))
            return;
        var from = ClampedPercent;
        var to = from + (_backwards ? -distance : distance) / length;
        var reachesEnd = from < ClipTo && to >= ClipTo;
        if (Wrap == WrapMode.PingPong && (to >= ClipTo || to <= ClipFrom))
            _backwards = !_backwards;
        SetPercent(ClipFrom + Wrap.Apply(to - ClipFrom, ClipTo - ClipFrom));
        if (reachesEnd)
            EndReached?.Invoke();
    }

    protected override void WhenStarted()
    {
        if (AutoStartPosition && Spline.IsAlive())
            SetPercent(Spline.Project(Node.Position, ClipFrom, ClipTo).Percent);
    }

    protected override void Tick()
    {
        if (AutoFollow)
            Move(Speed * GameTime.Delta);
    }
}
