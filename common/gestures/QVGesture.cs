namespace QVCommon;

public enum QVGestureState
{
    Idle = 0,
    Began = 1,
    FailedOrEnded = 2,
    RecognizedAndStillRecognizing = 3,
    Recognized = 4,
}

/// <summary>A small state machine that watches touches for one pattern.</summary>
public abstract class QVGesture
{
    protected readonly List<QVTouch> trackedTouches = [];
    protected QVGestureState state;

    protected bool IsUnderWay => state is QVGestureState.Began or QVGestureState.RecognizedAndStillRecognizing;

    public abstract void TouchDown(QVTouch touch);

    public abstract void Touching(QVTouch touch);

    public abstract void TouchUp(QVTouch touch);

    protected abstract void TriggerEvent();

    public virtual void Reset()
    {
        state = QVGestureState.Idle;
        trackedTouches.Clear();
    }

    protected void SetState(QVGestureState newState)
    {
        state = newState;
        if (newState == QVGestureState.FailedOrEnded)
            Reset();
        else if (newState is QVGestureState.RecognizedAndStillRecognizing or QVGestureState.Recognized)
            TriggerEvent();
    }

    /// <summary>How far the finger is from where it came down, in pixels.</summary>
    protected static float Drift(QVTouch touch) => Vector2.Distance(touch.startPosition, touch.touchPosition);

    /// <summary>An amount per second since a moment; zero while no time has passed.</summary>
    protected static float RateSince(float startTime, float amount) =>
        GameTime.Now > startTime ? amount / (GameTime.Now - startTime) : 0;

    /// <summary>Degrees, positive for a clockwise turn on the screen.</summary>
    protected static float ScreenAngle(Vector2 from, Vector2 to) =>
        Vector3Helper.GetAngleInPlane(new(from, 0), new(to, 0), -Vector3.UnitZ);
}
