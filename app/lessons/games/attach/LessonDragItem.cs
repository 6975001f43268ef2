using Ravelin.Common;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A thing to pick up and drag. Its owner judges each drop and tells it what happens.</summary>
public class LessonDragItem : Component, IOriginHolder
{
    private const string PutSound = "XJ_SFX_DragPut";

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

    private QVDrag2D? _drag;
    private Node? hintVisual;
    private Vector3 hintVisualOriginalScale;
    private bool inHint;
    private SVGDragHinter? _dragHinter;
    private bool _isInArea;

    /// <summary>Raised with true when a drag starts and with false when it ends.</summary>
    public event Action<LessonDragItem, bool>? OnDragEvent;

    public int WrongCount { get; set; }
    public QVDrag2D? drag => _drag ??= Node.FindDrag();
    public bool IsInArea => _isInArea;

    private LessonAnimal? Animal => hintVisual?.GetInChildren<LessonAnimal>();

    public virtual void Setup(Action<LessonDragItem, bool>? handler)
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

    public void ToggleDrag(bool on) => drag?.ToggleWithCollider(on);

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

    public virtual void MoveBack(Action<LessonDragItem>? callback)
    {
        if (originalLocalPosition != null)
            Node.FlyHome(originalLocalPosition, () => Land(() => callback?.Invoke(this)));
    }

    /// <summary>Flies to a pose in the world.</summary>
    public void MoveTo(TransformInfo pose, Action? callback)
    {
        var seconds = DragPieces.FlightSeconds(Node.Position, pose.Position) + DragPieces.SettleSeconds;
        TweenerDestroyHelper.KillTween(Node);
        TweenerDestroyHelper.Record(Node, Node.TweenRotation(pose.EulerAngle, seconds));
        TweenerDestroyHelper.Record(Node, Node.TweenScale(pose.Scale, seconds));
        TweenerDestroyHelper.Record(Node, Node.TweenPosition(pose.Position, seconds), () => Land(callback));
    }

    /// <summary>Settles where it is.</summary>
    public void Drop(Action? callback) => Node.Settle(() => Land(callback));

    /// <summary>Is shaken off and falls out of the picture.</summary>
    public void Fall(Action? callback)
    {
        GeneralSoundPlayer.PlaySound(PutSound);
        onWrongBehaviour?.StartInteract(_ => callback?.Invoke());
        InteractTweener.Shake(Node, () => InteractTweener.Fall(Node, onWrongBehaviour == null ? AfterFall : null));

        void AfterFall()
        {
            if (Node.IsAlive())
                callback?.Invoke();
        }
    }

    public virtual void OnItemAttach(LessonAttachArea area, Action? callback)
    {
        GeneralSoundPlayer.PlaySound(PutSound);
        onCorrectBehaviour.PlayThen(() => PlayFinishListeners(callback));
    }

    public virtual void OnItemFlyBack() => GeneralSoundPlayer.PlaySound("XJ_SFX_DragDrop");

    public void OnItemOnWrongArea(Action? callback) => onWrongBehaviour.PlayThen(callback);

    public void OnItemOnFullArea() => onFullBehaviour?.StartInteract();

    public void OnItemRelease() => onReleaseBehavior?.StartInteract();

    public void ToggleHint(bool on)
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

    public void ToggleUIHint(bool on)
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

    public void ShowInteractHint(float delay)
    {
        if (!showVisualHint || drag?.State == QVDrag.DragState.Dragging)
            return;
        if (Animal is { } animal)
            animal.ShowInteractHint();
        else
            InteractTweener.Jump(Node, delay, GamePieces.NudgeHeight);
    }

    protected virtual void Drag_OnDragStart(QVDrag source)
    {
        TweenerDestroyHelper.KillTween(Node);
        GeneralSoundPlayer.PlaySound("XJ_SFX_DragPick");
        ToggleHint(false);
        ToggleUIHint(false);
        if (scaleUp)
            InteractTweener.ScaleUp(Node);
        mySortingGroup?.SortingOrder = originalSortingOrder + sortingGroupOrderOffset;
        onDragBehaviour?.StartInteract();
        OnDragEvent?.Invoke(this, true);
    }

    protected virtual void Drag_OnDragEnd(QVDrag source)
    {
        if (scaleUp)
            InteractTweener.ScaleToOne(Node);
        OnDragEvent?.Invoke(this, false);
    }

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

    private void PlayFinishListeners(Action? callback) =>
        EventCounter.StartAll(finishListeners.OfType<FinishListener>().ToList(), (listener, done) => listener.StartInteract(_ => done()), callback);
}
