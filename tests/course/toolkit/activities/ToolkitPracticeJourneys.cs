/*
 * Plays a whole practice from the start page to its end in one run, through the step helpers
 * shared with the other journeys. The steps follow the order of the practice, each helper leaving
 * the game where the next one begins, so they cannot be rearranged freely. Once the run reports
 * that it is finished, the stars kept per exercise, the count of rewarded steps and the reward
 * total are compared with the mistakes made on the way.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using QV.Permissions;
using QV.WQ.Lesson;
using Ravelin.Content.CourseLine;
using Ravelin.Desktop;
using Ravelin.Tests.CourseLine.Toolkit;
using WQ.Core;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;

namespace Ravelin.Tests.CourseLine;

/// <summary>One practice of every activity of the lesson toolkit, each rewarded on the star bar, played by touch and voice, right and wrong.</summary>
[Trait("Kind", "Journey")]
public sealed class ToolkitPracticeJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "toolkit") + "/";

    [Fact]
    public Task EveryToolkitActivityIsPlayedInOnePracticeWithItsStarsKept() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        // The microphone permission is decided before the practice is shown, so the reading step
        // finds it granted.
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var root = game.ShowSpecimen("CourseLine/" + ToolkitPracticeSpecimen.Name);
        var run = root.Require<CourseActivitiesRun>();
        var utils = root.GetInChildren<LessonUtils>()!;
        var activities = root.FindDeep("Activities")!;

        // The board must be shown and fully down, at height 0, before its pages can be turned.
        game.Until(() => utils.Board!.CurrentState == LessonTeachingBoard.State.Shown && utils.Board.GetCurrentHeight() == 0, timeout: 10);
        CompanionPracticeJourneys.TurnPages(game, utils);
        CompanionPracticeJourneys.Trace(game, root.GetInChildren<NewWriteCharacterLesson>()!);
        ModulePracticeJourneys.Read(game, root.GetInChildren<ReadCharacterActivity>()!, "shan1");

        CourseActivitiesJourneys.PlayTap(game, activities);
        CourseActivitiesJourneys.PlayChoice(game, activities);
        CourseActivitiesJourneys.PlayFeed(game, activities);
        CourseActivitiesJourneys.PlayHomes(game, activities);
        CourseActivitiesJourneys.PlayMagicHat(game, activities);
        CourseActivitiesJourneys.PlaySnowman(game, activities);
        CourseActivitiesJourneys.PlayRubbish(game, activities);
        CourseActivitiesJourneys.PlaySeek(game, activities);
        CourseActivitiesJourneys.PlayStickers(game, activities);
        PlayCompanions(game, activities);
        game.Until(() => run.IsFinished, timeout: 20);

        // Every exercise with a right answer is kept for the child: the board and the tracing, then the games, then the companions.
        var data = WQDataManager.Instance!;
        Assert.Equal([3, 3, 2, 2, 3, 2, 3, 3, 3, 3, 3, 2], Enumerable.Range(0, 12).Select(data.GetCourseExerciseStar));
        // One rewarded step for each of the twelve stars entries above.
        Assert.Equal(12, activities.GetAllInChildren<PracticeActivity>(includeInactive: true).Count(step => step.DidReward));
        // The star bar holds the sum of those entries: 3+3+2+2+3+2+3+3+3+3+3+2 = 32.
        Assert.Equal(32, RewardSystem.Instance.curStep);
    });

    /// <summary>The waiting companions hint by their own animations; a wrong one shakes, the panda ends the game.</summary>
    private static void PlayCompanions(GameDriver game, Node activities)
    {
        var companions = activities.FindDeep("Companions")!.Require<GeneralTapActivity>();
        // Waiting for the hint state first gives the animals a reason to play their hint, which is
        // then checked on all of them.
        game.Until(() => companions.CurrentState == GeneralInteractActivity.State.Hint, timeout: 10);
        var animals = companions.TapObjects.Select(tap => tap.Node.GetInChildren<LessonAnimal>()!).ToList();
        game.Until(() => animals.All(animal => animal.IsPlaying("BasicHint")), timeout: 3);
        game.Shot(Shots + "companions.png");
        // A wrong companion leaves the game open. This one mistake matches the 2 stars in the last
        // entry checked by the journey.
        game.Tap(companions.TapObjects[0].Node);
        game.Wait(1.5f);
        Assert.False(companions.IsFinished());
        game.Tap(companions.TapObjects[1].Node);
        game.Step();
        Assert.True(companions.IsFinished());
        // The finish is immediate, but the panda gets half a second to leave its hint animation.
        game.Wait(.5f);
        Assert.False(animals[1].IsPlaying("BasicHint"));
    }
}
