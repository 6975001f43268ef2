using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>When its item is dropped on a place that is taken, sends the item that was there to this one's home.</summary>
public sealed class ExchangeDragItemBehaviour : FinishListener
{
    internal Node orgPos = null!;

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        if (Node.Parent is not { } place)
            return;
        Log.Info($"parent tranform:{place}");
        Node.MoveToLast();
        var displaced = place.Children[0];
        Log.Info($"the exchanged item:{displaced}");
        if (displaced == Node || displaced.Get<LessonDragItem>() is not { } item)
            return;

        displaced.SetParent(orgPos);
        displaced.Get<ExchangeDragItemBehaviour>()?.orgPos = orgPos;
        item.MoveTo(
            new TransformInfo(orgPos, CoordinateSpace.World),
            () => Node.GetInParent<GeneralAttachActivity>()?.HandleItemDragEvent(item, startDrag: false));
    }
}
