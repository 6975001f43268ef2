namespace QV.XJ.Lesson.Optimize;

/// <summary>Shows a hand dragging the next item to its place, whenever the screen has not been touched for a while.</summary>
public class Lesson1DragHintHelper : DragHintHelper
{
    private GeneralAttachActivity? _activity;
    private Node? _carried;

    protected override Node? Carried => _carried;

    protected override void WhenStarted() => InitializeWithAttach(Node.Get<GeneralAttachActivity>());

    protected override void WhenDisabled() => HandleOnOnActivityEnd();

    protected void InitializeWithAttach(GeneralAttachActivity? activity)
    {
        _activity = activity;
        Follow(activity);
    }

    protected override bool GetHintPositions(out Vector3 start, out Vector3 end)
    {
        foreach (var area in _activity?.areas ?? [])
        {
            if (area.IsFull || area.allowedItems.Find(item => !item.IsInArea) is not { } waiting)
                continue;
            // The finger takes the card by its lower edge, so that the hand below it leaves the word on it to be read.
            (start, end, _carried) = (QV.XJ.Utils.CommonUtils.GripPoint(waiting.Node), area.Node.Position, waiting.Node);
            return true;
        }
        (start, end, _carried) = (default, default, null);
        return false;
    }
}
