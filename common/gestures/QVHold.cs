/*
 * Recognises a set number of fingers resting in place. TouchDown collects them and starts the
 * clock when the last one lands; Touching, which also arrives for a still finger, raises OnHold
 * once after the minimum time. If one finger drifts too far or lifts, End finishes the hold for
 * all of them.
 */
namespace QVCommon;

/// <summary>Fingers held still. The allowed distance is in pixels; both events carry the seconds held.</summary>
public sealed class QVHold(int requiredTouches, float minDuration, float allowedDistance) : QVGesture
{
    private float startTime;

    public event Action<float>? OnHold;
    public event Action<float>? OnHoldEnd;

    public override void TouchDown(QVTouch touch)
    {
        if (state != QVGestureState.Idle)
            return;
        trackedTouches.Add(touch);
        if (trackedTouches.Count != requiredTouches)
            return;
        startTime = GameTime.Now;
        SetState(QVGestureState.Began);
    }

    public override void Touching(QVTouch touch)
    {
        if (!IsUnderWay || !trackedTouches.Contains(touch))
            return;
        if (Drift(touch) > allowedDistance)
            End();
        else if (state == QVGestureState.Began && GameTime.Now > startTime + minDuration)
            SetState(QVGestureState.RecognizedAndStillRecognizing);
    }

    public override void TouchUp(QVTouch touch)
    {
        if (trackedTouches.Contains(touch))
            End();
    }

    protected override void TriggerEvent() => OnHold?.Invoke(GameTime.Now - startTime);

    private void End()
    {
        // OnHoldEnd pairs with OnHold, so a hold that broke off early stays silent; the state must
        // be read before SetState clears it.
        if (state == QVGestureState.RecognizedAndStillRecognizing)
            OnHoldEnd?.Invoke(GameTime.Now - startTime);
        SetState(QVGestureState.FailedOrEnded);
    }
}
