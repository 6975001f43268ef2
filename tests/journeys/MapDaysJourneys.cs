/*
 * Plays the lesson map through a learner's days: a lesson, its book and its practice bring the
 * repair of a ride, and the daily limit holds back the next lesson until the clock moves on. The
 * tests drive the game by taps and waits, then read the outcome from the ride's state, the
 * learning score and RuntimeDataManager. Order matters, as the lesson leads to NextTaskBoard, that
 * to the book, the book to the practice game, and the game back to the map. Other tests cover the
 * idle hand, a missing ride and a row that repeats its stops.
 */
using QV.Base;
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.LearningScore.UI;
using QV.XJ.Lesson;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Minigame;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class MapDaysJourneys
{
    [Fact]
    public Task A_lesson_its_book_and_its_practice_repair_a_ride_and_the_next_lesson_waits_for_tomorrow() => Journey.Run(game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToHub();
        game.SetTimeOfDay(10);
        game.Tap("CharacterPortal");
        game.UntilMapIsFree();
        Assert.Equal(InstallationState.Broken, FirstRide(game).State);

        game.TapNextPortal();
        game.UntilLessonRuns();
        // While the board does not exist the lookup gives null, which is not true, so play goes on
        // until the board is there and its button takes a press.
        game.PlayLessonUntil(() => Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
        game.Wait(1);
        game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
        game.ReadBookOnToPractice();
        game.PlayMiniGameUntil(() => SceneUtils.Current != null);

        game.Until(() => SceneUtils.Current is { InLoading: false });
        var ride = FirstRide(game);
        // Read before the map is free, because the repair spends stars meanwhile. With 5 stars
        // here, the later check accepts 0 to 4: at least one is gone and the score is not below
        // zero.
        var stars = GameManager.LearningScore.Data.score;
        Assert.Equal(InstallationState.Fixing, ride.State);
        game.UntilMapIsFree();
        Assert.Equal(InstallationState.Running, ride.State);
        Assert.True(GameManager.LearningScore.IsInstallationUnlock(1));
        Assert.InRange(GameManager.LearningScore.Data.score, 0, stars - 1);
        Assert.Equal(2, game.Map.PortalManager.FindScreenCenterGroup().LessonId);

        game.TapNextPortal();
        game.Until("达到当日汉字学习上限");
        game.Wait(1);
        Assert.True(game.Until<QVGenericPopupUI>()._rightButtonPicture!.Node.ActiveInHierarchy, "the way back shows its picture");
        game.Tap("返回");
        // Same hour, next day. The map is then entered again from the hub, and its next stop opens
        // lesson 2's review game where the limit's notice stood before.
        game.SetTimeOfDay(10, daysAhead: 1);
        game.GoToPage(UIPageScene.Type.MainHub);
        game.Tap("CharacterPortal");
        game.UntilMapIsFree();
        game.TapNextPortal();
        game.UntilMiniGameRuns();
        Assert.Equal(MiniGameContext.Review, RuntimeDataManager.CurrentMiniGameContext);
        game.PlayMiniGameUntil(() => LessonTask.IsTaskFinished(2, LessonTaskType.Review));
    });

    [Fact]
    public Task An_idle_child_is_shown_which_card_to_tap_which_ride_to_repair_and_which_star_to_take() => Journey.Run(game =>
    {
        // Has to outlast the hand's own delay before it points; a shorter wait would find
        // IsPointing still false.
        const float Idle = 4.5f;
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToLesson(1);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is EndingActivity);
        var ending = (EndingActivity)ActivityManager.LastRunningActivity!;
        game.Until(() => ending.IsInPlay);
        var hand = ending.Node.Require<IdleHand>();
        game.Wait(Idle);
        Assert.True(hand.IsPointing);
        game.Touch(ending.tapObjects[0].TapChecker!);
        Assert.False(hand.IsPointing);

        game.PlayLessonUntil(() => Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
        game.Wait(1);
        game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
        game.ReadBookOnToPractice();
        game.PlayMiniGameUntil(() => SceneUtils.Current != null);
        var offers = 0;
        var star = game.UntilStarIsOffered(repair =>
        {
            var offer = Scenes.Find<LearningScoreUI>()!.Node.Require<IdleHand>();
            Assert.False(offer.IsPointing);
            game.Wait(Idle);
            Assert.True(offer.IsPointing);
            offers++;
        });
        // Proves that the callback ran: had no repair been offered, its checks would have been
        // skipped unnoticed.
        Assert.Equal(1, offers);
        var pointer = star.Node.Require<IdleHand>();
        game.Wait(Idle);
        Assert.True(pointer.IsPointing);
        game.Touch(star._tapChecker);
        Assert.False(pointer.IsPointing);
    });

    [Fact]
    public Task A_missing_ride_leaves_its_place_empty_and_the_map_usable() => Journey.Run(game =>
    {
        LessonSelectConfigsLoader.GetStageConfig(0, out var stage);
        // Changed before the launch, so that the map builds its rides from the altered config.
        // Portal index 1 is the ride with ID 2, the one looked up below.
        stage.PortalConfigs![1].InstallationName = "Missing";
        var map = game.LaunchToMap(1);
        Assert.True(map.AllowsTaps);
        Assert.Null(map.themeManager.Installations.FindInstallationById(2)!.Installation);
        Assert.Single(game.LogEntries, entry => entry.Message.Contains("ThemePark/Missing"));
    });

    /// <summary>A looping row keeps copies of a lesson's stops out of sight; a tap by name goes to the one the child sees.</summary>
    [Fact]
    public Task In_a_four_by_three_window_a_stop_tapped_by_name_is_the_one_on_the_screen() => Journey.Run(game =>
    {
        game.LaunchToHub();
        game.Tap("CharacterPortal");
        game.UntilMapIsFree();
        // With a single unit there would be no hidden copy to hit by mistake, and the tap would
        // prove nothing.
        Assert.True(game.Map.PortalManager.Units.Count > 1, "the row holds more than one lesson");
        game.Tap("Portal0");
        game.UntilLessonRuns();
        Assert.Equal(1, RuntimeDataManager.CurrentLessonID);
    }, new() { Width = 1024, Height = 768 });

    private static InstallationBase FirstRide(GameDriver game) =>
        game.InstallationOf(1);
}
