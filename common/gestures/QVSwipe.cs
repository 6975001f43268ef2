/*
 * Recognises a stroke as soon as it is long and straight enough, without waiting for the finger to
 * lift. TouchDown starts the list of points and the clock; Touching adds a point and asks
 * IsSwipeCompleted, which also stores the velocity and direction that TriggerEvent then sends. The
 * reset after the event drops the finger, so one touch gives at most one swipe.
 */
namespace QVCommon;

/// <summary>The velocity is in centimetres a second, the points in pixels.</summary>
public readonly record struct QVSwipeResult(SwipeDirection swipeDirection, float velocity, Vector2 startPoint, Vector2 endPoint);

/// <summary>A quick straight stroke of some centimetres. A time limit of zero means none.</summary>
public sealed class QVSwipe(float minDistance, float maxTime) : QVGesture
{
    private const float trueSwipeRatio = 1.1f;
    private const float HalfSector = 22.5f;

    /// <summary>
    /// Right is missing because its sector straddles 0 and 360 degrees, which one range around a
    /// centre cannot cover; GetDirection falls back to it.
    /// </summary>
    private static readonly (float Angle, SwipeDirection Direction)[] Sectors =
    [
        (315, SwipeDirection.UpRight), (270, SwipeDirection.Up), (225, SwipeDirection.UpLeft), (180, SwipeDirection.Left),
        (135, SwipeDirection.DownLeft), (90, SwipeDirection.Down), (45, SwipeDirection.DownRight),
    ];

    private readonly List<Vector2> touchPoints = [];
    private float swipeVelocity;
    private float startTime;
    private SwipeDirection swipeDirection;

    public event Action<QVSwipeResult>? OnSwipe;

    public Vector2 StartPoint => touchPoints.FirstOrDefault();

    public Vector2 EndPoint => touchPoints.LastOrDefault();

    public override void TouchDown(QVTouch touch)
    {
        if (state != QVGestureState.Idle)
            return;
        trackedTouches.Add(touch);
        touchPoints.Add(touch.touchPosition);
        startTime = GameTime.Now;
        SetState(QVGestureState.Began);
    }

    public override void Touching(QVTouch touch)
    {
        if (state != QVGestureState.Began || !trackedTouches.Contains(touch))
            return;
        touchPoints.Add(touch.touchPosition);
        if (IsSwipeCompleted())
            SetState(QVGestureState.Recognized);
    }

    public override void TouchUp(QVTouch touch)
    {
        // The point of lifting counts too and may complete the swipe; the finger is then no longer
        // tracked, and the failure below is skipped.
        Touching(touch);
        if (trackedTouches.Contains(touch))
            SetState(QVGestureState.FailedOrEnded);
    }

    public bool IsSwipeCompleted()
    {
        if (touchPoints.Count < 2 || (maxTime > 0 && GameTime.Now - startTime > maxTime))
            return false;
        var path = PathLength();
        var stroke = EndPoint - StartPoint;
        // A path over 1.1 times the straight line is too bent: a stroke of 100 pixels allows 110
        // pixels of path.
        if (path > stroke.Length() * trueSwipeRatio || QVGestureRecognizer.ScreenPixelsToCM(stroke.Length()) < minDistance)
            return false;
        swipeVelocity = RateSince(startTime, QVGestureRecognizer.ScreenPixelsToCM(path));
        var elevation = float.RadiansToDegrees(MathF.Atan2(stroke.Y, stroke.X));
        // Atan2 counts anticlockwise from the right, from -180 to 180, so this turns it round:
        // straight up is 90 and becomes 270, straight down is -90 and becomes 90.
        swipeDirection = GetDirection(elevation < 0 ? -elevation : 360 - elevation);
        return true;
    }

    /// <summary>The angle is in degrees, clockwise from the right.</summary>
    public static SwipeDirection GetDirection(float angle)
    {
        foreach (var sector in Sectors)
        {
            if (IsAngleInRange(angle, sector.Angle, HalfSector))
                return sector.Direction;
        }
        return SwipeDirection.Right;
    }

    public static bool IsAngleInRange(float angle, float reference, float delta) =>
        Mathf2.Between(angle, reference - delta, reference + delta);

    public override void Reset()
    {
        base.Reset();
        touchPoints.Clear();
    }

    protected override void TriggerEvent()
    {
        // The event reads its points from the list, so Reset, which clears it, must come after.
        OnSwipe?.Invoke(new(swipeDirection, swipeVelocity, StartPoint, EndPoint));
        Reset();
    }

    private float PathLength()
    {
        var length = 0f;
        for (var i = 1; i < touchPoints.Count; i++)
            length += Vector2.Distance(touchPoints[i - 1], touchPoints[i]);
        return length;
    }
}
