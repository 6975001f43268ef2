namespace QV.WQ.Lesson;

/// <summary>An area that reports an attach only once its own behaviours have played.</summary>
public class LessonAttachArea2 : LessonAttachArea
{
    public override void AttachItem(XJ.Lesson.LessonDragItem item, Action? callback)
    {
        busy = true;
        currentAttachedItemCount++;
        PutInPlace(item, () => StartInteract(_ =>
        {
            busy = false;
            callback?.Invoke();
        }));
    }
}
