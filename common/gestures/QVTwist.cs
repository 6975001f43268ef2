/*
 * Follows the angle of the line between two fingers. WhenPaired notes it, WhenMoved waits until it
 * has changed by more than the minimum, and Start then takes the current angle as the zero of the
 * accumulated twist. The base class calls WhenEnded only if OnTwist has been raised.
 */
namespace QVCommon;

/// <summary>Angles are in degrees, positive for a clockwise twist.</summary>
public readonly record struct QVTwistResult(float deltaAngle, float accumulatedAngle);

/// <summary>Two fingers turning around each other by more than some degrees.</summary>
public sealed class QVTwist(float minRotation) : TwoFingerGesture
{
    private float deltaRotation;
    private float previousRotation;
    private float firstRotation;
    private float initialRotation;
    private QVTwistResult twistResult;

    public event Action<QVTwistResult>? OnTwistStart;
    public event Action<QVTwistResult>? OnTwist;
    public event Action<QVTwistResult>? OnTwistEnd;

    public float AngleBetweenFingers() => ScreenAngle(Span, Vector2.UnitY);

    protected override void WhenPaired()
    {
        firstRotation = AngleBetweenFingers();
        // The test in WhenMoved is strict, so a minimum of zero starts the twist here, before any
        // movement.
        if (minRotation == 0)
            Start(firstRotation);
    }

    protected override void WhenMoved()
    {
        var angle = AngleBetweenFingers();
        if (state == QVGestureState.Idle && MathF.Abs(MathX.DeltaAngle(angle, firstRotation)) > minRotation)
            Start(angle);
        if (!IsUnderWay)
            return;
        // The angle runs from the finger line to straight up, so it falls as the fingers turn
        // clockwise; with the older reading second, going from 0 to -10 gives a delta of 10.
        deltaRotation = MathX.DeltaAngle(angle, previousRotation);
        previousRotation = angle;
        SetState(QVGestureState.RecognizedAndStillRecognizing);
    }

    protected override void WhenEnded() => OnTwistEnd?.Invoke(twistResult);

    protected override void TriggerEvent()
    {
        twistResult = new(deltaRotation, MathX.DeltaAngle(previousRotation, initialRotation));
        OnTwist?.Invoke(twistResult);
    }

    private void Start(float angle)
    {
        initialRotation = previousRotation = angle;
        twistResult = default;
        SetState(QVGestureState.Began);
        OnTwistStart?.Invoke(twistResult);
    }
}
