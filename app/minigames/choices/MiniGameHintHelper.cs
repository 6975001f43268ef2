using QV.XJ.Lesson;

namespace QV.XJ.Minigame.Optimize;

/// <summary>Shows a dragging hand whenever the child leaves the attach activity of this node untouched for a while.</summary>
public class MiniGameHintHelper : DragHintHelper
{
    protected GeneralAttachActivity? _activity;

    public void InitializeWithAttach(GeneralAttachActivity activity)
    {
        _activity = activity;
        Follow(activity);
    }

    protected override void WhenStarted()
    {
        if (_activity == null && Node.Get<GeneralAttachActivity>() is { } activity)
            InitializeWithAttach(activity);
    }

    /// <summary>The hand may set off from a wrong item: it shows how to play, not the answer.</summary>
    protected override bool GetHintPositions(out Vector3 start, out Vector3 end)
    {
        (start, end) = (default, default);
        if (Array.FindAll(_activity!.areas, area => !area.IsFull) is not [_, ..] freeAreas)
            return false;
        var area = Rng.Pick(freeAreas);
        List<LessonDragItem> items = [.. area.allowedItems.Where(item => !item.IsInArea).Union(_activity.jamItems)];
        if (items.Count == 0)
            return false;
        (start, end) = (Rng.Pick(items).Node.Position, area.Node.Position);
        return true;
    }
}
