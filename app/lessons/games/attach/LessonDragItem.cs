using Ravelin.Common;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Told when a drag of the item starts (true) or ends (false).</summary>
public delegate void LessonDragItemHandler(LessonDragItem item, bool startDrag);

/// <summary>A thing to pick up and drag. Its owner judges each drop and tells it what happens.</summary>
public class LessonDragItem : Component, IOriginHolder
{
    internal bool scaleUp = true;
    internal int sortingGroupOrderOffset;
    internal bool showVisualHint = true;

    /// <summary>Run side by side after a correct drop.</summary>
    internal FinishListener?[] finishListeners = [];
    internal InteractBehaviourTrigger? onDragBehaviour;
    internal InteractBehaviourTrigger? onCorrectBehaviour;
    internal InteractBehaviourTrigger? onWrongBehaviour;
    internal InteractBehaviourTrigger? onReleaseBehavior;
    internal InteractBehaviourTrigger? onFullBehaviour;

    protected TransformInfo? originalLocalPosition;
    protected SortingGroup? mySortingGroup;
    protected int originalSortingOrder;
    protected Node? hintVisual;
    protected bool inHint;

    private QVDrag2D? _drag;
    private Vector3 hintVisualOriginalScale;
    private SVGDragHinter? _dragHinter;
    private bool _isInArea;

    /// <summary>Raised with true when a drag starts and with false when it ends.</summary>
    public event LessonDragItemHandler? OnDragEvent;

    public int WrongCount { get; set; }
    public QVDrag2D? drag => _drag ??= Node.FindDrag();
    public bool IsInArea => _isInArea;

    /// <summary>The node that flies, settles and falls.</summary>
    protected virtual Node Mover => Node;

    /// <summary>What is heard when the item is picked up, put on its area, flown home and shaken off; null for silence.</summary>
    protected virtual string? PickSound => "XJ_SFX_DragPick";
    protected virtual string? PutSound => "XJ_SFX_DragPut";
    protected virtual string? FlyBackSound => "XJ_SFX_DragDrop";
    protected virtual string? FallSound => PutSound;

    private LessonAnimal? Animal => hintVisual?.GetInChildren<LessonAnimal>();

    public virtual void Setup(LessonDragItemHandler? handler)
    {
        OnDragEvent -= handler;
        OnDragEvent += handler;
        WrongCount = 0;
        if (drag is { } mover)
            ListenTo(mover);
        else
            GamePieces.ReportMissingDrag(Node);
        mySortingGroup = Node.Get<SortingGroup>();
        originalSortingOrder = mySortingGroup?.SortingOrder ?? 0;
        CommonUtils.DoMultiInitialize(finishListeners, Node.Name);
        foreach (var behaviour in new[] { onDragBehaviour, onCorrectBehaviour, onWrongBehaviour, onReleaseBehavior, onFullBehaviour })
            behaviour?.DoInitialize();
    }

    public void SetInArea(bool inArea) => _isInArea = inArea;

    /// <summary>The behaviour played each time a drag of the item starts.</summary>
    public void SetDragBehavior(InteractBehaviourTrigger? trigger) => onDragBehaviour = trigger;

    public void SendDragEvent(bool startDrag) => OnDragEvent?.Invoke(this, startDrag);

    public virtual void ToggleDrag(bool on) => drag?.ToggleWithCollider(on);

    /// <summary>An item shows no highlight of its own: the areas it belongs to show the answer.</summary>
    public void ToggleHighlight(bool on) { }

    public void ResetOriginPos()
    {
        originalLocalPosition = new TransformInfo(drag?.Node ?? Node, CoordinateSpace.Self);
        if (inHint)
            originalLocalPosition.Scale = hintVisualOriginalScale;
    }

    public virtual void ForceStopDragging()
    {
        if (drag?.State != QVDrag.DragState.Dragging)
            return;
        drag.ForceStopDragging();
        MoveBack(null);
    }

    /// <summary>Flies home at the speed of every flight; an item whose home was never taken is home already.</summary>
    public virtual void MoveBack(Action<LessonDragItem>? callback)
    {
        if (originalLocalPosition == null)
            callback?.Invoke(this);
        else
            Mover.FlyHome(originalLocalPosition, () => Land(() => callback?.Invoke(this)));
    }

    /// <summary>Flies to a pose in the world.</summary>
    public virtual void MoveTo(TransformInfo pose, Action? callback)
    {
        var mover = Mover;
        var seconds = DragPieces.FlightSeconds(mover.Position, pose.Position) + DragPieces.SettleSeconds;
        TweenerDestroyHelper.KillTween(mover);
        TweenerDestroyHelper.Record(mover, mover.TweenRotation(pose.EulerAngle, seconds));
        TweenerDestroyHelper.Record(mover, mover.TweenScale(pose.Scale, seconds));
        TweenerDestroyHelper.Record(mover, mover.TweenPosition(pose.Position, seconds), () => Land(callback));
    }

    /// <summary>Settles where it is.</summary>
    public void Drop(Action? callback) => Mover.Settle(() => Land(callback));

    /// <summary>Is shaken off and falls out of the picture.</summary>
    public void Fall(Action? callback = null)
    {
        PlaySound(FallSound);
        onWrongBehaviour?.StartInteract(_ => callback?.Invoke());
        var mover = Mover;
        InteractTweener.Shake(mover, () => InteractTweener.Fall(mover, onWrongBehaviour == null ? AfterFall : null));

        void AfterFall()
        {
            if (Node.IsAlive())
                callback?.Invoke();
        }
    }

    public virtual void OnItemAttach(LessonAttachArea area, Action? callback)
    {
        PlaySound(PutSound);
        onCorrectBehaviour.PlayThen(() => PlayFinishListeners(callback));
    }

    public virtual void OnItemFlyBack() => PlaySound(FlyBackSound);

    public void OnItemOnWrongArea(Action? callback = null) => onWrongBehaviour.PlayThen(callback);

    public void OnItemOnFullArea() => onFullBehaviour?.StartInteract();

    public void OnItemRelease() => onReleaseBehavior?.StartInteract();

    public virtual void ToggleHint(bool on)
    {
        if (!showVisualHint || hintVisual == null)
            return;
        if (Animal is { } animal)
        {
            animal.ToggleBasicHint(on);
            return;
        }
        inHint = HintBreath.Toggle(hintVisual, hintVisualOriginalScale, inHint, on, GamePieces.ItemBreath);
    }

    public virtual void ToggleUIHint(bool on)
    {
        _dragHinter ??= Node.GetOrAdd<SVGDragHinter>();
        if (on)
        {
            _dragHinter.StartHint();
            Animal?.StartHint();
        }
        else
        {
            _dragHinter.StopHint();
            Animal?.StopHint();
        }
    }

    public virtual void ShowInteractHint(float delay)
    {
        if (!showVisualHint || drag?.State == QVDrag.DragState.Dragging)
            return;
        if (Animal is { } animal)
            animal.ShowInteractHint();
        else
            InteractTweener.Jump(Mover, delay, GamePieces.NudgeHeight);
    }

    protected virtual void Drag_OnDragStart(QVDrag source)
    {
        TweenerDestroyHelper.KillTween(Mover);
        PlaySound(PickSound);
        ToggleHint(false);
        ToggleUIHint(false);
        if (scaleUp)
            InteractTweener.ScaleUp(Mover);
        mySortingGroup?.SortingOrder = originalSortingOrder + sortingGroupOrderOffset;
        onDragBehaviour?.StartInteract();
        SendDragEvent(true);
    }

    protected virtual void Drag_OnDragEnd(QVDrag source)
    {
        if (scaleUp)
            InteractTweener.ScaleToOne(Mover);
        SendDragEvent(false);
    }

    protected virtual void PlaySound(string? name)
    {
        if (name != null)
            GeneralSoundPlayer.PlaySound(name);
    }

    /// <summary>Starts the listeners of a correct drop side by side, and calls back when all have finished.</summary>
    protected virtual void PlayFinishListeners(Action? callback) =>
        EventCounter.StartAll(finishListeners.OfType<FinishListener>().Where(listener => listener.IsAlive()).ToList(),
            (listener, done) => listener.StartInteract(_ => done()), callback);

    private void ListenTo(QVDrag2D mover)
    {
        mover.OnDragStart -= Drag_OnDragStart;
        mover.OnDragStart += Drag_OnDragStart;
        mover.OnDragEnd -= Drag_OnDragEnd;
        mover.OnDragEnd += Drag_OnDragEnd;
        ToggleHint(false);
        ResetOriginPos();
        (hintVisual, hintVisualOriginalScale) = (mover.Node, mover.Node.LocalScale);
    }

    private void Land(Action? callback)
    {
        mySortingGroup?.SortingOrder = originalSortingOrder;
        callback?.Invoke();
    }
}
