/*
 * Names the phases of a drag that HoverItem reports to HoverActivity.
 */
namespace QV.WQ.Lesson;

public enum DragEventType
{
    DragStart = 0,
    Draging = 1,
    DragEnd = 2,
}
