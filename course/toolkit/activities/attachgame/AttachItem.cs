/*
 * Carries one draggable item through pick-up, flight, landing and return, while the judging of
 * drops stays with AttachGame. Init hooks the drag component and passes drag start and end to the
 * handler it was given; the game answers through an area with MoveTo or Drop, or with MoveBack or
 * Fall. Dragging is switched off during flights, and the callbacks tell the game's waiting
 * coroutines when a move is over. Init has to run before drags are reported.
 */
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Utils;
using QV.XJ.Core.Dragging;
using QVCommon;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>A thing to drag in the attach game. Each of its key characters names an area that it belongs on.</summary>
public class AttachItem : Ravelin.Engine.Component
{
    public const string PickUpSound = "WQ_SFX_PickUp";
    public const string BackSound = "XJ_SFX_DragDrop";
    public const string FallSound = "WQ_SFX_Wrong01";
    private const float SettleSeconds = 0.2f;
    private const float SettleDepth = 0.2f;
    private const float BackSeconds = 0.5f;

    internal string attachKeys = "";
    internal List<AttachCallback> attachCallbacks = [];
    internal QVDrag2D? drag;
    internal DragItemViewHelper? dragItemViewHelper;

    /// <summary>
    /// Set by AttachGame.Init when none of the item's keys matches an area: with areas 'a' and 'b',
    /// keys "cd" give true and "bc" false.
    /// </summary>
    public bool isJameItem;

    /// <summary>Replaces the settling of an item dropped on an area without an attach point.</summary>
    public Action<AttachItem, Action>? overrideDropFunc;

    public Action<AttachItem, bool>? OnDragEvent;

    public string AttachKeys => attachKeys;

    public IReadOnlyList<AttachCallback> AttachCallbacks => attachCallbacks;

    public QVDrag2D? Drag => drag;

    public bool IsDragging => drag?.State == QVDrag.DragState.Dragging;

    public void Init(Action<AttachItem, bool>? dragEvent)
    {
        OnDragEvent = dragEvent;
        drag ??= Node.FindDrag();
        dragItemViewHelper ??= Node.Get<DragItemViewHelper>();
        dragItemViewHelper?.RecordOrigin();
        if (drag == null)
        {
            WQLogger.LogError($"LessonDragItem: there is no QVDrag2D found under {Node.Name}!");
            return;
        }
        // Removing each handler before adding it keeps a repeated Init from reporting one drag
        // twice.
        drag.OnDragStart -= Drag_OnDragStart;
        drag.OnDragStart += Drag_OnDragStart;
        drag.OnDragEnd -= Drag_OnDragEnd;
        drag.OnDragEnd += Drag_OnDragEnd;
    }

    /// <summary>
    /// AttachGame.StartGame calls this again after Init, so home is where the item stands when play
    /// starts.
    /// </summary>
    public void RecordOrigin() => dragItemViewHelper?.RecordOrigin();

    public void ToggleEnable(bool on)
    {
        if (drag == null)
            return;
        drag.ToggleWithCollider(on);
    }

    /// <summary>
    /// Dragging is back on before the callback runs, so a caller that wants the item to stay put
    /// must switch it off there, as AttachGame.HandleSuccessDrag does.
    /// </summary>
    public void MoveTo(TransformInfo target, Action? callback)
    {
        ToggleEnable(false);
        dragItemViewHelper?.OnStartDraging();
        var seconds = DragPieces.FlightSeconds(Node.Position, target.Position) + SettleSeconds;
        Tween(target, seconds, () =>
        {
            dragItemViewHelper?.OnDropIntoArea(target.parent);
            ToggleEnable(true);
            callback?.Invoke();
        });
    }

    public void MoveBack(Action? callback)
    {
        dragItemViewHelper?.OnStartDraging();
        dragItemViewHelper?.ResetFallbackToOrigin();
        ToggleEnable(false);
        // Without a view helper no origin is recorded, so the target comes from the item's own
        // node; the callback still runs.
        var home = dragItemViewHelper?.fallbackTransformInfo ?? new TransformInfo(Node, XJ.Utils.CoordinateSpace.World);
        Tween(home, BackSeconds, () =>
        {
            // Home again, a card shows its caption, if it has words; an empty bubble never shows.
            if (Node.Find("Visual/Text") is { } caption)
                caption.Active = caption.GetAllInChildren<TextRenderer>(includeInactive: true).Any(text => !string.IsNullOrWhiteSpace(text.Text));
            dragItemViewHelper?.OnFallback();
            GeneralSoundPlayer.PlaySound(BackSound);
            ToggleEnable(true);
            callback?.Invoke();
        });
    }

    public void Drop(Action? callback)
    {
        void Done()
        {
            dragItemViewHelper?.OnDropIntoArea(null);
            callback?.Invoke();
        }
        // The override must call Done, or AttachGame waits for the landing forever and the game
        // cannot end.
        if (overrideDropFunc != null)
        {
            overrideDropFunc(this, Done);
            return;
        }
        var sink = Node.TweenLocalPositionY(Node.LocalPosition.Y - SettleDepth, SettleSeconds).WithEase(Ease.InBack);
        TweenerDestroyHelper.Record(Node, sink, Done);
    }

    /// <summary>
    /// Takes no callback and leaves dragging off; the node ends inactive, which also keeps
    /// RightItemFor from offering it.
    /// </summary>
    public void Fall()
    {
        ToggleEnable(false);
        GeneralSoundPlayer.PlaySound(FallSound);
        InteractTweener.Shake(Node, () => InteractTweener.Fall(Node, () => Node.Active = false, onlyOnLanding: true));
    }

    public void ForceStopDragging()
    {
        // A missing drag also counts as not dragging, so drag is never null below.
        if (!IsDragging)
            return;
        drag!.ForceStopDragging();
        MoveBack(null);
    }

    public void DisableDrag() => drag?.RemoveAllListeners();

    protected virtual void Drag_OnDragStart(QVDrag source)
    {
        GeneralSoundPlayer.PlaySound(PickUpSound);
        OnDragEvent?.Invoke(this, true);
        dragItemViewHelper?.OnStartDraging();
    }

    protected virtual void Drag_OnDragEnd(QVDrag source) => OnDragEvent?.Invoke(this, false);

    private void Tween(TransformInfo target, float seconds, Action done) => CommonUtils.DOTransformInfo(Node, target, done, seconds, Ease.Linear);
}
