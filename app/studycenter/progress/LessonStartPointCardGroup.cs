/*
 * Rebuilds a line's cards from scratch at each refresh, picking the template by lesson type and
 * passing the tap and the mark on to each card.
 */
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.ParentSettings;

/// <summary>One line of the start-point list: two lessons side by side.</summary>
public sealed class LessonStartPointCardGroup : Component
{
    internal Template mainLessonCard = null!;
    internal Template comprehensiveLessonCard = null!;

    public void RefreshCards(IEnumerable<int> lessonIds, Action<int> tap, int progressId)
    {
        Node.DestroyChildren();
        foreach (var id in lessonIds)
        {
            LessonConfigsContainer.GetLessonConfigs(id, out var configs);
            var type = configs.MyLessonInfo.MyLessonType;
            // A lesson that is neither main nor comprehensive gets a null template, and the check
            // below then skips it without a card.
            var template = type.IsMain ? mainLessonCard : type.IsComprehensive ? comprehensiveLessonCard : null;
            if (template?.Instantiate<LessonStartPointCard>(Node) is not { } card)
                continue;
            card.Node.Active = true;
            card.Initialize(id, tap, id == progressId);
        }
    }
}
