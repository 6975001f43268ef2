using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A drag item that reports every move, and stays where it is when its drag is cut short.</summary>
public class RealtimeDragItem : LessonDragItem
{
    [Transient]
    public Action<LessonDragItem>? OnDraggingEvent;

    public override void Setup(LessonDragItemHandler? handler)
    {
        base.Setup(handler);
        drag?.OnDragging -= HandleDragging;
        drag?.OnDragging += HandleDragging;
    }

    public override void ForceStopDragging() => drag?.ForceStopDragging();

    private void HandleDragging(QVDrag source) => OnDraggingEvent?.Invoke(this);
}
