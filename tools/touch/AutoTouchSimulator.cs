/*
 * Starts simulated taps, drags and presses, and keeps what they share. The Trigger methods turn
 * targets into screen positions and start the flows, which borrow a touch or pointer from a stack
 * and return it at the end. Borrowing takes an id and returning frees it, so the two id sets tell
 * whether a gesture is under way. The first id taken saves the game's speed and sets it to 1, and
 * the last one freed restores it.
 */
using QVCommon;

namespace QV.XJ;

/// <summary>The paths by which a simulated gesture reaches the game.</summary>
[Flags]
public enum AutoTouchEventType
{
    None = 0,
    QVInput = 1,
    EventSystem = 2,
    Both = QVInput | EventSystem,
}

/// <summary>Makes taps and drags that the game cannot tell from a child's. Each answers its routine, to wait for its end.</summary>
/// <remarks>Durations are real seconds, and the game runs at normal speed while any gesture is under way.</remarks>
public sealed partial class AutoTouchSimulator : Component
{
    private static AutoTouchSimulator? _instance;

    private readonly Stack<QVTouch> _usableQVTouchList = [];
    private readonly Stack<PointerEvent> _usableEventDataList = [];
    private readonly HashSet<int> _fingerIds = [];
    private readonly HashSet<int> _pointerIds = [];
    /// <summary>
    /// The speed to restore when the last gesture ends. ChangeTimeScale overwrites it when the next
    /// one begins from idle.
    /// </summary>
    private float _timeScale = 1;

    public static AutoTouchSimulator Instance =>
        _instance = _instance.OrNull() ?? new Node(nameof(AutoTouchSimulator)).Persist().Add<AutoTouchSimulator>();

    public bool IsIdle => _fingerIds.Count + _pointerIds.Count == 0;

    /// <summary>In screen pixels, with the depth as z.</summary>
    public static Vector3 GetColliderCenter(Component target, Camera? camera = null)
    {
        // This only logs. A component that is no collider goes on to the last arm and yields its
        // node's position.
        if (target is not Collider)
            Log.Error("this Component isn't a collider!");
        // A polygon gives the mean of its first three points, taken to world space: (0,0), (3,0)
        // and (0,3) give (1,1). With fewer points it falls through to the later arms.
        var center = target switch
        {
            PolygonCollider2D { Points: [var a, var b, var c, ..] } => target.Node.ToWorld(new Vector3((a + b + c) / 3, 0)),
            Collider collider => collider.Bounds.Center,
            _ => target.Node.Position,
        };
        return (camera ?? Camera.Main!).WorldToScreenPoint(center);
    }

    public Routine TriggerClick(Component target, AutoTouchEventType type, float duration = 0, Camera? camera = null)
    {
        var gesture = Routine.Stopped;
        if (type.HasFlag(AutoTouchEventType.QVInput))
            gesture = TriggerQVInputClick(GetColliderCenter(target, camera).XY, duration);
        if (!type.HasFlag(AutoTouchEventType.EventSystem))
            return gesture;
        var press = StartRoutine(PressFlow(target.Node, duration));
        // With Both, the two gestures run side by side and the caller gets the touch's routine.
        // The press is returned when no touch gesture was started or it is already done.
        return gesture.IsDone ? press : gesture;
    }

    public Routine TriggerQVInputClick(Vector2 position, float duration = 0) => StartRoutine(TapFlow(position, duration));

    public Routine TriggerDrag(
        Component item, Component area, AutoTouchEventType type, float startHold, float move, float endHold, Camera? camera = null)
    {
        // The error does not end the call: with Both, the drag still runs through QVInput. The two
        // centres are read once, here, so an item or area that moves later is not followed.
        if (type.HasFlag(AutoTouchEventType.EventSystem))
            Log.Error("Auto drag for EventSystem hasn't implemented!");
        return type.HasFlag(AutoTouchEventType.QVInput)
            ? TriggerQVInputDrag(GetColliderCenter(item, camera).XY, GetColliderCenter(area, camera).XY, startHold, move, endHold)
            : Routine.Stopped;
    }

    public Routine TriggerQVInputDrag(Vector2 start, Vector2 end, float startHold, float move, float endHold) =>
        StartRoutine(DragFlow(start, end, startHold, move, endHold));

    public Routine TriggerQVInputDrag(Vector2[]? points, float duration)
    {
        // PolylineFlow starts at the first point and divides the time by the number of legs, so it
        // must not get fewer than two points.
        if (points is { Length: >= 2 })
            return StartRoutine(PolylineFlow(points, duration));
        Log.Error("input data error!");
        return Routine.Stopped;
    }

    /// <summary>Sets the game's speed, which takes effect once no gesture is under way.</summary>
    public void SetTimeScale(float scale)
    {
        _timeScale = scale;
        RecoverTimeScale();
    }

    private QVTouch GetUsableQVTouch(Vector2 position)
    {
        var touch = _usableQVTouchList.TryPop(out var idle) ? idle : new();
        return touch.Init(TakeId(_fingerIds), TouchPhase.Began, position, Vector2.Zero, GameTime.Delta, isOverUI: false, isFake: true);
    }

    private void RecycleQVTouch(QVTouch touch)
    {
        // The id must be freed before Reset touches the object, and before RecoverTimeScale, which
        // acts only when both sets are empty.
        _fingerIds.Remove(touch.fingerId);
        touch.Reset();
        _usableQVTouchList.Push(touch);
        RecoverTimeScale();
    }

    private PointerEvent GetUsableEventData(Node target)
    {
        var pointer = _usableEventDataList.TryPop(out var idle) ? idle : new();
        (pointer.FingerId, pointer.Pressed, pointer.EligibleForClick) = (TakeId(_pointerIds), target, true);
        return pointer;
    }

    private void RecycleEventData(PointerEvent pointer)
    {
        _pointerIds.Remove(pointer.FingerId);
        // An idle pointer in the stack should not hold on to the node it last pressed.
        pointer.Pressed = null;
        _usableEventDataList.Push(pointer);
        RecoverTimeScale();
    }

    // The lowest free id, since gestures need not end in the order they began.
    private int TakeId(HashSet<int> taken)
    {
        // Must come before the id is added, since it saves the speed only while both sets are
        // still empty.
        ChangeTimeScale();
        var id = 0;
        // Add answers false for an id in use, so with 0 and 2 taken the loop stops at 1.
        while (!taken.Add(id))
            id++;
        return id;
    }

    private void ChangeTimeScale()
    {
        // The right side is read first: at speed 2, 2 is saved and the game is set to 1. A second,
        // overlapping gesture skips this, or it would save that 1 over the 2.
        if (IsIdle)
            (_timeScale, GameTime.Scale) = (GameTime.Scale, 1);
    }

    private void RecoverTimeScale()
    {
        if (IsIdle)
            GameTime.Scale = _timeScale;
    }
}
