using QV.XJ.Utils;
using QVCommon;
using TransformInfo = QV.WQ.Utils.TransformInfo;

namespace Lorvane.View.Component;

/// <summary>Keeps a draggable item's home, parent and drawing order while it is dragged, dropped or sent back.</summary>
public class DragItemViewHelper : Ravelin.Engine.Component
{
    internal bool scaleUp = true;

    /// <summary>How far above its neighbours a dragged item draws.</summary>
    internal int sortingGroupOrderOffset = 4;

    /// <summary>Where a dragged item is carried; its parent at creation when not set.</summary>
    internal Node? dragingLayer;

    /// <summary>Where the item was laid out, and where it goes back to when a drop is refused: its origin, or the area that took it last.</summary>
    public TransformInfo? originTransformInfo;
    public TransformInfo? fallbackTransformInfo;

    private int originSortingOrder;
    private SortingGroup? _mySortingGroup;
    private QVDrag2D? _dragComp;

    public Node? DraggingLayer => dragingLayer;

    private SortingGroup Group => _mySortingGroup ??= Node.GetInChildren<SortingGroup>(includeInactive: true) ?? Node.Add<SortingGroup>();

    private QVDrag2D? Drag => _dragComp ??= Node.Get<QVDrag2D>();

    /// <summary>The games call it once they have laid their items out.</summary>
    public void RecordOrigin()
    {
        originTransformInfo = fallbackTransformInfo = new TransformInfo(Node, CoordinateSpace.World, Node.Parent);
        originSortingOrder = Group.SortingOrder;
    }

    public void OnStartDraging()
    {
        if (dragingLayer != null)
            Node.SetParent(dragingLayer, keepWorldPose: true);
        Group.SortingOrder = originSortingOrder + sortingGroupOrderOffset;
    }

    /// <summary>Without a target the item stays under its parent, which becomes the place it falls back to.</summary>
    public void OnDropIntoArea(Node? target)
    {
        if (target != null)
            Node.SetParent(target, keepWorldPose: true);
        fallbackTransformInfo = new TransformInfo(Node, CoordinateSpace.World, Node.Parent);
        Group.SortingOrder = originSortingOrder;
    }

    public void ResetFallbackToOrigin() => fallbackTransformInfo = originTransformInfo;

    /// <summary>Ends a return: the caller has already moved the item to the fallback's place.</summary>
    public void OnFallback()
    {
        if (fallbackTransformInfo?.parent is { } parent)
            Node.SetParent(parent, keepWorldPose: true);
        Group.SortingOrder = originSortingOrder;
    }

    public virtual void Drag_OnDragStart(QVDrag drag)
    {
        if (scaleUp)
            InteractTweener.ScaleUp(Node);
    }

    public virtual void Drag_OnDragEnd(QVDrag drag)
    {
        if (scaleUp)
            InteractTweener.ScaleToOne(Node);
    }

    protected override void WhenCreated()
    {
        if (Drag is { } drag)
        {
            drag.OnDragStart -= Drag_OnDragStart;
            drag.OnDragEnd -= Drag_OnDragEnd;
            drag.OnDragStart += Drag_OnDragStart;
            drag.OnDragEnd += Drag_OnDragEnd;
        }
        originSortingOrder = Group.SortingOrder;
        dragingLayer ??= Node.Parent;
        RecordOrigin();
    }

    protected override void WhenDestroyed()
    {
        if (_dragComp.IsAlive())
        {
            _dragComp!.OnDragStart -= Drag_OnDragStart;
            _dragComp.OnDragEnd -= Drag_OnDragEnd;
        }
    }
}
