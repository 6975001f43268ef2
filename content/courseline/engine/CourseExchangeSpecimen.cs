using QV.WQ.Core;
using QV.WQ.Lesson;
using InteractBehaviourTrigger = QV.XJ.Core.InteractBehaviourTrigger;

namespace Ravelin.Content.CourseLine;

/// <summary>A course dropping game with a plate that has room for one fruit: the second fruit sends the first one to its home.</summary>
internal sealed class CourseExchangeSpecimen : IContentModule
{
    public const string Name = "Exchange";

    public void Register() => CourseShelf.AddScreen(Name, "playroom", root =>
    {
        var effects = root.GeneralSounds("WQ_SFX_*", "XJ_SFX_DragDrop");
        var utils = root.Add<LessonUtils>();
        utils.soundPlayer = effects.soundPlayer!;
        root.Add<LessonUtilsHolder>();
        var activities = root.Child<ActivityManager>("Activities");
        var game = activities.Child<GeneralAttachActivity>("Plate");
        game._doReward = false;
        var visual = game.Node.Child("Visual");
        game.visual = visual;
        visual.Sign("换一个水果", 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        var plate = visual.Child("Plate").At(0, 1);
        plate.Picture("🍽️", 4);
        var area = plate.CourseDropArea<LessonAttachArea>(3);
        foreach (var (picture, x) in new[] { ("🍎", -3f), ("🍌", 3f) })
        {
            var home = visual.Child("Home").At(x, -2.6f);
            home.Shadow(1.6f).At(0, -.9f);
            var fruit = home.Child(picture).CourseDragItem(picture, 1.7f);
            var swap = fruit.Node.Add<ExchangeDragItemBehaviour>(exchange => exchange.orgPos = home);
            fruit.onCorrectBehaviour = fruit.Node.Child<InteractBehaviourTrigger>("OnCorrect").With(trigger => trigger.finishListeners = [swap]);
            area.allowedItems.Add(fruit);
        }

        // Both fruits fit the plate, so that the game never ends: each drop takes the other one's place.
        area.maxItemCount = area.allowedItems.Count;
        game.areas = [area];
        root.Add<CourseActivitiesRun>();
    });
}
