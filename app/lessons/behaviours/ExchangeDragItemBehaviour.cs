using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>
/// When its item is dropped on a place that is taken, sends the item that was there to this one's home, keeping its place
/// on screen as it changes parent and flying it home from there, where its game judges it as if the child had dropped it
/// there; it never reports.
/// </summary>
public class ExchangeDragItemBehaviour : FinishListener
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
        item.MoveTo(new TransformInfo(orgPos, CoordinateSpace.World), () => Judge(item));
    }

    /// <summary>Hands the item sent home to the attach game above this one.</summary>
    protected virtual void Judge(LessonDragItem item) => Node.GetInParent<GeneralAttachActivity>()?.HandleItemDragEvent(item, startDrag: false);
}
