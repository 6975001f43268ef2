/*
 * Turns a star count and a fraction into one ProgressItem per star, reusing the list between
 * calls. WhenCreated decides whether the energy star shows, and SetProgress reads that to choose
 * the lowest item's background.
 */
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A column of stars that fills from the bottom, on an energy star while the lesson's practice task is open.</summary>
public sealed class MiniGameProgressBar : Component
{
    internal Node _energyStar = null!;
    internal ProgressItem itemTemplate = null!;
    internal float itemHeight = 1.08f;

    private List<ProgressItem> _itemList = [];

    public void SetProgress(int current, int total, float fraction)
    {
        CommonUtils.RefreshRendererList(total, itemTemplate, ref _itemList);
        foreach (var (index, item) in _itemList.Index())
        {
            item.Node.Name = $"ProgressItem_{index}";
            item.Node.Active = true;
            // The top star stays at 0 and the rest hang below: of five at 1.08, the lowest is at
            // -4.32 and the energy star at -5.4.
            item.Node.LocalPosition = new(0, itemHeight * (index + 1 - total), 0);
            // With current 2 and fraction .4, five stars get 1, 1, .4, 0, 0.
            item.SetPercent(index < current ? 1 : index == current ? fraction : 0);
            item.SetSortingOrder(index);
            item.SetBackground(isTop: index == total - 1, isBottom: index == 0 && !_energyStar.Active);
        }
        _energyStar.LocalPosition = new(0, -itemHeight * total, 0);
    }

    protected override void WhenCreated() =>
        _energyStar.Active = LessonTask.IsTaskOpen(RuntimeDataManager.CurrentLessonID, LessonTaskType.Practice);
}
