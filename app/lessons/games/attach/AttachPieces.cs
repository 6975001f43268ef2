using MistakeAnswer = QV.XJ.Common.MistakeAnswer;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>How the attach games of both lines gather their items, judge a drop and answer it.</summary>
public static class AttachPieces
{
    /// <summary>
    /// Sets the areas up and answers the items of the game: the distractors that are still there, then each item that
    /// belongs on an area, once.
    /// </summary>
    public static (List<LessonDragItem> All, List<LessonDragItem> ToAttach) Gather(IEnumerable<LessonAttachArea> areas, IEnumerable<LessonDragItem?> jamItems)
    {
        var toAttach = new List<LessonDragItem>();
        foreach (var area in areas)
        {
            area.Setup(out var allowed);
            toAttach = [.. toAttach.Union(allowed)];
        }
        return ([.. jamItems.Where(item => item.IsAlive()).Select(item => item!), .. toAttach], toAttach);
    }

    /// <summary>
    /// The first area under <paramref name="at"/> that can take the item wins; otherwise the last one under it gives the
    /// verdict. Busy and hidden areas are passed over.
    /// </summary>
    public static GeneralAttachActivity.AttachResult Judge<TArea>(IEnumerable<TArea> areas, LessonDragItem item, Vector3 at, out TArea? area)
        where TArea : LessonAttachArea
    {
        area = null;
        var result = GeneralAttachActivity.AttachResult.NoOverlap;
        foreach (var candidate in areas)
        {
            if (candidate.IsBusy || !candidate.Node.ActiveInHierarchy || !candidate.IsOverlap(at))
                continue;
            area = candidate;
            if (candidate.CanAttach(item))
                return GeneralAttachActivity.AttachResult.Success;
            result = candidate.ContainItem(item) ? GeneralAttachActivity.AttachResult.Full : GeneralAttachActivity.AttachResult.Failed;
        }
        return result;
    }

    /// <summary>
    /// A tapped item's verdict, as if it were dropped on the first open area that takes it or, where none does, on the first
    /// open one; nothing where no area is open.
    /// </summary>
    public static GeneralAttachActivity.AttachResult JudgeTap<TArea>(IEnumerable<TArea> areas, LessonDragItem item, out TArea? area)
        where TArea : LessonAttachArea
    {
        area = TappedDrop.Target(areas, each => !each.IsBusy && !each.IsFull && each.Node.ActiveInHierarchy, each => each.ContainItem(item));
        return area == null ? GeneralAttachActivity.AttachResult.NoOverlap
            : area.ContainItem(item) ? GeneralAttachActivity.AttachResult.Success : GeneralAttachActivity.AttachResult.Failed;
    }

    /// <summary>Switches the areas' catching and the items' dragging and standing hints together.</summary>
    public static void Toggle(IEnumerable<LessonAttachArea> areas, IEnumerable<LessonDragItem> items, bool on)
    {
        foreach (var area in areas)
            area.ToggleEnable(on);
        foreach (var item in items)
        {
            item.ToggleDrag(on);
            item.ToggleHint(on);
        }
    }

    /// <summary>Nudges the items one after another, <paramref name="stagger"/> seconds apart.</summary>
    public static void Nudge(IEnumerable<LessonDragItem> items, float stagger)
    {
        foreach (var (place, item) in items.Index())
            item.ShowInteractHint(place * stagger);
    }

    /// <summary>
    /// A wrong drop, answered as every mistake is (<see cref="MistakeAnswer"/>) where it was dropped, with the item that
    /// the area takes beckoning. Then a distractor that falls away drops off for good; any other item plays its wrong move,
    /// with the area's, and flies home. <paramref name="afterReaction"/> follows the item's move; <paramref name="speak"/> is
    /// false where the game's hosts say a line of their own.
    /// </summary>
    public static void Refuse(LessonDragItem item, LessonAttachArea? area, bool fallsAway, Action<LessonDragItem> onHome, Action? afterReaction = null,
        LessonDragItem? right = null, bool speak = true)
    {
        if (fallsAway)
            item.ToggleDrag(false);
        MistakeAnswer.Show(item.Node, right?.Node, speak: speak, done: () =>
        {
            if (!item.IsAlive())
                return;
            if (fallsAway)
            {
                item.Fall(afterReaction);
                return;
            }
            area?.OnItemOnWrongArea();
            item.OnItemOnWrongArea(afterReaction);
            item.MoveBack(onHome);
        });
    }

    /// <summary>An item that was no answer goes home, after its move for a full area or for being let go elsewhere.</summary>
    public static void SendHome(LessonDragItem item, bool onFullArea, Action<LessonDragItem> onHome)
    {
        if (onFullArea)
            item.OnItemOnFullArea();
        else
            item.OnItemRelease();
        item.MoveBack(onHome);
    }

    /// <summary>An item back home hints again while the game still asks for it, and says that it has landed.</summary>
    public static void WelcomeHome(LessonDragItem item, bool hints, bool showUIHint)
    {
        if (hints)
        {
            item.ToggleHint(true);
            if (showUIHint)
                item.ToggleUIHint(true);
        }
        item.OnItemFlyBack();
    }
}
