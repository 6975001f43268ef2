
namespace QV.WQ.Lesson;

/// <summary>A can of the sorting game: it swallows the right rubbish with a move of its own, and spits out the wrong.</summary>
public sealed class TrashAttachArea : LessonAttachArea2
{
    internal InteractBehaviourTrigger? correctListener;
    internal InteractBehaviourTrigger? wrongBeginListener;
    internal InteractBehaviourTrigger? wrongEndOpenMouseListener;
    internal InteractBehaviourTrigger? wrongEndCloseMouseListener;

    public Node? AttachPoint => attachPoint;

    public InteractBehaviourTrigger? WrongBeginListener => wrongBeginListener;

    public InteractBehaviourTrigger? WrongEndOpenMouseListener => wrongEndOpenMouseListener;

    public InteractBehaviourTrigger? WrongEndCloseMouseListener => wrongEndCloseMouseListener;

    public override void DoInitialize()
    {
        base.DoInitialize();
        correctListener?.DoInitialize();
        wrongBeginListener?.DoInitialize();
        wrongEndOpenMouseListener?.DoInitialize();
        wrongEndCloseMouseListener?.DoInitialize();
    }

    public void SetBusy(bool value) => busy = value;

    /// <summary>The item is counted only when its can has played, so a second drop in the meantime still finds room.</summary>
    public override void AttachItem(XJ.Lesson.LessonDragItem item, Action? callback) => StartRoutine(Attach(item, callback));

    private IEnumerator Attach(XJ.Lesson.LessonDragItem item, Action? callback)
    {
        busy = true;
        var landed = false;
        PutInPlace(item, () => landed = true);
        yield return Wait.Until(() => landed);
        var itemMove = (item as TrashDragItem)?.CorrectListener;
        var (itemDone, canDone) = (itemMove == null, correctListener == null);
        itemMove?.StartInteract(_ => itemDone = true);
        correctListener?.StartInteract(_ => canDone = true);
        yield return Wait.Until(() => itemDone && canDone);
        StartInteract(_ =>
        {
            busy = false;
            callback?.Invoke();
        });
        currentAttachedItemCount++;
    }
}
