/*
 * Turns the drag events of a node into callbacks for the game and plays the listeners of each
 * state. The drag handlers do the visual work, then call the delegate given to Setup; in
 * HoverActivity that delegate decides on the state through SetHoverState and on the return through
 * OnDrop. Setup must run first: Drag is null until then, and the drag and breathing toggles do
 * nothing without it.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

public enum DragEventType
{
    DragStart = 0,
    Draging = 1,
    DragEnd = 2,
}

/// <summary>A tool to hold over a <see cref="HoverArea"/>, with behaviours for each state that it enters.</summary>
public class HoverItem : Component
{
    /// <summary>Fill per second.</summary>
    internal float fillSpeed = 0.5f;
    internal bool scaleUp = true;
    /// <summary>
    /// Added to the original sorting order while the item is dragged; the original comes back when
    /// the flight home ends.
    /// </summary>
    internal int sortingGroupOrderOffset;
    internal int zPositionvalueOffset;
    internal bool moveBackOnDrop = true;

    /// <summary>Whether home is where the item stands when the game starts, rather than where it was authored.</summary>
    internal bool useRuntimeTransform;
    internal FinishListener[] playHovering = [];
    internal FinishListener[] playDragStart = [];
    internal FinishListener[] playDraging = [];
    internal FinishListener[] playIdle = [];

    /// <summary>
    /// The home that OnDrop flies to. While it is null, a dropped item stays where it is.
    /// </summary>
    private TransformInfo? originalLocalPosition;
    private SortingGroup? mySortingGroup;
    private Action<HoverItem, DragEventType>? _dragCallback;
    private Vector3 hintVisualOriginalScale;
    private int originalSortingOrder;
    private bool inHint;
    private int? uiHintID;

    public enum HoverState
    {
        Idle = 0,
        DragStart = 1,
        Draging = 2,
        Hovering = 3,
    }

    public QVDrag2D? Drag { get; private set; }
    private HoverState _hoverState;

    public HoverState TheHoverState => _hoverState;

    public void Setup(Action<HoverItem, DragEventType>? dragCallback)
    {
        _dragCallback = dragCallback;
        // Keeps a second Setup from subscribing to the same drag events twice. If no drag was
        // found, the search is made again.
        if (Drag == null)
            ListenToDrag();
        mySortingGroup = Node.Get<SortingGroup>();
        originalSortingOrder = mySortingGroup?.SortingOrder ?? 0;
        // The state starts out as Idle, so the first Setup plays nothing here; a later Setup on an
        // item in another state plays its idle behaviours.
        SetHoverState(HoverState.Idle);
    }

    /// <summary>
    /// Taken in local coordinates from the dragged node, or from this node when there is no drag.
    /// </summary>
    public void ResetOriginPos() => originalLocalPosition = new TransformInfo(Drag?.Node ?? Node, CoordinateSpace.Self);

    public void SetHoverState(HoverState state)
    {
        // Dragging reports the same state over and over, and without this check its behaviours
        // would restart with each report.
        if (state == _hoverState)
            return;
        _hoverState = state;
        CommonUtils.DoMultiStartInteract(state switch
        {
            HoverState.DragStart => playDragStart,
            HoverState.Draging => playDraging,
            HoverState.Hovering => playHovering,
            _ => playIdle,
        });
    }

    public void OnDrop()
    {
        // The sorting order is restored in the callback, so the item keeps its raised order during
        // the flight.
        if (moveBackOnDrop && originalLocalPosition != null)
            Node.FlyHome(originalLocalPosition, () => mySortingGroup?.SortingOrder = originalSortingOrder);
    }

    public void ForceStopDragging() => Drag?.ForceStopDragging();

    public void ToggleDrag(bool on) => Drag?.ToggleWithCollider(on);

    public void ToggleHint(bool on)
    {
        // inHint remembers whether the item is breathing now, and the scale recorded in
        // ListenToDrag gives the breath its base.
        if (Drag != null)
            inHint = HintBreath.Toggle(Drag.Node, hintVisualOriginalScale, inHint, on, GamePieces.ItemBreath);
    }

    public void ToggleUIHint(bool on) => GamePieces.ToggleTapMarker(on, Node, ref uiHintID);

    public void ShowInteractHint(float delay)
    {
        // An item that is held, or was left over an area to go on filling it, is not Idle and so
        // does not jump.
        if (TheHoverState == HoverState.Idle)
            InteractTweener.Jump(Node, delay, GamePieces.NudgeHeight);
    }

    protected override void WhenDestroyed() => ToggleUIHint(false);

    private void ListenToDrag()
    {
        Drag = Node.FindDrag();
        if (Drag == null)
        {
            GamePieces.ReportMissingDrag(Node);
            return;
        }
        Drag.OnDragStart += HandleDragStart;
        Drag.OnDragging += _ => _dragCallback?.Invoke(this, DragEventType.Draging);
        Drag.OnDragEnd += HandleDragEnd;
        if (!useRuntimeTransform)
            ResetOriginPos();
        // Recorded before hints or dragging can change the scale.
        hintVisualOriginalScale = Drag.Node.LocalScale;
        CommonUtils.DoMultiInitialize([.. playHovering, .. playDragStart, .. playDraging, .. playIdle], Node.Name);
    }

    private void HandleDragStart(QVDrag drag)
    {
        // Clears the running tween and both hints before ScaleUp, so that they do not work against
        // the new scale.
        TweenerDestroyHelper.KillTween(Node);
        ToggleHint(false);
        ToggleUIHint(false);
        if (scaleUp)
            InteractTweener.ScaleUp(Node);
        mySortingGroup?.SortingOrder = originalSortingOrder + sortingGroupOrderOffset;
        Node.LocalPosition += Vector3.UnitZ * zPositionvalueOffset;
        _dragCallback?.Invoke(this, DragEventType.DragStart);
    }

    private void HandleDragEnd(QVDrag drag)
    {
        if (scaleUp)
            InteractTweener.ScaleToOne(Node);
        _dragCallback?.Invoke(this, DragEventType.DragEnd);
    }
}
