using QV.WQ.Common;
using QV.WQ.Utils;
using QVCommon;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;

namespace Lorvane.View.Component;

/// <summary>Keeps a dragged item's home, parent and drawing order while it is held, dropped or sent back.</summary>
public class DragItemViewHelper : Ravelin.Engine.Component
{
    internal bool scaleUp = true;
    internal int sortingGroupOrderOffset = 4;
    internal Node? dragingLayer;

    public TransformInfo? originTransformInfo;
    public TransformInfo? fallbackTransformInfo;

    private int originSortingOrder;
    private SortingGroup? _mySortingGroup;
    private QVDrag2D? _dragComp;

    public Node? DraggingLayer => dragingLayer;

    private SortingGroup? Sorting => _mySortingGroup ??= Node.GetInChildren<SortingGroup>(includeInactive: true);

    public void RecordOrigin()
    {
        originTransformInfo = fallbackTransformInfo = new TransformInfo(Node, CoordinateSpace.World, Node.Parent);
        originSortingOrder = Sorting?.SortingOrder ?? 0;
    }

    public void OnStartDraging()
    {
        if (dragingLayer != null)
            Node.SetParent(dragingLayer, keepWorldPose: true);
        Sorting?.SortingOrder = originSortingOrder + sortingGroupOrderOffset;
    }

    public void OnDropIntoArea(Node? target)
    {
        if (target != null)
            Node.SetParent(target, keepWorldPose: true);
        fallbackTransformInfo = new TransformInfo(Node, CoordinateSpace.World, Node.Parent);
        Sorting?.SortingOrder = originSortingOrder;
    }

    public void ResetFallbackToOrigin() => fallbackTransformInfo = originTransformInfo;

    public void OnFallback()
    {
        if (fallbackTransformInfo?.parent is { } parent)
            Node.SetParent(parent, keepWorldPose: true);
        Sorting?.SortingOrder = originSortingOrder;
    }

    protected override void WhenCreated()
    {
        _dragComp = Node.GetInChildren<QVDrag2D>(includeInactive: true);
        if (_dragComp != null)
        {
            _dragComp.OnDragStart -= Drag_OnDragStart;
            _dragComp.OnDragStart += Drag_OnDragStart;
            _dragComp.OnDragEnd -= Drag_OnDragEnd;
            _dragComp.OnDragEnd += Drag_OnDragEnd;
        }
        dragingLayer ??= Node.Parent;
        RecordOrigin();
    }

    protected virtual void Drag_OnDragStart(QVDrag drag)
    {
        if (scaleUp)
            InteractTweener.ScaleUp(Node);
    }

    protected virtual void Drag_OnDragEnd(QVDrag drag)
    {
        if (scaleUp)
            InteractTweener.ScaleToOne(Node);
    }
}
