using Lorvane.Analytics;
using Lorvane.Util;
using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>
/// The course practice of dragging items onto the areas they belong on. A wrong drop flies back, a distractor falls
/// away; the game is over when every area is full or every item that belongs somewhere is on its area.
/// Kept apart from the lesson line's: it is a course activity, which keeps no state and raises no events.
/// </summary>
public class GeneralAttachActivity : GeneralInteractActivity
{
    private const float HintStagger = 0.1f;

    internal LessonAttachArea[] areas = [];
    internal LessonDragItem?[] jamItems = [];
    internal Node[] objectsToEnableWhenActive = [];
    internal bool showUIHint;
    internal bool puffJamItem = true;
    internal bool disableInteractWhenBusy;

    protected bool busy;
    protected List<LessonDragItem> allItems = [];
    protected List<LessonDragItem> itemsToAttach = [];
    protected Dictionary<LessonAttachArea, bool> scoreDic = [];
    protected int attachMoveCount;

    public enum AttachResult
    {
        Success = 0,
        Failed = 1,
        Full = 2,
        NoOverlap = 3,
    }

    public bool IsBusy => disableInteractWhenBusy && busy;

    public IReadOnlyList<LessonAttachArea> Areas => areas;

    public IReadOnlyList<LessonDragItem> AllItems => allItems;

    public IReadOnlyList<LessonDragItem> ItemsToAttach => itemsToAttach;

    public IReadOnlyDictionary<LessonAttachArea, bool> ScoreDic => scoreDic;

    public void SetArea(IEnumerable<LessonAttachArea> newAreas) => areas = [.. newAreas];

    public void SetJamItems(IEnumerable<LessonDragItem> items) => jamItems = [.. items];

    public bool IsJamItem(LessonDragItem item) => jamItems.Contains(item);

    /// <summary>An activity without areas has nothing to get wrong.</summary>
    public override float GetScore() => areas.Length == 0 ? 1 : (float)(areas.Length - scoreDic.Values.Count(mark => !mark)) / areas.Length;

    public override void AutoFinish() =>
        StartRoutine(Delay.InTurn(() => areas, (area, collected) => area.CollectAllItems(itemsToAttach, collected), DoFinish));

    public virtual void HandleItemDragEvent(LessonDragItem item, bool startDrag)
    {
        if (currentState == State.InActice)
            return;
        ToggleInteractHint(!startDrag);
        ToggleAreaHint(item, startDrag);
        if (startDrag)
            return;
        switch (CheckAttachResult(item, out var area))
        {
            case AttachResult.Success:
                HandleSuccessDrag(item, area!);
                break;
            case AttachResult.Failed:
                HandleFailDrag(item, area!);
                break;
            case AttachResult.Full:
                HandleFullDrag(item, area!);
                break;
            default:
                HandleNoOverlapDrag(item, area);
                break;
        }
    }

    public void ToggleAreaHint(LessonDragItem item, bool on)
    {
        foreach (var area in areas)
            area.DoItemDragLogic(item, on);
    }

    protected override void Initialize()
    {
        base.Initialize();
        (allItems, itemsToAttach, scoreDic) = ([], [], []);
        foreach (var area in areas)
        {
            area.Setup(out var allowed);
            foreach (var item in allowed.Where(item => !itemsToAttach.Contains(item)))
                itemsToAttach.Add(item);
            scoreDic[area] = true;
        }
        allItems.AddRange(jamItems.Where(item => item.IsAlive()).Select(item => item!));
        allItems.AddRange(itemsToAttach);
        allItems.RemoveAll(item => !item.IsAlive());
        itemsToAttach.RemoveAll(item => !item.IsAlive());
        foreach (var item in allItems)
            item.Setup(HandleItemDragEvent);
    }

    protected override void DoStart()
    {
        base.DoStart();
        allItems.ForEach(item => item.ResetOriginPos());
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        ToggleInteracts(enable);
        foreach (var shown in objectsToEnableWhenActive)
            shown.Active = enable;
    }

    protected override void ToggleInteracts(bool on)
    {
        foreach (var area in areas)
            area.ToggleEnable(on);
        foreach (var item in allItems)
        {
            item.ToggleDrag(on);
            item.ToggleHint(on);
            if (showUIHint)
                item.ToggleUIHint(on);
        }
    }

    /// <summary>Items keep their own standing hint, switched with their dragging.</summary>
    protected override void ToggleBasicHint(bool on) { }

    protected override void ShowInteractHint()
    {
        for (var i = 0; i < itemsToAttach.Count; i++)
            itemsToAttach[i].ShowInteractHint(HintStagger * i);
    }

    protected override void ToggleShowAnswer(bool on)
    {
        itemsToAttach.ForEach(item => item.ToggleHighlight(on));
        foreach (var area in areas)
            area.ToggleHighlightMode(on);
    }

    protected virtual AttachResult CheckAttachResult(LessonDragItem item, out LessonAttachArea? area)
    {
        var result = AttachResult.NoOverlap;
        area = null;
        var position = item.Drag?.Node.Position ?? item.Node.Position;
        foreach (var candidate in areas)
        {
            if (IsBusy || candidate.IsBusy || !candidate.IsOverlap(position) || !candidate.Node.ActiveInHierarchy)
                continue;
            area = candidate;
            result = AttachResult.Failed;
            if (!candidate.ContainItem(item))
                continue;
            if (!candidate.IsFull)
            {
                busy = true;
                return AttachResult.Success;
            }
            result = AttachResult.Full;
        }
        return result;
    }

    protected virtual void HandleSuccessDrag(LessonDragItem item, LessonAttachArea area)
    {
        item.ToggleDrag(false);
        itemsToAttach.Remove(item);
        DoCorrectInteract();
        WQAnalytics.ActivityMarkRight();
        scoreDic[area] = true;
        attachMoveCount++;
        area.AttachItem(item, () => OnItemAttachToArea(item, area, CheckIsFinished));
    }

    protected virtual void HandleFailDrag(LessonDragItem item, LessonAttachArea area)
    {
        if (puffJamItem && IsJamItem(item))
        {
            item.ToggleDrag(false);
            item.Fall();
        }
        else
        {
            item.OnItemOnWrongArea();
            item.MoveBack(OnItemFlyBack);
        }
        DoWrongInteract();
        WQAnalytics.ActivityMarkWrong();
        scoreDic[area] = false;
    }

    /// <summary>A drop on a full area is no wrong answer: the item only goes home.</summary>
    protected virtual void HandleFullDrag(LessonDragItem item, LessonAttachArea area)
    {
        item.OnItemOnFullArea();
        item.MoveBack(OnItemFlyBack);
    }

    protected virtual void HandleNoOverlapDrag(LessonDragItem item, LessonAttachArea? area)
    {
        item.OnItemRelease();
        item.MoveBack(OnItemFlyBack);
    }

    protected virtual void OnItemAttachToArea(LessonDragItem item, LessonAttachArea area, Action onFinish) => item.OnItemAttach(area, onFinish);

    protected virtual void OnItemFlyBack(LessonDragItem item)
    {
        item.ToggleHint(true);
        if (showUIHint)
            item.ToggleUIHint(true);
        item.OnItemFlyBack();
    }

    protected virtual void OnFinish()
    {
        if (dataInjecter == null)
            CheckRewardAndFinish();
        else
            dataInjecter.OnFinishLogic(CheckRewardAndFinish);
    }

    private void CheckIsFinished()
    {
        attachMoveCount--;
        WQLogger.Log($"xx attachMoveCount-- {attachMoveCount}");
        WQLogger.Log($"CheckIsFinished {attachMoveCount}");
        busy = false;
        if (attachMoveCount > 0 || !(areas.All(area => area.IsFull) || itemsToAttach.Count == 0))
            return;
        DoToggleEnable(false);
        allItems.ForEach(item => item.ForceStopDragging());
        OnFinish();
    }
}
