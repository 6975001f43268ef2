using Lorvane.Analytics;
using Lorvane.Util;
using QVCommon;
using AttachPieces = QV.XJ.Lesson.AttachPieces;
using AttachResult = QV.XJ.Lesson.GeneralAttachActivity.AttachResult;
using LessonItem = QV.XJ.Lesson.LessonDragItem;

namespace QV.WQ.Lesson;

/// <summary>
/// The course practice of dragging items onto the areas they belong on. A wrong drop flies back, a distractor falls
/// away; the game is over when every area is full or every item that belongs somewhere is on its area.
/// Kept apart from the lesson line's: it is a course activity, which keeps no state and raises no events. What both
/// games do alike, gathering the items, judging a drop and sending an item back, is the lesson line's attach pieces.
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
    protected List<LessonItem> allItems = [];
    protected List<LessonItem> itemsToAttach = [];
    protected Dictionary<LessonAttachArea, bool> scoreDic = [];
    protected int attachMoveCount;

    public bool IsBusy => disableInteractWhenBusy && busy;

    public IReadOnlyList<LessonAttachArea> Areas => areas;

    public IReadOnlyList<LessonItem> AllItems => allItems;

    public IReadOnlyList<LessonItem> ItemsToAttach => itemsToAttach;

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
        (allItems, itemsToAttach) = AttachPieces.Gather(areas, jamItems);
        scoreDic = areas.Distinct().ToDictionary(area => area, _ => true);
        foreach (var item in allItems)
            item.Setup(OnItemDrag);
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
        AttachPieces.Toggle(areas, allItems, on);
        if (showUIHint)
            allItems.ForEach(item => item.ToggleUIHint(on));
    }

    /// <summary>Items keep their own standing hint, switched with their dragging.</summary>
    protected override void ToggleBasicHint(bool on) { }

    protected override void ShowInteractHint() => AttachPieces.Nudge(itemsToAttach, HintStagger);

    protected override void ToggleShowAnswer(bool on)
    {
        foreach (var area in areas)
            area.ToggleHighlightMode(on);
    }

    /// <summary>Judges the drop where the item's drag has left it; a right one makes the game busy until it is in place.</summary>
    protected virtual AttachResult CheckAttachResult(LessonDragItem item, out LessonAttachArea? area)
    {
        area = null;
        if (IsBusy)
            return AttachResult.NoOverlap;
        var result = AttachPieces.Judge(areas, item, item.Drag?.Node.Position ?? item.Node.Position, out area);
        busy |= result == AttachResult.Success;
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
        AttachPieces.Refuse(item, area, puffJamItem && IsJamItem(item), OnItemFlyBack,
            right: itemsToAttach.OfType<LessonDragItem>().FirstOrDefault(each => each != item && area.CanAttach(each) && each.Node.ActiveInHierarchy),
            speak: !playWrongVO);
        DoWrongInteract();
        WQAnalytics.ActivityMarkWrong();
        scoreDic[area] = false;
    }

    /// <summary>A drop on a full area is no wrong answer: the item only goes home.</summary>
    protected virtual void HandleFullDrag(LessonDragItem item, LessonAttachArea area) => AttachPieces.SendHome(item, onFullArea: true, OnItemFlyBack);

    protected virtual void HandleNoOverlapDrag(LessonDragItem item, LessonAttachArea? area) => AttachPieces.SendHome(item, onFullArea: false, OnItemFlyBack);

    protected virtual void OnItemAttachToArea(LessonDragItem item, LessonAttachArea area, Action onFinish) => item.OnItemAttach(area, onFinish);

    protected virtual void OnItemFlyBack(LessonItem item) => AttachPieces.WelcomeHome(item, hints: true, showUIHint);

    protected virtual void OnFinish()
    {
        if (dataInjecter == null)
            CheckRewardAndFinish();
        else
            dataInjecter.OnFinishLogic(CheckRewardAndFinish);
    }

    private void OnItemDrag(LessonItem item, bool startDrag) => HandleItemDragEvent((LessonDragItem)item, startDrag);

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
