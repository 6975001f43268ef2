/*
 * Checks when a finished lesson's characters come up for review, how the review text and reminders
 * are built from them, and that jumps into reports or reviews do not strand the game. The tests
 * move a lesson's finish time into the past instead of moving the clock, then ask
 * EbbinghausManager or publish OnLessonDoneEvent. Reminders are checked as stored: the planned ids
 * come from the saved review data and the reminders themselves from a freshly loaded
 * XJNotificationLoader.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Ebbinghaus;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;
using QV.XJ.Notifications;

namespace Ravelin.Tests.Revision;

[Trait("Kind", "Journey")]
public sealed class ReviewJourneys
{
    [Fact]
    public Task A_lesson_is_due_for_24_hours_from_its_first_third_sixth_and_fourteenth_day() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        // Each window is a day long and starts 24, 72, 144 or 336 hours after the lesson. So 47 is
        // still due and 48 is not, and 359 is due and 360 is not.
        int[] due = [24, 47, 72, 144, 336, 359];
        foreach (var hours in due.Concat([0, 23, 48, 71, 96, 168, 335, 360]))
        {
            // The extra minute puts the time just past the hour, so the moments that pass before
            // the check cannot tip it over a boundary.
            RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, XJDateTime.Now.AddHours(-hours).AddMinutes(-1));
            Assert.Equal(due.Contains(hours) ? [1, 2, 3, 4, 5] : [], EbbinghausManager.GetCharactersToReviewForToday());
        }

        // Gives 5, 2 and 4 the proficiencies 100, 101 and 102. The text must name them in that
        // order, not by id, while its count of 5 covers the whole list.
        foreach (var id in new[] { 5, 2, 4 }.Index())
            RuntimeDataManager.CurrentCharactersData.SetCharacterProficiency(id.Item, 100 + id.Index);
        Assert.Equal(
            $"根据艾宾浩斯遗忘曲线，今天有{Name(5)}、{Name(2)}、{Name(4)}等5个字处于遗忘临界点，快来复习，牢牢掌握！",
            EbbinghausManager.GetPopupText([1, 2, 3, 4, 5], isRich: false));

        // Characters skipped in the lesson were never learned, and are not reviewed.
        RuntimeDataManager.CurrentCharactersData.SetCharacterProficiency(3, 0);
        RuntimeDataManager.CurrentCharactersData.SetCharacterProficiency(1, 0);
        // The loop left the lesson at 360 hours, where nothing is due, so it is moved back into
        // the first window.
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, XJDateTime.Now.AddHours(-24).AddMinutes(-1));
        Assert.Equal([2, 4, 5], EbbinghausManager.GetCharactersToReviewForToday());

        static string Name(int id) => CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : "";
    });

    [Fact]
    public Task Links_that_come_too_early_or_too_late_leave_the_game_usable() => Journey.Run(game =>
    {
        game.LaunchToHub();
        GameJumpHelper.Jump("LearningReport", "Link");
        game.Until("还没有学习报告哦");
        game.Wait(1);
        game.Tap("确定");
        GameJumpHelper.Jump("Ebbinghaus", "Link");
        game.Wait(10);
        Assert.True(!Loader.IsLoading && BaseScene.BaseInstance is UIPageScene);
    });

    [Fact]
    public Task Reminders_are_replaced_and_reviews_of_one_day_share_one() => Journey.Run(game =>
    {
        game.LaunchAsLearner(2);
        var now = XJDateTime.Now;
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, now.AddHours(-50));
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(2, now);
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Publish(2);
        var first = PlannedIds();
        // A second publish plans everything again. Ids that were in the first plan and are not in
        // the new one must be gone from the store.
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Publish(2);

        var stored = new XJNotificationLoader();
        Assert.True(stored.LoadData());
        var reminders = PlannedIds().Select(id => stored.GetNotificationById(id)!).OrderBy(found => DateTime.Parse(found.DeliveryTime)).ToList();
        Assert.All(first.Except(PlannedIds()), id => Assert.Null(stored.GetNotificationById(id)));
        // Lesson 1 ended 50 hours ago, so its reviews lie 22, 94 and 286 hours ahead; lesson 2
        // gives 24, 72, 144 and 336. The one at 22 joins the one at 24, leaving six.
        Assert.Equal([24, 72, 94, 144, 286, 336], reminders.Select(found => Math.Round((DateTime.Parse(found.DeliveryTime) - now).TotalHours)));
        // The shared reminder counts both lessons: lesson 2's characters and the five of lesson 1.
        Assert.Contains($"等{LessonConfigsContainer.CharactersOf(2).Length + 5}个字", reminders[0].Body);

        static List<int> PlannedIds() => SaveDataManager.Load<EbbinghausData>(EbbinghausManager.SaveDataName)!.notificationIdList;
    });
}
