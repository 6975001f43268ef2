using MistakeAnswer = QV.XJ.Common.MistakeAnswer;
using Lorvane.Util;
using QV.WQ.Hint;
using Lorvane.Analytics;
using QVCommon;

namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>
/// The rules of dragging items onto areas, owned and driven by a practice activity: it judges each drop, moves the item,
/// books right and wrong answers and then runs the reactions registered for that result, in order, waiting where asked.
/// </summary>
public class AttachGame : Ravelin.Engine.Component
{
    internal List<AttachArea> areas = [];
    internal List<AttachItem> allItems = [];
    internal List<AttachCallback> attachCallback = [];
    internal bool puffJamItem = true;
    internal HintBehavior? hintBehavior;

    /// <summary>
    /// Whether a tap on an item counts as its drop: the right card flies to its place, a wrong one is answered at the first
    /// area with room as if dropped there. So it is wherever a card is dragged to its place, unless a game turns it off.
    /// </summary>
    public bool placesATappedItem = true;

    /// <summary>
    /// Whether a tapped item goes to the first area with room whichever it belongs to, as where the areas are places in
    /// an order and a tap says "this one next".
    /// </summary>
    public bool tapFillsAreasInOrder;

    public Action? onGameEnd;
    public Action<AttachResult, AttachArea?, AttachItem>? onProcessCallbacks;

    protected int itemsToAttachCount;
    protected Dictionary<AttachArea, bool> scoreDic = [];
    protected Dictionary<AttachItem, bool> scoreDicForItem = [];
    protected int processingBehaviourCount;
    protected HashSet<char> attachKeySet = [];
    protected List<AttachItem> onDragItemList = [];
    /// <summary>The reactions registered for each result, of the areas, the items and the activity.</summary>
    protected AttachReactions callbackDic = new();

    private bool _isGameFinished;
    private readonly HashSet<AttachItem> _takenUp = [];

    public int wrongCount { get; protected set; }

    public bool IsAnyAttachItemOnDrag => onDragItemList.Count > 0;

    public bool IsGameFinished => _isGameFinished;

    public IReadOnlyList<AttachArea> Areas => areas;

    public IReadOnlyList<AttachItem> AllItems => allItems;

    public int ItemsToAttachCount => itemsToAttachCount;

    /// <summary>Only callbacks added before <see cref="Init"/> take part.</summary>
    public void AddCallback(AttachResult attachResult, Action<AttachResult, AttachArea?, AttachItem, Action?> callback, bool waitForFinish) =>
        attachCallback.Add(new AttachCallback { attachResult = attachResult, actionCallback = callback, waitForFinish = waitForFinish });

    public virtual void Init()
    {
        (scoreDic, scoreDicForItem, callbackDic, attachKeySet) = ([], [], new(), []);
        wrongCount = 0;
        foreach (var area in areas)
        {
            area.Init();
            attachKeySet.Add(area.AttachKey);
            scoreDic[area] = true;
            foreach (var callback in area.AttachCallbacks)
            {
                callback.area = area;
                callbackDic.Enlist(callback);
            }
        }
        foreach (var item in allItems)
        {
            scoreDicForItem[item] = true;
            item.Init(HandleItemDragEvent);
            item.isJameItem = !item.AttachKeys.Any(attachKeySet.Contains);
            if (!item.isJameItem)
                itemsToAttachCount++;
            foreach (var callback in item.AttachCallbacks)
            {
                callback.item = item;
                callbackDic.Enlist(callback);
            }
            item.ToggleEnable(false);
        }
        onDragItemList = [];
        attachCallback.ForEach(callbackDic.Enlist);
        callbackDic.Order();
    }

    public void StartGame()
    {
        _isGameFinished = false;
        foreach (var item in allItems)
        {
            item.ToggleEnable(true);
            item.RecordOrigin();
        }
    }

    /// <summary>A game without areas has nothing to get wrong.</summary>
    public float GetScore() => areas.Count == 0 ? 1 : (float)scoreDic.Values.Count(mark => mark) / areas.Count;

    /// <summary>The items or areas left to right, for the hint; nothing for any other kind.</summary>
    public List<Node> GetOrderHintItemList<T>()
    {
        IEnumerable<Node> nodes = typeof(T) == typeof(AttachArea) ? areas.Select(area => area.Node)
            : typeof(T) == typeof(AttachItem) ? allItems.Select(item => item.Node)
            : [];
        return [.. nodes.OrderBy(node => node.Position.X)];
    }

    public void HandleItemDragEvent(AttachItem item, bool startDrag)
    {
        if (startDrag)
        {
            // A card picked up while it jumps lands at once, or the jump would pull it from under the finger.
            TweenerDestroyHelper.KillTween(item.Node, complete: true);
            hintBehavior?.ToggleHint(false);
            _takenUp.Add(item);
            StartRoutine(HandleDragStart(item, null));
            return;
        }
        var result = CheckAttachResult(item, out var area);
        if (result == AttachResult.NoOverlap && IsTap(item)
            && TappedDrop.Target(areas, each => each.Node.ActiveInHierarchy && !each.IsFull(), each => tapFillsAreasInOrder || each.ContainItem(item)) is { } target)
        {
            area = target;
            result = area.ContainItem(item) ? AttachResult.Success : AttachResult.Failed;
        }
        StartRoutine(result switch
        {
            AttachResult.Success => HandleSuccessDrag(item, area!),
            AttachResult.Failed => HandleFailDrag(item, area!),
            AttachResult.Full => HandleFullDrag(item, area!),
            _ => HandleNoOverlapDrag(item, area),
        });
    }

    private bool IsTap(AttachItem item) =>
        placesATappedItem && _takenUp.Remove(item) && TappedDrop.WasTapped(item.Drag);

    public IEnumerator ProcessCallbacks(AttachResult attachResult, AttachArea? area, AttachItem item)
    {
        WQLogger.Log($"ProcessCallbacks name: {Node.Name}  attachResult: {attachResult}");
        onProcessCallbacks?.Invoke(attachResult, area, item);
        yield return callbackDic.Run(attachResult, area, item);
    }

    public void ReleaseAllDragingItem()
    {
        foreach (var item in allItems)
        {
            item.DisableDrag();
            item.ForceStopDragging();
        }
        onDragItemList.Clear();
    }

    public bool AreAllAreasFull() => areas.All(area => area.IsFull());

    public bool AreAllItemsAttached() => itemsToAttachCount == 0;

    /// <summary>The first overlapping area with room that takes the item wins; otherwise the last overlapping area decides.</summary>
    public virtual AttachResult CheckAttachResult(AttachItem item, out AttachArea? area)
    {
        var result = AttachResult.NoOverlap;
        area = null;
        var position = item.Node.Position;
        foreach (var candidate in areas)
        {
            if (!candidate.IsOverlap(position) || !candidate.Node.ActiveInHierarchy)
                continue;
            area = candidate;
            result = AttachResult.Failed;
            if (!candidate.ContainItem(item))
                continue;
            if (!candidate.IsFull())
                return AttachResult.Success;
            result = AttachResult.Full;
        }
        return result;
    }

    public void OnGameEnd()
    {
        allItems.ForEach(item => item.ToggleEnable(false));
        onGameEnd?.Invoke();
    }

    protected virtual IEnumerator HandleDragStart(AttachItem item, AttachArea? area)
    {
        onDragItemList.Add(item);
        yield return ProcessCallbacks(AttachResult.DragStart, null, item);
    }

    protected virtual IEnumerator HandleSuccessDrag(AttachItem item, AttachArea area)
    {
        hintBehavior?.SetItemState(item.Node, HintItemState.Froze);
        itemsToAttachCount--;
        WQAnalytics.ActivityMarkRight();
        (scoreDic[area], scoreDicForItem[item]) = (true, true);
        onDragItemList.Remove(item);
        item.ToggleEnable(false);
        processingBehaviourCount++;
        var attached = false;
        area.AttachItem(item, () =>
        {
            item.ToggleEnable(false);
            attached = true;
        });
        if (!_isGameFinished && (AreAllAreasFull() || AreAllItemsAttached()))
        {
            _isGameFinished = true;
            ReleaseAllDragingItem();
            allItems.ForEach(each => each.ToggleEnable(false));
        }
        yield return Wait.Until(() => attached);
        yield return ProcessCallbacks(AttachResult.Success, area, item);
        if (itemsToAttachCount > 0)
            hintBehavior?.ToggleHint(true);
        processingBehaviourCount--;
        WQLogger.Log($"xx attachMoveCount-- {processingBehaviourCount}");
        if (processingBehaviourCount < 1 && _isGameFinished)
            OnGameEnd();
    }

    protected IEnumerator HandleFailDrag(AttachItem item, AttachArea area)
    {
        WQAnalytics.ActivityMarkWrong();
        (scoreDic[area], scoreDicForItem[item]) = (false, false);
        wrongCount++;
        item.ToggleEnable(false);
        var answered = false;
        MistakeAnswer.Show(item.Node, RightItemFor(area)?.Node, () => answered = true);
        yield return Wait.Until(() => answered);
        if (puffJamItem && item.isJameItem)
        {
            // A distractor, once answered, drops away with its worried face: one fewer to choose from.
            hintBehavior?.SetItemState(item.Node, HintItemState.Fall);
            item.Fall();
        }
        else
        {
            var back = false;
            item.MoveBack(() => back = true);
            yield return Wait.Until(() => back);
        }
        onDragItemList.Remove(item);
        hintBehavior?.ToggleHint(true);
        yield return ProcessCallbacks(AttachResult.Failed, area, item);
    }

    /// <summary>An item that the area takes and that is still to be placed, to be shown after a mistake there.</summary>
    public AttachItem? RightItemFor(AttachArea area) =>
        allItems.FirstOrDefault(each => area.ContainItem(each) && each.Node.ActiveInHierarchy && !scoreDicForItem.GetValueOrDefault(each) && !area.IsFull());

    protected IEnumerator HandleFullDrag(AttachItem item, AttachArea area)
    {
        hintBehavior?.SetItemState(area.Node, HintItemState.Froze);
        yield return MoveBack(item);
        onDragItemList.Remove(item);
        yield return ProcessCallbacks(AttachResult.Full, area, item);
    }

    protected virtual IEnumerator HandleNoOverlapDrag(AttachItem item, AttachArea? area)
    {
        yield return MoveBack(item);
        onDragItemList.Remove(item);
        hintBehavior?.ToggleHint(true);
        yield return ProcessCallbacks(AttachResult.NoOverlap, null, item);
    }

    protected static IEnumerator MoveBack(AttachItem item)
    {
        var back = false;
        item.MoveBack(() => back = true);
        yield return Wait.Until(() => back);
    }

    protected void MarkGameFinished() => _isGameFinished = true;
}
