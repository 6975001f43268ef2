/*
 * Runs a game in which held items fill areas over time. Initialize connects areas and items to
 * this class; drag events then reach HandleItemDragEvent, where Aim pairs an item with an area in
 * _targets, and Tick adds progress for each pair. Full areas report to onAreaFull, and when none
 * is left to fill, DoFinish ends the game, hiding the items first if HideItemAfterFinish is set.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>The game of holding a thing over places until each is full, as a watering can over flowers.</summary>
public class HoverActivity : GeneralInteractActivity
{
    private const float HideStagger = 0.05f;
    private const float ShrinkSeconds = 0.3f;

    internal HoverArea[] areas = [];
    internal bool HideItemAfterFinish = true;
    internal bool showUIHint;

    // The area that each held item is filling; two fingers can fill at once.
    private readonly Dictionary<HoverItem, HoverArea> _targets = [];

    /// <summary>The area the finger is filling now, and the item it fills it with; others let go may still be filling theirs.</summary>
    private HoverArea? tarArea;
    private HoverItem? tarItem;

    // Items let go of over their area, which stay there until it is full: a child drops a tool where it is wanted.
    private readonly HashSet<HoverItem> _dropped = [];
    /// <summary>
    /// The union of the areas' allowed items, so an item shared by two areas is set up, toggled and
    /// hidden once.
    /// </summary>
    private List<HoverItem> allItems = [];
    private bool _isEnding;

    public HoverArea[] Areas => areas;

    public HoverArea? TarArea => tarArea;

    public HoverItem? TarItem => tarItem;
    public bool CanHover { get; private set; }

    public override void AutoFinish() { }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var area in areas)
        {
            // An area asks for the interact hint to go off when it fills and to come back when its
            // behaviours are done; _isEnding keeps the hint from returning during the ending.
            area.Setup(out var allowed, onAreaFull, on => ToggleInteractHint(on && !_isEnding));
            allItems = [.. allItems.Union(allowed)];
        }
        allItems.ForEach(item => item.Setup(HandleItemDragEvent));
    }

    protected override void DoStart()
    {
        // Homes are taken here, before CanHover is set, for items whose place is not known until
        // the game starts.
        foreach (var item in allItems.Where(item => item.useRuntimeTransform))
            item.ResetOriginPos();
        base.DoStart();
        CanHover = true;
    }

    protected override void DoToggleEnable(bool enable) => ToggleInteracts(enable);

    protected override void DoFinish()
    {
        if (_isEnding)
            return;
        _isEnding = true;
        ToggleInteractHint(false);
        // _isEnding is already true, so a DragEnd handled during this call neither counts as an
        // interaction nor leaves the item hanging over its area.
        allItems.ForEach(item => item.ForceStopDragging());
        ToggleInteracts(false);
        if (HideItemAfterFinish)
            StartRoutine(HideItems(then: base.DoFinish));
        else
            base.DoFinish();
    }

    protected override void Tick()
    {
        if (_targets.Count == 0)
            return;
        // Iterates over a copy, because the loop removes entries and a filled area can end the
        // game through its callbacks, which may change _targets too.
        foreach (var (item, area) in _targets.ToArray())
        {
            // A fillSpeed of 0.5 fills an empty area in 2 seconds; two such items over the same
            // area add up and need 1 second.
            area.AddProgress(item.fillSpeed * GameTime.Delta);
            // Sends home an item that was let go of here. One still under the finger stays with
            // it, and its next drag event finds a new target.
            if (area.IsFull && _dropped.Remove(item))
            {
                _targets.Remove(item);
                item.SetHoverState(HoverItem.HoverState.Idle);
                item.OnDrop();
            }
        }
    }

    protected override void ToggleBasicHint(bool on) { }

    protected override void ShowInteractHint()
    {
        foreach (var (place, item) in allItems.Index())
            item.ShowInteractHint(place * NudgeStagger);
    }

    protected override void ToggleShowAnswer(bool on) => Array.ForEach(areas, area => area.ToggleHighlightMode(on));

    protected override void ToggleInteracts(bool on)
    {
        Array.ForEach(areas, area => area.ToggleEnable(on));
        foreach (var item in allItems)
        {
            item.ToggleDrag(on);
            item.ToggleHint(on);
            if (showUIHint)
                item.ToggleUIHint(on);
        }
    }

    private void HandleItemDragEvent(HoverItem item, DragEventType type)
    {
        if (!IsInPlay)
            return;
        Array.ForEach(areas, area => area.DoItemDragLogic(item, type == DragEventType.DragStart));
        // Read before the pairing is removed, because DragEnd needs to know what the item was
        // filling up to now.
        var target = _targets.GetValueOrDefault(item);
        _targets.Remove(item);
        _dropped.Remove(item);
        if (tarItem == item)
            (tarArea, tarItem) = (null, null);
        if (type == DragEventType.Draging)
        {
            Aim(item);
            return;
        }
        if (!_isEnding)
            DoAnyInteract();
        // Let go over an unfilled area, the item is paired again and keeps its hovering state, so
        // Tick goes on filling. The early return skips both the idle state and the flight home.
        if (type == DragEventType.DragEnd && target is { IsFull: false } && !_isEnding)
        {
            _targets[item] = target;
            _dropped.Add(item);
            return;
        }
        item.SetHoverState(type == DragEventType.DragStart ? HoverItem.HoverState.DragStart : HoverItem.HoverState.Idle);
        if (type == DragEventType.DragEnd)
            item.OnDrop();
    }

    private void Aim(HoverItem item)
    {
        // The first match in array order wins. Where two areas overlap, the later one gets its
        // turn once the earlier is full.
        var target = Array.Find(areas, area => area.IsAcceptable(item) && area.IsOverlap(item.Node.Position) && !area.IsFull);
        if (target != null)
            (_targets[item], tarArea, tarItem) = (target, target, item);
        item.SetHoverState(target != null ? HoverItem.HoverState.Hovering : HoverItem.HoverState.Draging);
    }

    private void onAreaFull(HoverArea full)
    {
        if (areas.All(area => area.IsFull))
            DoFinish();
    }

    /// <summary>
    /// With 3 items, the wait before the callback is 0.5 + 3 * 0.05 + 1.5 = 2.15 seconds. The last
    /// item starts to hide at 0.6 and is inactive about 0.7 seconds later, well before that.
    /// </summary>
    private IEnumerator HideItems(Action then)
    {
        yield return Wait.Seconds(0.5f);
        foreach (var item in allItems)
        {
            StartRoutine(Hide(item.Node));
            yield return Wait.Seconds(HideStagger);
        }
        yield return Wait.Seconds(1.5f);
        then();
    }

    private IEnumerator Hide(Node item)
    {
        var position = item.Position;
        TweenerDestroyHelper.Record(item, item.TweenScale(MathTools.MinScaleVec3, ShrinkSeconds).WithEase(Ease.InBack));
        yield return Wait.Seconds(0.2f);
        utilsHolder.Utils.PlaySmokeEffectAt(position);
        yield return Wait.Seconds(0.5f);
        item.Active = false;
    }
}
