using Ravelin.Content;
using Ravelin.Content.Lessons;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Test;
using QV.XJ.LessonSelect;

namespace Ravelin.Tests.Journeys;

/// <summary>Runs the smallest group sector there can be, in place of the first real one.</summary>
[Trait("Kind", "Journey")]
public sealed class GroupSectorJourneys
{
    /// <summary>
    /// Long enough for two taps on the skip button while the first character is still being taught.
    /// </summary>
    private const float TeachingSeconds = 6;

    /// <summary>
    /// Looked up again on each use; if there is no such lesson, the result is the default value.
    /// </summary>
    private static LessonConfigs Group =>
        LessonConfigsContainer.GetLessonConfigs(LessonType.LessonAdvance, 1, out var lesson) ? lesson : default;
    private static int[] Ids => Group.MyLessonInfo.CharacterIDArray;

    [Fact]
    public Task A_skip_resets_the_stage_and_the_next_characters_are_still_taught() => Journey.Run(game =>
    {
        Prepare(game);
        var lesson = game.EnterLesson(Group.ID);
        var skip = LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!;
        // One skip takes two taps. The button is awaited before each, since it may be out of
        // sight.
        for (var tap = 0; tap < 2; tap++)
        {
            game.Until(() => skip.Node.ActiveInHierarchy);
            game.Touch(skip);
        }
        // The limit of 3 is shorter than the six seconds of a teaching step, so the next character
        // has to come from the skip and not from the first one's time running out.
        game.Until(() => lesson.LastStartedCharacterId == Ids[1], 3);
        game.Until<LessonAdvanceSector>().GetCurrentActivityInfo(out _, out _, out var taught);
        Assert.Equal(Ids[1], taught);
        game.Until(() => RuntimeDataManager.IsLessonLearned(Group.ID), 90);
        // The skipped first character stays unlearned, while all those after it were taught to the
        // end.
        Assert.Equal(Ids[1..], Ids.Where(RuntimeDataManager.CurrentCharactersData.IsLearned));
    });

    [Fact]
    public Task One_character_of_a_group_can_be_studied_alone() => Journey.Run(game =>
    {
        Prepare(game);
        // The fourth character is asked for, so neither the start of the group nor its end can
        // pass for the right answer.
        game.Await(GameJumpHelper.JumpToSingleCharacterSector(Ids[3]));
        var lesson = game.UntilLessonRuns();
        game.Until(() => lesson.IsDestroyed, 20);
        Assert.Equal([Ids[3]], Ids.Where(RuntimeDataManager.CurrentCharactersData.IsLearned));
    });

    [Fact]
    public Task A_direct_run_plays_the_sectors_that_the_tester_names_and_stays() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        RuntimeDataManager.EditorDirectRunMode = true;
        // The tester sits on a persistent node so that it is still there once the lesson scene has
        // been loaded. Its text "2 and 4" names two sectors, hence the count of 2 and the first
        // one being Lesson_1-2.
        new Node().Persist().Add<LessonTester>(tester =>
            (tester.Mode, tester.LessonIndex, tester.sectorIndex) = (LessonTestMode.CreateInstance, 1, "2 and 4"));
        LoaderHelper.LoadScene(SceneName.Lesson);
        Assert.Equal(2, game.UntilLessonRuns().SectorCount);
        Assert.StartsWith("Lesson_1-2", game.Until<LessonSector>().Node.Name);
    });

    private static void Prepare(GameDriver game)
    {
        game.LaunchToStartPage();
        // Finishes the lessons that come before the group, up to the ID just below its own.
        game.FinishLessons(Group.ID - 1);
        RemoteContentUI.IgnoreLogin = true;
        Packages.AddTemplate(LessonFlowDataCreator.GetPhase2SectorPrefabPath(LessonType.LessonAdvance, 1), root =>
        {
            var main = root.AsSector<LessonAdvanceSector>(LessonBackgroundType.Farm_01);
            foreach (var id in Ids)
            {
                var chain = main.Child<ActivityManager>($"{id}");
                chain.Child<TriggerActivity>().duration = TeachingSeconds;
                // The reset is marked as disabled in normal logic, so that it serves the skip and
                // not an undisturbed run.
                chain.Child<ResetSceneActivity>(setUp: reset =>
                    (reset._disableInNormalLogic, reset._hideButtonActivityCount) = (true, 0));
                // Each chain gets a trigger step in the main sequence; running the step starts
                // that character's chain.
                main.Child<TriggerBehaviorActivity>().With(step =>
                    step.Trigger = step.Node.Add<ActivityManagerBehaviour>(run => run.activityManager = chain));
            }
        });
    }
}
