/*
 * Turns the changing distance between two fingers into a scale. The base class calls WhenPaired
 * when the second finger lands, WhenMoved as they move and WhenEnded if OnPinch has been raised.
 * The distance at pairing serves only the threshold; the one at which the pinch starts counts as
 * scale 1.
 */
namespace QVCommon;

public readonly record struct QVPinchResult(float deltaScale, float accumulatedScale);

/// <summary>Two fingers moving apart or together by at least some centimetres.</summary>
public sealed class QVPinch(float minScaleDistance) : TwoFingerGesture
{
    private const float LeastPixels = 0.0001f;

    private float deltaScale;
    private float initialDistance;
    private float firstDistance;
    private float previousDistance;
    private QVPinchResult pinchResult;

    public event Action<QVPinchResult>? OnPinchStart;
    public event Action<QVPinchResult>? OnPinch;
    public event Action<QVPinchResult>? OnPinchEnd;

    /// <summary>
    /// The least length keeps initialDistance above zero, as WhenMoved and TriggerEvent divide by
    /// it.
    /// </summary>
    public float DistanceBetweenTouches() => QVGestureRecognizer.ScreenPixelsToCM(MathF.Max(Span.Length(), LeastPixels));

    protected override void WhenPaired() => firstDistance = DistanceBetweenTouches();

    protected override void WhenMoved()
    {
        var distance = DistanceBetweenTouches();
        if (IsUnderWay)
        {
            // Dividing by the starting distance makes the deltas add up: from 4 cm, 5 and then 6
            // give 0.25 each, and the accumulated scale goes 1.25, 1.5.
            deltaScale = (distance - previousDistance) / initialDistance;
            previousDistance = distance;
            SetState(QVGestureState.RecognizedAndStillRecognizing);
        }
        else if (MathF.Abs(distance - firstDistance) >= minScaleDistance)
        {
            initialDistance = previousDistance = distance;
            SetState(QVGestureState.Began);
            OnPinchStart?.Invoke(new(0, 1));
        }
    }

    protected override void WhenEnded() => OnPinchEnd?.Invoke(pinchResult);

    protected override void TriggerEvent()
    {
        pinchResult = new(deltaScale, previousDistance / initialDistance);
        OnPinch?.Invoke(pinchResult);
    }
}
