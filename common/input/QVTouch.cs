namespace QVCommon;

/// <summary>One finger from touch-down to touch-up, in screen pixels. Keep it no longer: it is reused for another.</summary>
[Shared]
public sealed class QVTouch
{
    /// <summary>The finger id of a record that is not in use.</summary>
    public const int FreeFingerId = int.MinValue;

    public int fingerId = FreeFingerId;
    public TouchPhase touchPhase;
    public Vector2 touchPosition;
    public Vector2 deltaPosition;
    public float deltaTime;
    public bool isFake;
    public bool isOverUI;

    /// <summary>The tap target that the touch began on.</summary>
    public QVRaycastReceiver? raycastReceiver;
    public Vector2 startPosition;

    public QVTouch()
    {
    }

    public QVTouch(
        int fingerId, TouchPhase touchPhase, Vector2 touchPosition, Vector2 deltaPosition, float deltaTime,
        bool isOverUI, bool isFake) =>
        Init(fingerId, touchPhase, touchPosition, deltaPosition, deltaTime, isOverUI, isFake);

    public QVTouch Init(
        int fingerId, TouchPhase touchPhase, Vector2 touchPosition, Vector2 deltaPosition, float deltaTime,
        bool isOverUI, bool isFake)
    {
        this.fingerId = fingerId;
        this.touchPhase = touchPhase;
        this.touchPosition = startPosition = touchPosition;
        this.deltaPosition = deltaPosition;
        this.deltaTime = deltaTime;
        this.isOverUI = isOverUI;
        this.isFake = isFake;
        raycastReceiver = null;
        return this;
    }

    /// <summary>Brings the record up to this frame.</summary>
    public QVTouch Advance(TouchPhase phase, Vector2 position)
    {
        touchPhase = phase;
        deltaPosition = position - touchPosition;
        touchPosition = position;
        deltaTime = GameTime.Delta;
        return this;
    }

    public void Reset() => Init(FreeFingerId, TouchPhase.Canceled, Vector2.Zero, Vector2.Zero, 0, false, false);

    public override string ToString() =>
        $"finger id : {fingerId}\ntouchPhase : {touchPhase}\ntouchPosition : {touchPosition}\ndeltaPosition : {deltaPosition}"
        + $"\ndeltaTime : {deltaTime}\nisOverUI : {isOverUI}\nisFake : {isFake}";
}
