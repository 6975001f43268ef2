using Lorvane.Activity.Practice;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Utils;
using QV.XJ.Core.Dragging;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;
using QVCommon;

namespace QV.WQ.Lesson;

public delegate void LessonDragItemHandler(LessonDragItem item, bool startDrag);

/// <summary>
/// A thing the child picks up in a course practice. It tells its activity when a drag starts and ends, and the activity
/// tells it what became of the drop: it flies home, settles on an area or falls away. Kept apart from the lesson line's:
/// it moves the node its drag moves, says the course's pick-up and fall sounds, lets a companion inside it give its hints,
/// and runs the course's behaviours after an attach.
/// </summary>
public class LessonDragItem : Component
{
    public const string PickUpSound = "WQ_SFX_PickUp";
    public const string FlyBackSound = "XJ_SFX_DragDrop";
    public const string FallSound = "WQ_SFX_Wrong01";

    internal bool scaleUp = true;
    internal int sortingGroupOrderOffset;
    internal bool showVisualHint = true;

    /// <summary>Started side by side after a successful attach, which ends when all have reported.</summary>
    internal FinishListener?[] finishListeners = [];
    internal InteractBehaviourTrigger? onDragBehaviour;
    internal InteractBehaviourTrigger? onCorrectBehaviour;
    internal InteractBehaviourTrigger? onWrongBehaviour;
    internal InteractBehaviourTrigger? onReleaseBehavior;
    internal InteractBehaviourTrigger? onFullBehaviour;
    internal InteractBehaviourTrigger? AfterAttachBehavior;
    internal ParticleSystem? _correctPlacementParticles;

    protected QVDrag2D? drag;
    protected TransformInfo? originalLocalPosition;
    protected SortingGroup? mySortingGroup;
    protected int originalSortingOrder;
    protected Node? hintVisual;
    protected Vector3 hintVisualOriginalScale;
    protected bool inHint;

    private int? uiHintID;

    public event LessonDragItemHandler? OnDragEvent;

    public int WrongCount { get; set; }

    public QVDrag2D? Drag => drag;

    public bool IsDragging => drag?.State == QVDrag.DragState.Dragging;

    public bool InHint => inHint;

    /// <summary>The node that moves: the drag component's, or the item's own without one.</summary>
    protected Node Mover => drag?.Node ?? Node;

    public virtual void Setup(LessonDragItemHandler? callback)
    {
        OnDragEvent -= callback;
        OnDragEvent += callback;
        WrongCount = 0;
        drag = Node.FindDrag();
        if (drag != null)
        {
            drag.ForceStopDragging();
            drag.OnDragStart -= Drag_OnDragStart;
            drag.OnDragStart += Drag_OnDragStart;
            drag.OnDragEnd -= Drag_OnDragEnd;
            drag.OnDragEnd += Drag_OnDragEnd;
            drag.Settings.maxTouches = 1;
            ResetOriginPos();
            hintVisual = drag.Node;
            hintVisualOriginalScale = hintVisual.LocalScale;
        }
        else
        {
            WQLogger.LogError($"LessonDragItem: there is no QVDrag2D found under {Node.Name}!");
        }
        mySortingGroup = Node.GetInChildren<SortingGroup>(includeInactive: true);
        originalSortingOrder = mySortingGroup?.SortingOrder ?? 0;
        _correctPlacementParticles ??= Node.GetInChildren<ParticleSystem>(includeInactive: true);
        CommonUtils.DoMultiInitialize(finishListeners, Node.Name);
        foreach (var behaviour in (InteractBehaviourTrigger?[])[onDragBehaviour, onCorrectBehaviour, onWrongBehaviour, onReleaseBehavior, onFullBehaviour, AfterAttachBehavior])
            behaviour?.DoInitialize();
    }

    public void ResetOriginPos() => originalLocalPosition = new TransformInfo(Mover, CoordinateSpace.Self);

    public void ToggleDrag(bool on)
    {
        if (drag == null)
            return;
        drag.ToggleWithCollider(on);
        drag.ForceStopDragging();
    }

    public void ForceStopDragging()
    {
        if (!IsDragging)
            return;
        drag!.ForceStopDragging();
        MoveBack(null);
    }

    /// <summary>Flies home at the speed of every flight; from home itself it arrives at once.</summary>
    public virtual void MoveBack(Action<LessonDragItem>? callback)
    {
        if (originalLocalPosition is not { } home)
        {
            callback?.Invoke(this);
            return;
        }
        Mover.FlyHome(home, () =>
        {
            RestoreSortingOrder();
            callback?.Invoke(this);
        });
    }

    /// <summary>Flies onto a pose of the world, then plays what follows an attach.</summary>
    public void MoveTo(TransformInfo target, Action? callback)
    {
        var mover = Mover;
        var seconds = DragPieces.FlightSeconds(mover.Position, target.Position) + DragPieces.SettleSeconds;
        TweenerDestroyHelper.KillTween(mover);
        var arrived = new EventCounter(3, () =>
        {
            RestoreSortingOrder();
            if (AfterAttachBehavior != null)
                AfterAttachBehavior.StartInteract(_ => callback?.Invoke());
            else
                callback?.Invoke();
        });
        TweenerDestroyHelper.Record(mover, mover.TweenPosition(target.Position, seconds), arrived.Count);
        TweenerDestroyHelper.Record(mover, mover.TweenRotation(target.EulerAngle, seconds), arrived.Count);
        TweenerDestroyHelper.Record(mover, mover.TweenScale(target.Scale, seconds), arrived.Count);
    }

    /// <summary>Settles where it was let go.</summary>
    public void Drop(Action? callback) => Mover.Settle(() =>
    {
        RestoreSortingOrder();
        callback?.Invoke();
    });

    public virtual void OnItemAttach(LessonAttachArea area, Action? callback)
    {
        if (onCorrectBehaviour != null)
            onCorrectBehaviour.StartInteract(_ => EndAttach(callback));
        else
            EndAttach(callback);
    }

    public virtual void OnItemFlyBack() => GeneralSoundPlayer.PlaySound(FlyBackSound);

    /// <summary>A distractor is shaken off and falls out of the picture.</summary>
    public void Fall()
    {
        GeneralSoundPlayer.PlaySound(FallSound);
        onWrongBehaviour?.StartInteract();
        var mover = Mover;
        InteractTweener.Shake(mover, () => InteractTweener.Fall(mover));
    }

    public void OnItemOnWrongArea() => onWrongBehaviour?.StartInteract();

    public void OnItemOnFullArea() => onFullBehaviour?.StartInteract();

    public void OnItemRelease() => onReleaseBehavior?.StartInteract();

    public void ToggleHint(bool on)
    {
        if (!showVisualHint || hintVisual == null)
            return;
        inHint = ItemHints.Companion(hintVisual) is { } companion
            ? ItemHints.ToggleCompanion(companion, inHint, on)
            : ItemHints.ToggleBreath(hintVisual, hintVisualOriginalScale, inHint, on);
    }

    public void ToggleUIHint(bool on) => uiHintID = ItemHints.ToggleTapHint(Mover.Position, uiHintID, on);

    public void ShowInteractHint(float delay)
    {
        if (!showVisualHint)
            return;
        if (ItemHints.Companion(hintVisual) is { } companion)
            companion.ShowInteractHint();
        else
            InteractTweener.Jump(Mover, delay);
    }

    /// <summary>Drawn items have no mark for the answer.</summary>
    public void ToggleHighlight(bool on) { }

    /// <summary>Gives the item a voice that is said each time it is picked up, and that hushes the activity's question.</summary>
    public void InjectDragStartVO(SoundInfo? sound, PracticeActivity activity)
    {
        if (sound == null)
            return;
        var holder = Node.AddChild("PlayVO");
        var delay = holder.Add<DelayBehaviour>();
        var voice = holder.Add<PlayVOBehaviour>();
        voice.AddVos(sound);
        var hush = holder.Add<SendCompEventBehaviour>();
        hush.SetData(activity, ActivityChildComponent.CompEvent.StopSoundPlay);
        delay.AddFinishListener(voice);
        delay.AddFinishListener(hush);
        delay.DoInitialize();
        onDragBehaviour = delay;
    }

    public void KillTween() => TweenerDestroyHelper.KillTween(Mover);

    public void SendDragEvent(bool startDrag) => OnDragEvent?.Invoke(this, startDrag);

    protected virtual void Drag_OnDragStart(QVDrag source)
    {
        KillTween();
        GeneralSoundPlayer.PlaySound(PickUpSound);
        ToggleHint(false);
        ToggleUIHint(false);
        if (scaleUp)
            InteractTweener.ScaleUp(Mover);
        mySortingGroup?.SortingOrder = originalSortingOrder + sortingGroupOrderOffset;
        onDragBehaviour?.StartInteract();
        OnDragEvent?.Invoke(this, true);
    }

    protected virtual void Drag_OnDragEnd(QVDrag source)
    {
        if (scaleUp)
            InteractTweener.ScaleToOne(Mover);
        OnDragEvent?.Invoke(this, false);
    }

    protected override void WhenDestroyed()
    {
        KillTween();
        ToggleUIHint(false);
    }

    private void RestoreSortingOrder() => mySortingGroup?.SortingOrder = originalSortingOrder;

    private void EndAttach(Action? callback)
    {
        _correctPlacementParticles?.Play();
        var listeners = finishListeners.Where(listener => listener.IsAlive()).Select(listener => listener!).ToList();
        EventCounter.StartAll(listeners, (listener, done) => listener.StartInteract(_ => done()), callback);
    }
}
