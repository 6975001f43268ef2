using Lorvane.Util;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;

namespace QV.WQ.Core;

/// <summary>
/// When its item is dropped on a place that is taken, sends the item that was there to this one's home. Kept apart from
/// the lesson line's: the sent item keeps its place on screen as it changes parent, and flies home from there, and it
/// works on the course's own drag items and attach game.
/// </summary>
public sealed class ExchangeDragItemBehaviour : FinishListener
{
    internal Node orgPos = null!;

    public Node OrgPos { get => orgPos; set => orgPos = value; }

    /// <summary>Never reports: the swapped item is judged as if the child had dropped it.</summary>
    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        WQLogger.Log("call ExchangeDragItemBehaviour");
        if (Node.Parent is not { } place)
            return;
        WQLogger.Log($"parent tranform:{place}");
        Node.MoveToLast();
        var exchanged = place.Children[0];
        WQLogger.Log($"the exchanged item:{exchanged}");
        if (exchanged == Node)
            return;
        exchanged.SetParent(orgPos, keepWorldPose: true);
        exchanged.Get<ExchangeDragItemBehaviour>()?.orgPos = orgPos;
        if (exchanged.Get<LessonDragItem>() is not { } item)
            return;
        item.MoveTo(new TransformInfo(orgPos, CoordinateSpace.World), () => Node.GetInParent<GeneralAttachActivity>()?.HandleItemDragEvent(item, startDrag: false));
    }
}
