/*
 * Counts finger lifts until the required number of taps is reached. The first touch-down starts
 * one clock for the whole series; a lift after the time limit, or a tracked finger that strays too
 * far, resets everything. Between taps the state stays Began and tapCount holds the progress.
 */
namespace QVCommon;

/// <summary>One or more quick taps, within a time in seconds and a distance in centimetres.</summary>
public sealed class QVTap(int requiredTaps, float maxDuration, float maxDistance) : QVGesture
{
    private float startTime;
    private int tapCount;

    public event Action<int>? OnTap;

    private bool IsLate => GameTime.Now > startTime + maxDuration;

    public override void TouchDown(QVTouch touch)
    {
        if (state == QVGestureState.Idle)
        {
            trackedTouches.Add(touch);
            startTime = GameTime.Now;
            SetState(QVGestureState.Began);
        }
        else if (state == QVGestureState.Began && IsLate && tapCount > 0 && tapCount < requiredTaps)
        {
            // This touch only clears the series that ran out of time; the next touch-down starts a
            // new one.
            SetState(QVGestureState.FailedOrEnded);
        }
    }

    public override void Touching(QVTouch touch)
    {
        if (trackedTouches.Contains(touch) && IsTouchOutsideOfRange(touch))
            SetState(QVGestureState.FailedOrEnded);
    }

    public override void TouchUp(QVTouch touch)
    {
        if (state != QVGestureState.Began || IsLate)
            SetState(QVGestureState.FailedOrEnded);
        else if (++tapCount == requiredTaps)
            SetState(QVGestureState.Recognized);
    }

    public bool IsTouchOutsideOfRange(QVTouch touch) => QVGestureRecognizer.ScreenPixelsToCM(Drift(touch)) > maxDistance;

    public override void Reset()
    {
        base.Reset();
        // A count left over from a completed series would overshoot the equality test in TouchUp,
        // and no later tap would be recognised.
        tapCount = 0;
    }

    protected override void TriggerEvent()
    {
        OnTap?.Invoke(requiredTaps);
        Reset();
    }
}
