using QV.SimpleTween;

namespace QV.Base.Tween;

/// <summary>A running motion: it drives one property of its node, a step a frame, the first of them at once.</summary>
public abstract class QVTweenMotion : Component
{
    protected QVTweenMotionParams Motion { get; private set; }

    protected bool IsRect => Motion.transformType == QVTweenMotionTransformType.RECT;

    protected abstract Vector3 Value { get; set; }

    public void Run(QVTweenMotionParams motion, Action<QVTweenMotionParams, QVTweenMotion> finished)
    {
        Motion = motion;
        StartRoutine(Steps(finished));
    }

    public void Stop() => StopAllRoutines();

    protected virtual Vector3 ValueAt(Vector3 start, float previousProgress, float progress) =>
        start + (Motion.targetVector - start) * STEasing.GetEasingFactor(Motion.easeType, progress, 0, 1, 1);

    protected virtual void Finish(Vector3 start)
    {
    }

    private IEnumerator Steps(Action<QVTweenMotionParams, QVTweenMotion> finished)
    {
        var start = Value;
        var progress = 0f;
        while (progress < 1)
        {
            var previous = progress;
            progress = Motion.duration > 0 ? MathX.Clamp01(progress + GameTime.Delta / Motion.duration) : 1;
            Value = ValueAt(start, previous, progress);
            yield return null;
        }

        Finish(start);
        finished(Motion, this);
    }
}

/// <summary>Moves a node in the world, in its parent or from its anchor.</summary>
public class QVTweenMoveMotion : QVTweenMotion
{
    protected override Vector3 Value
    {
        get => IsGlobal ? Node.Position : IsRect ? new(Node.Rect.AnchoredPosition, 0) : Node.LocalPosition;
        set
        {
            if (IsGlobal)
                Node.Position = value;
            else if (IsRect)
                Node.Rect.AnchoredPosition = value.AsVector2();
            else
                Node.LocalPosition = value;
        }
    }

    private bool IsGlobal => Motion.motionSpace == QVTweenMotionSpace.GLOBAL;
}

/// <summary>Scales a node, or resizes its rectangle.</summary>
public sealed class QVTweenScaleMotion : QVTweenMotion
{
    protected override Vector3 Value
    {
        get => IsRect ? new(Node.Rect.SizeDelta, 0) : Node.LocalScale;
        set
        {
            if (IsRect)
                Node.Rect.SizeDelta = value.AsVector2();
            else
                Node.LocalScale = value;
        }
    }
}

/// <summary>Turns a node through its angles as plain numbers, which may be the long way round.</summary>
public sealed class QVTweenRotateMotion : QVTweenMotion
{
    protected override Vector3 Value { get => Node.LocalEulerAngles; set => Node.LocalEulerAngles = value; }
}

/// <summary>Jitters a node along an axis, more and more, then fades and puts it back.</summary>
public sealed class QVTweenShakeMotion : QVTweenMoveMotion
{
    protected override Vector3 ValueAt(Vector3 start, float previousProgress, float progress)
    {
        var fade = 1 - MathX.Clamp01(progress / Motion.duration * 4 - 3);
        var axis = Motion.axis == QVTweenAxis.Horizontal ? Vector3.UnitX : Vector3.UnitY;
        return start + axis * Rng.Range(-1f, 1f) * previousProgress * fade * Motion.magnitude;
    }

    protected override void Finish(Vector3 start) => Value = start;
}
