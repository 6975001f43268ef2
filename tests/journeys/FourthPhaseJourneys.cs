/*
 * Drives the first lesson of the fourth phase through its ordinary course, a sentence with a
 * repeated character, a run of skips and a failed set-up. Journeys that enter the lesson from the
 * start page first finish all lessons before it. Two of them put their own entry into Packages
 * under a key that the lesson will load, which has to happen before the lesson is entered.
 * Progress is followed through Running, the activity that ActivityManager started last.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;
using XJBase.Scripts.Ravelin.MiniGameAdvance;
using XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class FourthPhaseJourneys
{
    private const int LessonId = ChallengeDriving.FirstFourthPhaseLesson;

    private static IActivity? Running => ActivityManager.LastRunningActivity;

    [Fact]
    public Task A_character_is_taught_practised_fished_for_and_recorded() => Journey.Run(game =>
    {
        var id = game.LaunchToFourthPhase();
        // Inactive pages are included because only the page in play need be active. The first one
        // found is dropped, which leaves four pages with 2, 3, 4 and 4 pieces.
        var pages = Scenes.Find<L4LessonSentencePractise>()!.Node.GetAllInChildren<L4SentenceActivity>(includeInactive: true)[1..];
        Assert.Equal([2, 3, 4, 4], pages.Select(page => page.jamItems.Length));
        game.PlayLessonUntil(() => Running is L4ActivityMiniGameLoader);
        Assert.True(RuntimeDataManager.CurrentCharactersData.IsLearned(id));
        var sea = Scenes.Find<FishHuntingGame>()!;
        game.PlayLessonUntil(() => !sea.IsRunning);
        game.Wait(.5f);
        // The scale is compared within .01, half a second after the game has stopped running.
        Assert.Equal(sea._myConfigs.playMaxScale, sea._player.Node.LocalScale.X, .01f);
        game.PlayLessonUntil(() => Lesson.Instance == null);
        game.Until<LessonSelect>();
        // Only one of the lesson's characters was taught, so the character is on record but the
        // lesson is not.
        Assert.False(RuntimeDataManager.IsLessonLearned(LessonId));
    });

    [Fact]
    public Task A_character_that_occurs_twice_fits_either_of_its_blanks() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(LessonId - 1);
        var key = LessonAssetsPathUtil.GetL4LessonConfigPath(LessonConfigsContainer.CharactersOf(LessonId)[0]);
        var record = game.Await(Packages.LoadAsync<L4LessonConfigs>(key));
        // 妈 stands at positions 0 and 1, so two of the cards carry the same character. The changed
        // record is then registered under its own key, for the lesson to load.
        record.teachingSentenceText = "妈妈聪明。";
        Packages.Add(key, () => record);
        game.EnterLesson(LessonId);
        game.PlayLessonUntil(() => Running is L4ActivityCombineSentence { IsInPlay: true });
        var page = (L4ActivityCombineSentence)Running!;
        // The pairs are card and blank: cards 0 and 1 go into each other's blanks, the other two
        // into their own. The page is left only if the swapped pair is accepted as well.
        foreach (var (card, blank) in ((int, int)[])[(1, 0), (0, 1), (2, 2), (3, 3)])
            game.Carry(page.areas[card].allowedItems[0], page.areas[blank], hold: .4f);
        game.Until(() => Running != page);
    });

    [Fact]
    public Task Skipping_through_the_last_character_finishes_the_lesson() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(LessonId - 1);
        var ids = LessonConfigsContainer.CharactersOf(LessonId);
        // With every character but the last already learned, passing the last one is enough to
        // complete the lesson.
        Array.ForEach(ids[..^1], id => RuntimeDataManager.CurrentCharactersData.SetCharacterToLearned(id));
        game.EnterLesson(LessonId, ids[^1]);
        var flow = Scenes.Find<L4FlowController>()!;
        // The loop below shows something about the closing voice only if the chain really ends in
        // this activity.
        Assert.IsType<L4EndActivity>(flow.activityManager.ActivityList[^1]);
        // With the closing voice switched off, the lesson must go on without it.
        ActivitySoundManager.ToggleCanPlay(false);
        while (Lesson.Instance != null)
        {
            // Without this limit a lesson that never closes would keep the loop running; the
            // message names the activity it hangs in.
            Assert.True(GameTime.Now < 120, $"Stuck in {Running}.");
            game.Touch(flow._skipActivityButton);
            game.Wait(.3f);
        }
        Assert.True(RuntimeDataManager.IsLessonLearned(LessonId));
    });

    [Theory]
    [InlineData("record")]
    [InlineData("game")]
    public Task A_lesson_that_cannot_be_set_up_is_left_and_teaches_nothing(string missing) => Journey.Run(missing, (game, missing) =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(LessonId - 1);
        var id = LessonConfigsContainer.CharactersOf(LessonId)[0];
        var key = missing == "record"
            ? LessonAssetsPathUtil.GetL4LessonConfigPath(id)
            : MiniGameAdvanceManager.PathOf(MiniGameAdvanceType.FishHuntingGame);
        // The exception is thrown when the key is loaded, not here. Its text is what ForgiveErrors
        // matches further down.
        Packages.Add(key, () => throw new PackageException("damaged"));
        game.Await(GameJumpHelper.JumpToLesson(LessonId, id));
        game.Until<LessonSelect>();
        // The lesson must have reported that it gave up; the error from the damaged package is
        // expected too and must not fail the run.
        game.ExpectError("cannot go on");
        game.ForgiveErrors("damaged");
        Assert.False(RuntimeDataManager.CurrentCharactersData.IsLearned(id));
    });
}
