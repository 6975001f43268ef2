using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A place where certain drag items belong. The behaviours chained to it run after each one arrives.</summary>
public class LessonAttachArea : FinishListener
{
    internal Collider2D? colliderArea;
    internal List<Collider2D> extraColliderAreas = [];
    internal List<LessonDragItem> allowedItems = [];
    internal int maxItemCount = 1;
    internal bool disableInteractWhenBusy;

    /// <summary>Where items fly to. Without one they settle where they were dropped.</summary>
    internal Node? attachPoint;
    internal Node? hintVisual;
    internal InteractBehaviourTrigger? onWrongBehaviour;
    internal bool setParent = true;
    internal FinishListener? onAttachFinish;

    protected Node attachParent = null!;
    protected int currentAttachedItemCount;
    protected int interactFinishedItemCount;
    protected bool highlightEnabled;
    protected bool busy;

    private Action<FinishListener>? OnFinish;
    private Tween? _scaleUpTweener;
    private Vector3? visualOriginalScale;

    public Character? CurrentCharacter { get; set; }
    public bool IsFull => currentAttachedItemCount >= maxItemCount;
    public bool IsItemInteractFinish => interactFinishedItemCount >= maxItemCount;
    public bool IsBusy => disableInteractWhenBusy && busy;
    public bool Busy => busy;

    /// <summary>A full area stops catching drops, so that they count as let go anywhere.</summary>
    protected virtual bool ClosesWhenFull => true;

    public bool ContainItem(LessonDragItem item) => allowedItems.Contains(item);

    public bool CanAttach(LessonDragItem item) => !IsFull && ContainItem(item);

    public bool IsOverlap(Vector3 position) =>
        colliderArea?.OverlapPoint(position.XY) == true || extraColliderAreas.Exists(extra => extra.OverlapPoint(position.XY));

    /// <summary>Forgets the allowed items that have been destroyed, and answers the others.</summary>
    public void Setup(out List<LessonDragItem> allowed)
    {
        allowedItems.RemoveAll(item => !item.IsAlive());
        allowed = allowedItems;
        colliderArea ??= Node.GetInChildren<Collider2D>(includeInactive: true);
        attachParent = attachPoint ?? colliderArea?.Node ?? Node;
        DoInitialize();
    }

    public override void DoInitialize()
    {
        base.DoInitialize();
        currentAttachedItemCount = interactFinishedItemCount = 0;
        onWrongBehaviour?.DoInitialize();
    }

    public void SetAllowItems(List<LessonDragItem> items, int maxCount) => (allowedItems, maxItemCount) = (items, maxCount);

    public void SetMaxItemCount(int maxCount) => maxItemCount = maxCount;

    public void AddAllowItem(LessonDragItem item, bool addMaxCount)
    {
        allowedItems.Add(item);
        if (addMaxCount)
            maxItemCount++;
    }

    public void ToggleEnable(bool on)
    {
        colliderArea?.Enabled = on;
        extraColliderAreas.ForEach(extra => extra.Enabled = on);
    }

    public void ToggleHighlightMode(bool on) => highlightEnabled = on;

    public void OnItemOnWrongArea() => onWrongBehaviour?.StartInteract();

    /// <summary>Takes an item that has been judged right, and calls back when it is in place.</summary>
    public virtual void AttachItem(LessonDragItem item, Action? callback)
    {
        busy = true;

        // Now, because a full area no longer answers its hint.
        ToggleBasicHint(false);
        currentAttachedItemCount++;
        if (attachPoint != null)
            FlyIn(item, callback);
        else
            SettleIn(item, callback);
    }

    /// <summary>Takes as many of the waiting items as fit, without their behaviours.</summary>
    public void CollectAllItems(List<LessonDragItem> waiting, Action? callback)
    {
        var taken = allowedItems.Where(waiting.Contains).Take(maxItemCount - currentAttachedItemCount).ToList();
        waiting.RemoveAll(taken.Contains);
        currentAttachedItemCount += taken.Count;
        interactFinishedItemCount += taken.Count;
        StartRoutine(Delay.InTurn(() => taken, MoveItemToAttachArea, callback));
    }

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        if (OnFinish != null)
            return;
        OnFinish = finishCallback;
        DoMyInteractFinish();
    }

    public override void ResetListener()
    {
        base.ResetListener();
        OnFinish = null;
    }

    public virtual void DoItemDragLogic(LessonDragItem item, bool startDrag) => ToggleBasicHint(startDrag);

    public virtual void ToggleBasicHint(bool on)
    {
        if (hintVisual == null || IsFull)
            return;
        _scaleUpTweener?.Kill();
        _scaleUpTweener = hintVisual.Swell(on, ref visualOriginalScale);
    }

    protected virtual void DoOnAttachLogic(LessonDragItem item) { }

    protected virtual TransformInfo GetAttachTransformInfo() => new(attachParent, CoordinateSpace.World);

    /// <summary>Flies the item onto the attach point or, without one, lets it settle where it was dropped.</summary>
    protected void PutInPlace(LessonDragItem item, Action onArrival)
    {
        if (attachPoint != null)
        {
            MoveItemToAttachArea(item, onArrival);
            return;
        }
        Adopt(item);
        item.Drop(() =>
        {
            item.SetInArea(true);
            onArrival();
        });
    }

    protected override void WhenDestroyed() => _scaleUpTweener?.Kill();

    protected override void SendAllInteractFinishCallback()
    {
        var pending = OnFinish;
        OnFinish = null;
        pending?.Invoke(this);
    }

    private void FlyIn(LessonDragItem item, Action? callback) => MoveItemToAttachArea(item, () =>
    {
        callback?.Invoke();
        onAttachFinish?.DoInitialize();
        onAttachFinish.PlayThen(() => StartInteract(HandleAttachFinish));
        DoOnAttachLogic(item);
    });

    private void SettleIn(LessonDragItem item, Action? callback) => PutInPlace(item, () =>
    {
        callback?.Invoke();
        DoOnAttachLogic(item);
        StartInteract(HandleAttachFinish);
    });

    /// <summary>Flies the item onto the area's pose, and takes it in on arrival.</summary>
    public void MoveItemToAttachArea(LessonDragItem item, Action? callback) => item.MoveTo(GetAttachTransformInfo(), () =>
    {
        item.SetInArea(true);
        Adopt(item);
        callback?.Invoke();
    });

    private void Adopt(LessonDragItem item)
    {
        if (setParent)
            item.Node.SetParent(attachParent);
    }

    private void HandleAttachFinish(FinishListener area)
    {
        busy = false;
        interactFinishedItemCount++;
        if (IsFull && ClosesWhenFull)
            ToggleEnable(false);
    }
}
