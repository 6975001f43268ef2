using Lorvane.Analytics;
using QV.WQ.Hint;

namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>The attach game in which pictures stay stuck, can be peeled off and stuck again, and the owner says when it ends.</summary>
public class StickGame : AttachGame
{
    /// <summary>Raised after every stick, once its reactions have run, so that the owner may offer the end.</summary>
    public Action? gameCanEndCallback;

    protected Dictionary<AttachItem, Node?> originPosDic = [];

    public override void Init()
    {
        base.Init();
        originPosDic = allItems.ToDictionary(item => item, item => item.Node.Parent);
    }

    public void DoEndGame()
    {
        hintBehavior?.CloseHint();
        ReleaseAllDragingItem();
        allItems.ForEach(item => item.ToggleEnable(false));
        onGameEnd?.Invoke();
    }

    /// <summary>Peels the picture off every area it could be on, so its old place is free again.</summary>
    protected override IEnumerator HandleDragStart(AttachItem item, AttachArea? area)
    {
        hintBehavior?.ToggleHint(false);
        foreach (var stick in areas.OfType<StickArea>().Where(stick => stick.ContainItem(item)))
            stick.RemoveItem(item);
        yield return ProcessCallbacks(AttachResult.DragStart, null, item);
    }

    protected override IEnumerator HandleSuccessDrag(AttachItem item, AttachArea area)
    {
        hintBehavior?.SetItemState(item.Node, HintItemState.Froze);
        itemsToAttachCount--;
        WQAnalytics.ActivityMarkRight();
        processingBehaviourCount++;
        var attached = false;
        area.AttachItem(item, () =>
        {
            (area as StickArea)?.SortItemOrders();
            attached = true;
        });
        yield return Wait.Until(() => attached);
        item.Node.SetParent(area.Node, keepWorldPose: true);
        yield return ProcessCallbacks(AttachResult.Success, area, item);
        if (itemsToAttachCount > 0)
            hintBehavior?.ToggleHint(true);
        processingBehaviourCount--;
        gameCanEndCallback?.Invoke();
    }

    protected override IEnumerator HandleNoOverlapDrag(AttachItem item, AttachArea? area)
    {
        yield return MoveBack(item);
        if (originPosDic.GetValueOrDefault(item) is { } home)
            item.Node.SetParent(home, keepWorldPose: true);
        hintBehavior?.ToggleHint(true);
        yield return ProcessCallbacks(AttachResult.NoOverlap, null, item);
    }
}
