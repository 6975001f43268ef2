using QV.WQ.Lesson;

namespace QV.WQ.Core;

/// <summary>The lesson line's swap of a dropped item. Unlike the lesson line's, the item sent home is judged by the course's attach game.</summary>
public sealed class ExchangeDragItemBehaviour : XJ.Core.ExchangeDragItemBehaviour
{
    protected override void Judge(XJ.Lesson.LessonDragItem item)
    {
        if (item is LessonDragItem courseItem)
            Node.GetInParent<GeneralAttachActivity>()?.HandleItemDragEvent(courseItem, startDrag: false);
    }
}
