/*
 * Turns the raw events of a drag into the look of a held tool and passes them on to its owner
 * through the callback given to Setup. Setup must run first: it finds the drag, subscribes to it
 * and records the home pose, scale and sorting order that later steps return to. A pick-up ends
 * the hints and raises the tool, and a release starts the scale-back. The owner answers the events
 * by setting TheHoverState, which starts that state's behaviours, and by calling OnDrop, which
 * flies the tool home.
 */
using Lorvane.Util;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Utils;
using QV.XJ.Core.Dragging;
using QVCommon;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;
using DragEventType = QV.XJ.Lesson.DragEventType;

namespace QV.WQ.Lesson;

/// <summary>
/// A tool to hold over a <see cref="HoverArea"/>, such as a watering can, with behaviours for each state it enters. Kept
/// apart from the lesson line's: it moves the node its drag moves rather than itself, its behaviours are the course's,
/// it nudges for a hint in any state, and it flies home without cutting the scale-back of the drop.
/// </summary>
public class HoverItem : Ravelin.Engine.Component
{
    /// <summary>Fill per second.</summary>
    internal float fillSpeed = 0.5f;
    internal bool scaleUp = true;
    /// <summary>
    /// Added to the recorded sorting order while the tool is held.
    /// </summary>
    internal int sortingGroupOrderOffset;
    internal bool moveBackOnDrop = true;
    internal FinishListener?[] playHovering = [];
    internal FinishListener?[] playDragStart = [];
    internal FinishListener?[] playDraging = [];
    internal FinishListener?[] playIdle = [];

    private QVDrag2D? drag;
    private TransformInfo? originalLocalPosition;
    private SortingGroup? mySortingGroup;
    private Action<HoverItem, DragEventType>? _dragCallback;
    /// <summary>
    /// The node that breathes as a hint. It is the drag's node, so without a drag it stays null and
    /// ToggleHint does nothing.
    /// </summary>
    private Node? hintVisual;
    private Vector3 hintVisualOriginalScale;
    private int originalSortingOrder;
    private bool inHint;
    private HoverState _hoverState;
    /// <summary>
    /// The handle of the tap hint on show, given back to ToggleTapHint at the next toggle.
    /// </summary>
    private int? uiHintID;

    public enum HoverState
    {
        Idle = 0,
        DragStart = 1,
        Draging = 2,
        Hovering = 3,
    }

    public float FillSpeed => fillSpeed;

    public QVDrag2D? Drag => drag;

    public bool InHint => inHint;

    /// <summary>A new state starts its behaviours; the same state again starts nothing.</summary>
    public HoverState TheHoverState
    {
        get => _hoverState;
        set
        {
            if (value == _hoverState)
                return;
            _hoverState = value;
            CommonUtils.DoMultiStartInteract(value switch
            {
                HoverState.DragStart => playDragStart,
                HoverState.Draging => playDraging,
                HoverState.Hovering => playHovering,
                _ => playIdle,
            });
        }
    }

    /// <summary>
    /// Motion, hints and the home pose go through this node; without a drag it is the item's own.
    /// </summary>
    private Node Mover => drag?.Node ?? Node;

    public void Setup(Action<HoverItem, DragEventType>? dragCallback)
    {
        _dragCallback = dragCallback;
        drag = Node.FindDrag();
        if (drag != null)
        {
            drag.ForceStopDragging();
            // Each handler is removed before it is added, so a repeated Setup leaves one
            // subscription and each event is reported once.
            drag.OnDragStart -= HandleDragStart;
            drag.OnDragStart += HandleDragStart;
            drag.OnDragging -= HandleDragging;
            drag.OnDragging += HandleDragging;
            drag.OnDragEnd -= HandleDragEnd;
            drag.OnDragEnd += HandleDragEnd;
            drag.Settings.maxTouches = 1;
            // Must come after the drag is found, because the pose is read from Mover, which
            // depends on it.
            ResetOriginPos();
            hintVisual = drag.Node;
            hintVisualOriginalScale = hintVisual.LocalScale;
            foreach (var listeners in (FinishListener?[][])[playHovering, playDragStart, playDraging, playIdle])
                CommonUtils.DoMultiInitialize(listeners, Node.Name);
        }
        else
        {
            WQLogger.LogError($"LessonDragItem: there is no QVDrag2D found under {Node.Name}!");
        }
        mySortingGroup = Node.GetInChildren<SortingGroup>(includeInactive: true);
        originalSortingOrder = mySortingGroup?.SortingOrder ?? 0;
        // The state begins as Idle, so a first Setup starts no idle behaviours here. They start
        // only if an earlier game left the tool in another state.
        TheHoverState = HoverState.Idle;
    }

    public void ResetOriginPos() => originalLocalPosition = new TransformInfo(Mover, CoordinateSpace.Self);

    /// <summary>
    /// The home pose is the one last recorded by ResetOriginPos. The sorting order is put back in
    /// the flight's callback, so the tool keeps its raised order on the way.
    /// </summary>
    public void OnDrop()
    {
        if (!moveBackOnDrop || originalLocalPosition is not { } home)
            return;
        // The scale-back started at the drop runs on beside the flight.
        Mover.FlyHome(home, () => mySortingGroup?.SortingOrder = originalSortingOrder, cutRunning: false);
    }

    public void ForceStopDragging() => drag?.ForceStopDragging();

    public void ToggleDrag(bool on)
    {
        if (drag == null)
            return;
        // Switching in either direction also breaks off a drag under way.
        drag.ToggleWithCollider(on);
        drag.ForceStopDragging();
    }

    public void ToggleHint(bool on)
    {
        if (hintVisual == null)
            return;
        inHint = ItemHints.ToggleBreath(hintVisual, hintVisualOriginalScale, inHint, on);
    }

    public void ToggleUIHint(bool on) => uiHintID = ItemHints.ToggleTapHint(Mover.Position, uiHintID, on);

    public void ShowInteractHint(float delay) => InteractTweener.Jump(Mover, delay);

    public void ToggleHighlight(bool on) { }

    public void KillTween() => TweenerDestroyHelper.KillTween(Mover);

    protected override void WhenDestroyed()
    {
        KillTween();
        ToggleUIHint(false);
    }

    private void HandleDragStart(QVDrag source)
    {
        // Running tweens on the node are stopped before the scale-up begins, so that a flight home
        // doesn't pull against the finger.
        KillTween();
        ToggleHint(false);
        ToggleUIHint(false);
        if (scaleUp)
            InteractTweener.ScaleUp(Mover);
        // Counted from the recorded order, not the current one, so quick pick-ups don't add up:
        // with order 5 and offset 10 it is 15 each time.
        mySortingGroup?.SortingOrder = originalSortingOrder + sortingGroupOrderOffset;
        _dragCallback?.Invoke(this, DragEventType.DragStart);
    }

    private void HandleDragging(QVDrag source) => _dragCallback?.Invoke(this, DragEventType.Draging);

    private void HandleDragEnd(QVDrag source)
    {
        // Starts before the callback, because the owner may answer the drag's end with OnDrop,
        // whose flight runs beside this tween.
        if (scaleUp)
            InteractTweener.ScaleToOne(Mover);
        _dragCallback?.Invoke(this, DragEventType.DragEnd);
    }
}
