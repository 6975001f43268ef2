/*
 * Plays gestures as routines that advance a frame at a time. Touching wraps the finger gestures:
 * it takes a pooled touch, hands over Began, runs the movements from Hold and Move in turn, then
 * hands over Ended and gives the touch back. PressFlow bypasses QVInput and calls the target's
 * pointer handlers through UIEvents.
 */
using QVCommon;

namespace QV.XJ;

// The gestures, frame by frame.
public sealed partial class AutoTouchSimulator
{
    private static void HandOver(QVTouch touch, TouchPhase phase, Vector2? position = null) =>
        QVInput.Instance.HandleFakeTouch(touch.Advance(phase, position ?? touch.touchPosition));

    /// <summary>Keeps the finger still for at least a frame.</summary>
    private static IEnumerator Hold(QVTouch touch, float seconds)
    {
        do
        {
            HandOver(touch, TouchPhase.Stationary);
            yield return null;
        }
        while ((seconds -= GameTime.RealDelta) > 0);
    }

    private static IEnumerator Move(QVTouch touch, Vector2 end, float seconds)
    {
        var start = touch.touchPosition;
        var frames = seconds / GameTime.RealDelta;
        // The step count is fixed from the current frame's length: 0.5 s at 0.125 s a frame makes
        // 4 steps, the last exactly on the end. A frame length of zero gives infinity or NaN,
        // which becomes one step.
        var count = float.IsFinite(frames) ? Math.Max(1, (int)frames) : 1;
        for (var step = 1; step <= count; step++)
        {
            HandOver(touch, TouchPhase.Moved, Vector2.Lerp(start, end, (float)step / count));
            yield return null;
        }
    }

    /// <summary>
    /// The Began frame has already used one frame's time, so that is taken off. A duration of 0
    /// still gives Began, one Stationary frame and Ended.
    /// </summary>
    private IEnumerator TapFlow(Vector2 position, float duration) =>
        Touching(position, touch => [Hold(touch, duration - GameTime.RealDelta)]);

    private IEnumerator DragFlow(Vector2 start, Vector2 end, float startHold, float move, float endHold) =>
        Touching(start, touch => [Hold(touch, startHold - GameTime.RealDelta), Move(touch, end, move), Hold(touch, endHold)]);

    /// <summary>
    /// Needs at least two points. The legs share the time equally, so 4 points in 3 s make 3 legs
    /// of 1 s, and each reads its start only when its turn comes.
    /// </summary>
    private IEnumerator PolylineFlow(Vector2[] points, float duration) => Touching(points[0], touch =>
        [Hold(touch, 0), .. points[1..].Select(point => Move(touch, point, duration / (points.Length - 1))), Hold(touch, 0)]);

    private IEnumerator Touching(Vector2 start, Func<QVTouch, IEnumerator[]> movements)
    {
        var touch = GetUsableQVTouch(start);
        HandOver(touch, TouchPhase.Began);
        yield return null;
        foreach (var movement in movements(touch))
            yield return movement;
        HandOver(touch, TouchPhase.Ended);
        RecycleQVTouch(touch);
    }

    private IEnumerator PressFlow(Node target, float duration)
    {
        var pointer = GetUsableEventData(target);
        UIEvents.SendUp<IPointerDownHandler>(target, handler => handler.OnPointerDown(pointer));
        yield return Wait.RealSeconds(duration);
        UIEvents.SendUp<IPointerClickHandler>(target, handler => handler.OnPointerClick(pointer));
        UIEvents.SendUp<IPointerUpHandler>(target, handler => handler.OnPointerUp(pointer));
        RecycleEventData(pointer);
    }
}
