namespace QV.SimpleTween;

/// <summary>Takes one property of its node to a target, and reports in the frame after it arrives.</summary>
public abstract class STMotion : Component
{
    protected STMotionParams Motion { get; private set; }

    protected bool IsRect => Motion.transformType != STMotionTransformType.GENERAL;

    /// <summary>The animated property.</summary>
    protected abstract Vector3 Value { get; set; }

    /// <summary>The anchored position of a rectangle, else the local position.</summary>
    protected Vector3 LocalPlace
    {
        get => IsRect ? new(Node.Rect.AnchoredPosition, 0) : Node.LocalPosition;
        set
        {
            if (IsRect)
                Node.Rect.AnchoredPosition = value.XY;
            else
                Node.LocalPosition = value;
        }
    }

    public void Run(STMotionParams motion, Action<STMotionParams, STMotion> onFinished)
    {
        Motion = motion;
        StartRoutine(Loop(onFinished));
    }

    public void Stop() => StopAllRoutines();

    /// <summary>The value for a frame in which the progress went from one fraction to another.</summary>
    protected virtual Vector3 Step(Vector3 start, float before, float progress) =>
        Vector3.Lerp(start, Motion.targetVector, Eased(progress));

    protected virtual void Settle(Vector3 start)
    {
    }

    protected float Eased(float progress) => STEasing.GetEasingFactor(Motion.easeType, progress, 0, 1, 1);

    private IEnumerator Loop(Action<STMotionParams, STMotion> onFinished)
    {
        var start = Value;
        var progress = 0f;
        while (progress < 1)
        {
            var before = progress;
            progress = Motion.duration > 0 ? MathF.Min(1, progress + GameTime.Delta / Motion.duration) : 1;
            Value = Step(start, before, progress);
            yield return null;
        }
        Settle(start);
        onFinished(Motion, this);
    }
}
