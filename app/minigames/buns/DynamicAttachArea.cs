using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>A place that is told anew in each round which items it accepts.</summary>
public sealed class DynamicAttachArea : LessonAttachArea
{
    public void SetAllowItems(List<LessonDragItem> items) => allowedItems = items;

    public override void ToggleBasicHint(bool on) { }
}
