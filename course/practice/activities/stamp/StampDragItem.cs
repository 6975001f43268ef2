/*
 * Drives one draggable stamp: it reports the end of a drag to its owner, which answers by calling
 * MoveBack, PlayWrongAndMoveBack or PlayStampMark. Setup comes first, since it stores the home
 * pose and the callback. The movements share isMoving, and RefreshDragEnable turns that flag and
 * Enabled into the state of the drag and its collider.
 */
using QV.WQ.Utils;
using QVCommon;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.Activity.StampMark;

/// <summary>A stamp that presses its mark onto a spot and flies home; a moving stamp cannot be picked up.</summary>
public class StampDragItem : Ravelin.Engine.Component
{
    public const float HomeSeconds = 0.3f;

    private const float LiftHeight = 1;
    private const float ShakeSeconds = 0.5f;

    internal Template? markPrefab;
    internal QVDrag2D? drag;
    internal Node? markPoint;

    private Action<StampDragItem>? onDragEndCallback;
    private TransformInfo? originTransformInfo;
    private bool isMoving;

    public bool IsMoving => isMoving;

    public bool IsDragging => drag?.State == QVDrag.DragState.Dragging;

    public void Setup(Action<StampDragItem>? callback)
    {
        // The pose at this moment becomes home, so Setup has to run while the stamp rests in its
        // place.
        originTransformInfo = new TransformInfo(Node, CoordinateSpace.Self);
        onDragEndCallback = callback;
        drag ??= Node.Get<QVDrag2D>();
        if (drag == null)
            return;
        // Removing each handler before adding it keeps a repeated Setup from reporting one drop
        // twice.
        drag.OnDragStart -= Drag_OnDragStart;
        drag.OnDragStart += Drag_OnDragStart;
        drag.OnDragEnd -= Drag_OnDragEnd;
        drag.OnDragEnd += Drag_OnDragEnd;
    }

    public void ToggleEnable(bool enable)
    {
        Enabled = enable;
        RefreshDragEnable();
    }

    public void RefreshDragEnable()
    {
        if (drag == null)
            return;
        // Both conditions count: a stamp that lands after the activity was disabled stays locked.
        var on = Enabled && !isMoving;
        drag.Enabled = on;
        drag.Node.GetInChildren<Collider2D>(includeInactive: true)?.Enabled = on;
    }

    public void MoveTo(TransformInfo target, float duration, Action? callback)
    {
        isMoving = true;
        RefreshDragEnable();
        CommonUtils.DOTransformInfo(Node, target, () =>
        {
            // The flag is cleared before the callback, so the callback finds the stamp at rest.
            isMoving = false;
            RefreshDragEnable();
            callback?.Invoke();
        }, duration, Ease.Linear);
    }

    public void MoveBack()
    {
        if (originTransformInfo != null)
            MoveTo(originTransformInfo, HomeSeconds, null);
    }

    public void PlayWrongAndMoveBack()
    {
        isMoving = true;
        RefreshDragEnable();
        // The flag stays set from the shake into MoveBack, which leaves no gap in which the stamp
        // could be grabbed.
        TweenerDestroyHelper.Record(Node, Node.ShakePosition(ShakeSeconds, new Vector3(1, 0, 0), 10, 0, fadeOut: true), MoveBack);
    }

    public void PlayStampMark(StampArea area, Action? callback) => StartRoutine(StampMark(area, callback));

    public void ForceStopDragging()
    {
        if (!IsDragging)
            return;
        drag!.ForceStopDragging();
        MoveBack();
    }

    public virtual void Drag_OnDragStart(QVDrag dragged)
    {
    }

    public virtual void Drag_OnDragEnd(QVDrag dragged) => onDragEndCallback?.Invoke(this);

    private IEnumerator StampMark(StampArea area, Action? callback)
    {
        isMoving = true;
        RefreshDragEnable();
        var y = Node.LocalPosition.Y;
        TweenerDestroyHelper.Record(Node, Node.TweenLocalPositionY(y + LiftHeight, 0.2f).WithEase(Ease.OutQuad));
        yield return Wait.Seconds(0.2f);
        TweenerDestroyHelper.Record(Node, Node.TweenLocalPositionY(y, 0.1f).WithEase(Ease.InQuad));
        // The press takes 0.1 of these 0.2 seconds, so the stamp rests briefly before the mark
        // appears. The callback comes after 0.2 + 0.2 + 0.3 + 0.3 = 1 second.
        yield return Wait.Seconds(0.2f);
        if (markPrefab != null)
        {
            // The mark is a child of the area, so it stays there when the stamp leaves.
            var mark = markPrefab.Instantiate(area.Node);
            CommonUtils.CopyTransform(mark, markPoint ?? Node, scale: false);
            mark.Active = true;
        }
        TweenerDestroyHelper.Record(Node, Node.TweenLocalPositionY(y + LiftHeight, HomeSeconds).WithEase(Ease.InQuad));
        yield return Wait.Seconds(HomeSeconds);
        if (originTransformInfo != null)
            MoveTo(originTransformInfo, HomeSeconds, null);
        yield return Wait.Seconds(HomeSeconds);
        // Cleared here too, for a stamp without a stored home, where MoveTo is not called.
        isMoving = false;
        RefreshDragEnable();
        callback?.Invoke();
    }
}
