/*
 * Setup ties a piece's drag to its activity: picking up and letting go reach the handlers passed
 * in, which decide where the piece goes and call back into the flights here. MoveTo, MoveBack and
 * JumpBack share one frame: Begin stops older tweens and switches the drag off, the tween runs,
 * and End switches it on again before the caller's callback. Both ways home rely on the origin
 * recorded in Setup, so a piece must already lie in its tray place when Setup runs.
 */
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Utils;
using QVCommon;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.Activity.Jigsaw;

/// <summary>A picture piece of a jigsaw, dragged into a slot, swapped, sent back or jumped back to the tray.</summary>
public class WQJigsawItem : Component
{
    public const string PickUpSound = "WQ_SFX_PickUp";
    public const string DropSound = "WQ_SFX_Drop02";

    /// <summary>Units per second of a flight into a slot, on top of its settling time.</summary>
    private const float FlightSpeed = 20;
    private const float SettleSeconds = 0.2f;
    private const float BackSeconds = 0.5f;
    private const float JumpHeight = 3;

    public delegate void WQJigsawItemHandler(WQJigsawItem item);

    public event WQJigsawItemHandler? OnDragEndEvent;
    public event WQJigsawItemHandler? OnDragStartEvent;

    internal QVDrag2D? dragComp;
    private DragItemViewHelper? _dragViewHelper;

    public DragItemViewHelper dragItemViewHelper => _dragViewHelper ??= Node.Get<DragItemViewHelper>() ?? Node.Add<DragItemViewHelper>();

    public bool IsDragging => dragComp?.State == QVDrag.DragState.Dragging;

    public bool IsMoving { get; private set; }

    public void Setup(WQJigsawItemHandler? onDragEnd, WQJigsawItemHandler? onDragStart)
    {
        // Removing before adding keeps a single subscription when Setup runs again with the same
        // handlers; otherwise one drop would be handled twice.
        OnDragEndEvent -= onDragEnd;
        OnDragEndEvent += onDragEnd;
        OnDragStartEvent -= onDragStart;
        OnDragStartEvent += onDragStart;
        dragComp ??= Node.Get<QVDrag2D>();
        if (dragComp == null)
        {
            WQLogger.LogError($"WQJigsawItem: Cant find QVDrag2D on {Node.Name}!", "orange");
            return;
        }
        dragComp.OnDragStart -= Drag_OnDragStart;
        dragComp.OnDragStart += Drag_OnDragStart;
        dragComp.OnDragEnd -= Drag_OnDragEnd;
        dragComp.OnDragEnd += Drag_OnDragEnd;
        dragItemViewHelper.RecordOrigin();
    }

    /// <summary>Switches the drag and the first collider below the piece, so that a moving piece cannot be caught.</summary>
    public void ToggleEnable(bool enable)
    {
        if (dragComp == null)
            return;
        dragComp.Enabled = enable;
        dragComp.Node.GetInChildren<Collider2D>(includeInactive: true)?.Enabled = enable;
    }

    public void MoveTo(TransformInfo target, Action? callback)
    {
        // Depth is left out of the distance. A slot 10 units away takes 10 / 20 + 0.2 = 0.7
        // seconds, and a piece dropped exactly on its spot still takes 0.2.
        var seconds = Vector2.Distance(Node.Position.XY, target.Position.XY) / FlightSpeed + SettleSeconds;
        Move(target, seconds, () =>
        {
            dragItemViewHelper.OnDropIntoArea(target.parent);
            callback?.Invoke();
        });
    }

    public void MoveBack(Action? callback)
    {
        if (Home() is not { } home)
        {
            // The callback runs even without a flight, because HandleAreaItem waits for both of
            // its moves before the board is checked.
            callback?.Invoke();
            return;
        }
        Move(home, BackSeconds, () =>
        {
            dragItemViewHelper.OnFallback();
            GeneralSoundPlayer.PlaySound(DropSound);
            callback?.Invoke();
        });
    }

    /// <summary>A misplaced piece hops out of its slot and bounces home.</summary>
    public void JumpBack(Action? callback)
    {
        if (Home() is not { } home)
        {
            callback?.Invoke();
            return;
        }
        Begin();
        // The height counts from home, not from the slot: with home at y = -1 the piece rises to 2
        // in half a second, then falls for another half. The sideways tween lasts both halves, so
        // its end closes the whole jump.
        var rise = Node.TweenPositionY(home.Position.Y + JumpHeight, BackSeconds).WithEase(Ease.InExpo);
        TweenerDestroyHelper.Record(Node, rise, () => TweenerDestroyHelper.Record(Node, Node.TweenPositionY(home.Position.Y, BackSeconds).WithEase(Ease.OutBounce)));
        TweenerDestroyHelper.Record(Node, Node.TweenRotation(home.EulerAngle, BackSeconds));
        TweenerDestroyHelper.Record(Node, Node.TweenScale(home.Scale, BackSeconds));
        TweenerDestroyHelper.Record(Node, Node.TweenPositionX(home.Position.X, 2 * BackSeconds), () =>
        {
            dragItemViewHelper.OnFallback();
            End();
            GeneralSoundPlayer.PlaySound(DropSound);
            callback?.Invoke();
        });
    }

    public void ForceStopDragging()
    {
        // Only a held piece goes home; PlayFinish calls this on every piece, and those in their
        // slots must stay.
        if (!IsDragging)
            return;
        dragComp!.ForceStopDragging();
        MoveBack(null);
    }

    public virtual void Drag_OnDragStart(QVDrag drag)
    {
        GeneralSoundPlayer.PlaySound(PickUpSound);
        // The handler comes before the view helper, so a handler that completes a running jump
        // does so before the drag view starts.
        OnDragStartEvent?.Invoke(this);
        dragItemViewHelper.OnStartDraging();
    }

    public virtual void Drag_OnDragEnd(QVDrag drag) => OnDragEndEvent?.Invoke(this);

    private TransformInfo? Home()
    {
        var helper = dragItemViewHelper;
        helper.ResetFallbackToOrigin();
        if (helper.originTransformInfo is not { } home)
            return null;
        helper.OnStartDraging();
        return home;
    }

    private void Move(TransformInfo target, float seconds, Action done)
    {
        Begin();
        CommonUtils.DOTransformInfo(Node, target, () =>
        {
            // End must precede the callback: CheckIsFinished may switch all pieces off from there,
            // and a later End would make this one draggable while the board shakes.
            End();
            done();
        }, seconds, Ease.Linear);
    }

    private void Begin()
    {
        IsMoving = true;
        TweenerDestroyHelper.KillTween(Node);
        ToggleEnable(false);
    }

    private void End()
    {
        IsMoving = false;
        ToggleEnable(true);
    }
}
