/*
 * Fills areas from tools held over them and ends the practice once all are full. Initialize sets
 * up the areas, gathers their accepted items and hooks each item's drag events to
 * HandleItemDragEvent. That handler picks the area under the tool and keeps the pair in tarArea
 * and tarItem, which Tick reads to add progress frame by frame. An area that fills calls back into
 * OnAreaFull, which leads to DoFinish once no area is short of 1. DoFinish then either ends at
 * once or first runs the routine that hides the tools.
 */
using DragEventType = QV.XJ.Lesson.DragEventType;

namespace QV.WQ.Lesson;

/// <summary>
/// The course practice of holding tools over places until they are full, such as watering flower beds. When every
/// place is full the tools vanish in smoke, one after another.
/// Kept apart from the lesson line's: it is a course activity, which keeps no state and raises no events.
/// </summary>
public class HoverActivity : GeneralInteractActivity
{
    /// <summary>
    /// With four tools the general end comes about 0.5 + 4 × 0.05 + 1.5 = 2.2 seconds after the
    /// finish is asked for.
    /// </summary>
    public const float HideStartDelay = 0.5f;
    public const float HideStagger = 0.05f;
    public const float HideEndDelay = 1.5f;
    private const float HintStagger = 0.1f;
    private const float ShrinkSeconds = 0.3f;
    private const float SmokeAfter = 0.2f;
    private const float GoneAfter = 0.5f;

    internal HoverArea[] areas = [];
    internal bool HideItemAfterFinish = true;
    internal bool showUIHint;

    protected List<HoverItem> allItems = [];
    protected HoverArea? tarArea;
    protected HoverItem? tarItem;

    /// <summary>
    /// Guards the hiding routine. currentState leaves its hint phase only in the base DoFinish,
    /// after the waits, so it can't stop a second call in the meantime.
    /// </summary>
    private bool _finishing;

    public IReadOnlyList<HoverArea> Areas => areas;

    public IReadOnlyList<HoverItem> AllItems => allItems;

    public HoverArea? TarArea => tarArea;

    /// <summary>Only filling every area finishes it.</summary>
    public override void AutoFinish() { }

    protected override void Initialize()
    {
        base.Initialize();
        allItems = [];
        foreach (var area in areas)
        {
            area.Setup(out var items, OnAreaFull);
            // The filter is lazy and tests each item just before it is added, so a tool shared by
            // several areas, or listed twice in one, is set up and kept once.
            foreach (var item in items.Where(item => !allItems.Contains(item)))
            {
                item.Setup(HandleItemDragEvent);
                allItems.Add(item);
            }
        }
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        ToggleInteracts(enable);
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

    protected override void ToggleBasicHint(bool on) { }

    protected override void ShowInteractHint()
    {
        // The jumps run as a wave in list order: the first tool at 0 seconds, the second at 0.1,
        // the third at 0.2.
        for (var i = 0; i < allItems.Count; i++)
            allItems[i].ShowInteractHint(HintStagger * i);
    }

    protected override void ToggleShowAnswer(bool on)
    {
        foreach (var area in areas)
            area.ToggleHighlightMode(on);
    }

    /// <summary>The tools vanish first; the general end follows once they are gone.</summary>
    protected override void DoFinish()
    {
        if (!HideItemAfterFinish)
        {
            base.DoFinish();
            return;
        }
        if (_finishing)
            return;
        _finishing = true;
        StartRoutine(FinishRoutine());
    }

    protected override void Tick()
    {
        base.Tick();
        // Progress is added per frame, not per drag event, so a tool held still goes on filling.
        // At a fill speed of 0.5 an empty area takes 2 seconds.
        if (tarArea != null && tarItem != null)
            tarArea.AddProgress(tarItem.FillSpeed * GameTime.Delta);
    }

    public void HandleItemDragEvent(HoverItem item, DragEventType type)
    {
        // Drag events count only between the start of the hint phase and the general end.
        if (currentState == State.InActice)
            return;
        DoAnyInteract();
        foreach (var area in areas.Where(area => !area.IsFull))
            area.ToggleBasicHint(type == DragEventType.DragStart);
        switch (type)
        {
            case DragEventType.DragStart:
                item.TheHoverState = HoverItem.HoverState.DragStart;
                break;
            case DragEventType.Draging:
                // The drag may move a node other than the item's own, so the overlap is tested
                // where the dragged node is.
                var position = item.Drag?.Node.Position ?? item.Node.Position;
                // Where areas overlap, the first open one in the list takes the fill. Once it is
                // full, the next drag event passes on to another open area under the tool.
                tarArea = areas.FirstOrDefault(area => area.IsAcceptable(item) && area.IsOverlap(position) && !area.IsFull);
                tarItem = tarArea == null ? null : item;
                item.TheHoverState = tarArea == null ? HoverItem.HoverState.Draging : HoverItem.HoverState.Hovering;
                break;
            // A drag's end puts the tool to idle, sends it home and clears the target pair, which
            // stops the filling in Tick.
            default:
                item.TheHoverState = HoverItem.HoverState.Idle;
                item.OnDrop();
                (tarArea, tarItem) = (null, null);
                break;
        }
    }

    private void OnAreaFull(HoverArea area)
    {
        // The levels of all areas are checked, not the number of calls, so the order in which
        // areas report does not matter.
        if (areas.All(each => each.Percent >= 1))
            DoFinish();
    }

    private IEnumerator FinishRoutine()
    {
        yield return Wait.Seconds(HideStartDelay);
        foreach (var item in allItems)
        {
            StartRoutine(Hide(item));
            yield return Wait.Seconds(HideStagger);
        }
        yield return Wait.Seconds(HideEndDelay);
        base.DoFinish();
    }

    private IEnumerator Hide(HoverItem item)
    {
        // The position is read before the waits, so the smoke appears where the tool stood when
        // its hiding began. Smoke starts at 0.2 seconds, the shrinking ends at 0.3, and the node
        // is switched off at 0.7.
        var position = item.Node.Position;
        item.Node.TweenScale(new Vector3(0.01f, 0.01f, 1), ShrinkSeconds).WithEase(Ease.InBack);
        yield return Wait.Seconds(SmokeAfter);
        LessonUtils.Instance?.PlaySmokeEffectAt(position, 0);
        yield return Wait.Seconds(GoneAfter);
        item.Node.Active = false;
    }
}
