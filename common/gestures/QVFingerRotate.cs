/*
 * Recognises one finger drawing a curve by adding up the angles between its successive movements.
 * TouchDown takes the first finger and sets the starting point and the clock; each Touching adds
 * the turn that StepTo finds. Once HasTurnedEnough passes, or from the start when the thresholds
 * are all zero, each further Touching reports through TriggerEvent. Lifting that finger resets the
 * gesture with no event of its own.
 */
namespace QVCommon;

public enum RotateDirection
{
    Left = 0,
    Right = 1,
}

/// <summary>Angles are in degrees, the velocity in degrees a second.</summary>
public readonly record struct QVFingerRotateResult(
    RotateDirection rotateDirection, float rotateValocity, float deltaAngle, float accumulatedAngle);

/// <summary>One finger drawing a turn. Thresholds are in centimetres, degrees and degrees a second.</summary>
public sealed class QVFingerRotate(float minDistance, float minAngle, float minVelocity, RotateDirection? allowedDirection = null)
    : QVGesture
{
    private Vector2 lastPosition;
    private Vector2 currentPosition;
    private float startTime;
    private float accumulatedAngle;
    private float deltaAngle;
    private QVFingerRotateResult fingerRotateResult;

    /// <summary>Follows every <see cref="OnRotate"/>, not only the first.</summary>
    public event Action<QVFingerRotateResult>? OnRotateStart;
    public event Action<QVFingerRotateResult>? OnRotate;

    public override void TouchDown(QVTouch touch)
    {
        if (state != QVGestureState.Idle || trackedTouches.Count > 0)
            return;
        trackedTouches.Add(touch);
        lastPosition = currentPosition = touch.touchPosition;
        startTime = GameTime.Now;
        // HasTurnedEnough uses strict comparisons, which a still finger could not pass even at
        // zero; starting here lets the first Touching report without movement.
        if (minDistance == 0 && minAngle == 0 && minVelocity == 0)
            SetState(QVGestureState.Began);
    }

    public override void Touching(QVTouch touch)
    {
        if (!trackedTouches.Contains(touch))
            return;
        deltaAngle = StepTo(touch.touchPosition);
        accumulatedAngle += deltaAngle;
        if (state == QVGestureState.Idle && HasTurnedEnough(touch))
        {
            // Velocity is measured from recognition, while the accumulated angle keeps what was
            // turned before it; no time has passed yet, so the first result has velocity 0.
            startTime = GameTime.Now;
            SetState(QVGestureState.Began);
        }
        if (!IsUnderWay)
            return;
        SetState(QVGestureState.RecognizedAndStillRecognizing);
        OnRotateStart?.Invoke(fingerRotateResult);
    }

    public override void TouchUp(QVTouch touch)
    {
        if (trackedTouches.Contains(touch))
            SetState(QVGestureState.FailedOrEnded);
    }

    public static float GetAngleBetweenVectors(Vector2 lastToCurrent, Vector2 currentToTouch) =>
        ScreenAngle(lastToCurrent, currentToTouch);

    public override void Reset()
    {
        base.Reset();
        accumulatedAngle = deltaAngle = 0;
    }

    protected override void TriggerEvent()
    {
        var direction = deltaAngle > 0 ? RotateDirection.Right : RotateDirection.Left;
        fingerRotateResult = new(direction, RateSince(startTime, accumulatedAngle), deltaAngle, accumulatedAngle);
        OnRotate?.Invoke(fingerRotateResult);
    }

    // A turn lies between two movements: a resting finger and the first movement turn by nothing.
    private float StepTo(Vector2 position)
    {
        // Returning before the points shift keeps the last real movement, so a pause does not lose
        // the direction to compare with.
        if (position == currentPosition)
            return 0;
        // Moving right from (0, 0) to (10, 0) gives 0, as there is no earlier movement; going on
        // down to (10, -10) then gives 90, a clockwise turn.
        var turn = lastPosition == currentPosition
            ? 0
            : GetAngleBetweenVectors(currentPosition - lastPosition, position - currentPosition);
        (lastPosition, currentPosition) = (currentPosition, position);
        return allowedDirection switch
        {
            RotateDirection.Right => MathF.Max(turn, 0),
            RotateDirection.Left => MathF.Max(-turn, 0),
            _ => turn,
        };
    }

    private bool HasTurnedEnough(QVTouch touch) =>
        QVGestureRecognizer.ScreenPixelsToCM(Drift(touch)) > minDistance
        && MathF.Abs(accumulatedAngle) > minAngle
        && RateSince(startTime, accumulatedAngle) > minVelocity;
}
