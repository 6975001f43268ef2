using QV.XJ.Core;
using QV.XJ.Lesson;

/// <summary>A script step that puts a drag item into an area, if the area can take it, and goes on at once.</summary>
public sealed class AttachDragItemBehaviour : InteractBehaviourTrigger
{
    internal LessonDragItem lessonDragItem = null!;
    internal LessonAttachArea lessonAttachArea = null!;

    protected override void DoMyInteractLogic()
    {
        if (lessonAttachArea.CanAttach(lessonDragItem))
            lessonAttachArea.AttachItem(lessonDragItem, null);
        DoMyInteractFinish();
    }
}
