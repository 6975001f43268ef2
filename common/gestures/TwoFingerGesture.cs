namespace QVCommon;

/// <summary>A continuous gesture of two fingers. Lifting one ends it; the other may pair with a new finger.</summary>
public abstract class TwoFingerGesture : QVGesture
{
    /// <summary>From the first finger to the second, in pixels.</summary>
    protected Vector2 Span => trackedTouches[1].touchPosition - trackedTouches[0].touchPosition;

    public sealed override void TouchDown(QVTouch touch)
    {
        if (state != QVGestureState.Idle || trackedTouches.Count >= 2)
            return;
        trackedTouches.Add(touch);
        if (trackedTouches.Count == 2)
            WhenPaired();
    }

    public sealed override void Touching(QVTouch touch)
    {
        if (trackedTouches.Count == 2 && trackedTouches.Contains(touch))
            WhenMoved();
    }

    public sealed override void TouchUp(QVTouch touch)
    {
        if (!trackedTouches.Remove(touch))
            return;
        if (state == QVGestureState.RecognizedAndStillRecognizing)
            WhenEnded();
        SetState(trackedTouches.Count == 1 ? QVGestureState.Idle : QVGestureState.FailedOrEnded);
    }

    protected abstract void WhenPaired();

    protected abstract void WhenMoved();

    protected abstract void WhenEnded();
}
