using QV.WQ.Common;
using QV.WQ.Utils;
using QV.XJ.Core.Dragging;
using QVCommon;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;

namespace QV.WQ.Lesson;

/// <summary>
/// A place of a course attach game that takes some items, up to a number. It swells while an item that could still go on
/// it is held, and plays its own behaviours after each attach.
/// Kept apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public class LessonAttachArea : FinishListener
{
    internal Collider2D? colliderArea;
    internal List<LessonDragItem?> allowedItems = [];
    internal int maxItemCount = 1;
    internal bool disableInteractWhenBusy;
    internal Node? attachPoint;
    internal Node? hintVisual;

    protected Action<FinishListener>? OnFinish;
    protected Node attachParent = null!;
    protected int currentAttachedItemCount;
    protected bool busy;

    private Vector3? visualOriginalScale;

    public IReadOnlyList<LessonDragItem> AllowedItems => allowedItems.Where(item => item.IsAlive()).Select(item => item!).ToList();

    public bool IsBusy => disableInteractWhenBusy && busy;

    public bool IsFull => currentAttachedItemCount >= maxItemCount;

    public int MaxItemCount => maxItemCount;

    public int CurrentAttachedItemCount => currentAttachedItemCount;

    public bool HighlightEnabled { get; private set; }

    public Node AttachParent => attachParent;

    public override PlayType MyPlayType => PlayType.WaitForFinish;

    public void Setup(out List<LessonDragItem> items)
    {
        allowedItems.RemoveAll(item => !item.IsAlive());
        items = [.. allowedItems.Select(item => item!)];
        colliderArea ??= Node.GetInChildren<Collider2D>(includeInactive: true);
        attachParent = attachPoint ?? colliderArea?.Node ?? Node;
        DoInitialize();
    }

    public void SetMaxItemCount(int count) => maxItemCount = count;

    public void ClearAllowedItems() => allowedItems.Clear();

    public void AddAllowedItem(LessonDragItem item) => allowedItems.Add(item);

    public void ToggleEnable(bool on) => colliderArea?.Enabled = on;

    public bool ContainItem(LessonDragItem item) => allowedItems.Contains(item);

    public bool CanAttach(LessonDragItem item) => !IsFull && ContainItem(item);

    public bool IsOverlap(Vector3 position) => colliderArea?.OverlapPoint(position.XY) ?? false;

    public override void DoInitialize()
    {
        base.DoInitialize();
        currentAttachedItemCount = 0;
    }

    /// <summary>The count rises at once, so that a second drop finds the area full before the first item lands.</summary>
    public virtual void AttachItem(LessonDragItem item, Action? callback)
    {
        busy = true;
        currentAttachedItemCount++;
        MoveOrDrop(item, () =>
        {
            callback?.Invoke();
            StartInteract(_ => busy = false);
        });
    }

    public void MoveItemToAttachArea(LessonDragItem item, Action? callback) =>
        item.MoveTo(new TransformInfo(attachParent, CoordinateSpace.World), () =>
        {
            item.Node.SetParent(attachParent, keepWorldPose: true);
            callback?.Invoke();
        });

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        if (OnFinish != null)
            return;
        OnFinish = finishCallback;
        DoMyInteractFinish();
    }

    protected override void SendAllInteractFinishCallback()
    {
        var callback = OnFinish;
        OnFinish = null;
        callback?.Invoke(this);
    }

    public override void ResetListener()
    {
        base.ResetListener();
        OnFinish = null;
    }

    public virtual void DoItemDragLogic(LessonDragItem item, bool startDrag)
    {
        if (!IsFull)
            ToggleBasicHint(startDrag);
    }

    public virtual void ToggleBasicHint(bool on)
    {
        if (hintVisual == null || IsFull)
            return;
        if (ItemHints.Companion(hintVisual) is { } companion)
        {
            companion.ToggleBasicHint(on);
            return;
        }
        TweenerDestroyHelper.KillTween(hintVisual);
        TweenerDestroyHelper.Record(hintVisual, DragPieces.AreaSwell(hintVisual, on, ref visualOriginalScale));
    }

    /// <summary>Takes what it allows of the items left, up to its room, and moves them on one after another.</summary>
    public void CollectAllItems(List<LessonDragItem> remaining, Action? callback)
    {
        var taken = new List<LessonDragItem>();
        foreach (var item in AllowedItems)
        {
            if (IsFull)
                break;
            if (!remaining.Remove(item))
                continue;
            taken.Add(item);
            currentAttachedItemCount++;
        }
        StartRoutine(Delay.InTurn(() => taken, (item, arrived) => MoveItemToAttachArea(item, arrived), callback));
    }

    public void ToggleHighlightMode(bool on) => HighlightEnabled = on;

    /// <summary>With an attach point the item flies onto it; without one it settles where it was let go.</summary>
    protected void MoveOrDrop(LessonDragItem item, Action done)
    {
        if (attachPoint != null)
        {
            MoveItemToAttachArea(item, done);
            return;
        }
        item.Node.SetParent(attachParent, keepWorldPose: true);
        item.Drop(done);
    }

    protected override void WhenDestroyed()
    {
        if (hintVisual.IsAlive())
            TweenerDestroyHelper.KillTween(hintVisual!);
    }
}
