/*
 * Drives whole series of mini games from their different entrances (menu, lesson practice, review
 * before a lesson, Ebbinghaus review) to the report, the next task or the way out. The journeys
 * answer through the driver and then compare what the child's records hold with what they held
 * before. Progress within a series is read from the stars on screen through Stars, and the child's
 * proficiency through Records, which looks up the current child's data anew at each use.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;
using Context = QV.XJ.Minigame.MiniGameContext;
using Library = QV.XJ.CharacterLibrary.CharacterLibrary;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests.Journeys;

/// <summary>The ways into and out of a series, and what it leaves in the child's records.</summary>
[Trait("Kind", "Journey")]
public sealed class MiniGameSeriesJourneys
{
    private static CharactersData Records => RuntimeDataManager.CurrentCharactersData;

    [Fact]
    public Task TwoMistakesMarkACharacterWhichTheReportTakesToTheLibrary() => Journey.Run(static game =>
    {
        MiniGameDriving.EnsurePage(Page.CharacterLibrary);
        var activity = game.LaunchToMiniGame(MiniGameType.ShootEgg);
        var hard = activity.curRound!.CharacterList[0].ID;
        // Read before the first mistake: after two mistakes the proficiency must be what it was,
        // with the character marked for strengthening instead.
        var before = Records.GetCharacterData(hard).proficiency;
        game.AnswerMiniGame(right: false);
        // With one round left in the list, the second mistake falls on the same character, which
        // is why the report counts 4, 0, 1 and not two separate mistakes.
        game.PlayMiniGameUntil(() => activity.GameCtrl.RoundList.Count == 1);
        game.AnswerMiniGame(right: false);
        var report = game.PlayMiniGameToReport();

        Assert.Equal((before, true), (Records.GetCharacterData(hard).proficiency, Records.IsStrengthen(hard)));
        Assert.Equal([4, 0, 1], report._characterCardParents.Select(group => group.Children.Count));
        game.Wait(1);
        game.Tap("ToLibrary");
        // Escape follows the first tap at once. The second tap waits until the button reads 查看字库,
        // so it is the one that leads to the library.
        game.PressKey(Key.Escape);
        game.Until(() => report._libraryText.Text == "查看字库");
        game.Tap("ToLibrary");
        Assert.Equal(Library.Filter.Important, Library.OpenFilter);
        game.UntilMiniGameIsLeft();
        Assert.Equal(Page.CharacterLibrary, UIPageScene.CurrentPageType);
    });

    [Fact]
    public Task AReplayStartsAfreshOverTheSameCharactersAndLeavingKeepsItsAnswers() => Journey.Run(static game =>
    {
        var first = game.LaunchToMiniGame(MiniGameType.ShootEgg);
        // Copied, so that the comparison after the replay does not depend on a list the game may
        // still change.
        var characters = RuntimeDataManager.MiniGameCharacters.ToList();

        // The last round ends with the trophy, which rises and then shines.
        var trophy = Scenes.Find<FinalReward>()!;
        Assert.False(trophy.finalReward.svgAnimator.IsPlaying());
        game.PlayMiniGameUntil(() => trophy.finalReward.svgAnimator.IsPlaying("Rise"));
        Assert.True(trophy.fx.IsPlaying);
        game.PlayMiniGameUntil(() => trophy.finalReward.svgAnimator.IsPlaying("Shine"));
        game.PlayMiniGameToReport();
        Assert.Equal(5, Stars());
        // With the characters put at 300 after the first series, a 700 at the end can only come
        // from an answer given in the replay.
        characters.ForEach(character => Records.SetCharacterProficiency(character.ID, 300));

        game.Wait(1);
        game.Tap("TryAgain");
        // The old game has to be gone first, because Stars adds up the stars of the whole scene
        // and would count its five as well.
        game.Until(() => first.IsDestroyed && InputBlocker.AllowTap);
        Assert.Equal(0, Stars());
        Assert.Equal(characters, MiniGameDriving.CurrentGame!.GameCtrl.RoundList.SelectMany(round => round.CharacterList));
        // One answer is enough: the series is left unfinished, and that answer must still be in
        // the records.
        game.PlayMiniGameUntil(() => Stars() > 0);
        game.LeaveMiniGame();

        Assert.Equal(Page.MiniGameMenu, UIPageScene.CurrentPageType);
        Assert.Contains(characters, character => Records.GetCharacterData(character.ID).proficiency == 700);
    });

    [Fact]
    public Task UntaughtCharactersThatPadAGameStayUnlearned() => Journey.Run(static game =>
    {
        // With no lesson finished nothing has been taught, yet the series still gets five
        // characters. One is answered wrongly and the rest rightly, and none may count as learned.
        game.LaunchToMiniGame(MiniGameType.ShootEgg, finishedLessons: 0);
        game.AnswerMiniGame(right: false);
        game.PlayMiniGameToReport();
        Assert.Equal(5, RuntimeDataManager.MiniGameCharacters.Count);
        Assert.Empty(Records.GetLearnedList());
    });

    [Fact]
    public Task PracticeAsksABeginnerToStayThenFinishesItsTask() => Journey.Run(static game =>
    {
        game.LaunchToLessonTask(Context.Practise, lessonId: 1);
        var stars = GameManager.LearningScore.Data.score;
        game.TapMiniGameBack();
        game.Tap("Cancel");
        game.Until(() => !XJPopupManager.IsShowing);
        // The practice is over when its scene has been left or when the board for the next task
        // can be tapped. Without a board the comparison is with null, which counts as not yet.
        game.PlayMiniGameUntil(() => BaseScene.BaseInstance is not MiniGameScene || Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);

        Assert.True(LessonTask.IsTaskFinished(1, LessonTaskType.Practice));
        Assert.True(RuntimeDataManager.LessonsData.GetLessonState(1, LessonData.Type.Practice));
        Assert.True(GameManager.LearningScore.Data.score > stars);
        Assert.Equal(5, RuntimeDataManager.LessonReports.GetLessonReport(1)!.score);
    });

    /// <summary>A lesson's practice asks for every character of the lesson, also those the child skipped, which stay unlearned.</summary>
    [Fact]
    public Task CharactersSkippedInTheLessonAreNotMasteredByItsPractice() => Journey.Run(static game =>
    {
        game.LaunchToLessonTask(Context.Practise, lessonId: 1);
        // Unlearning follows the launch, so the series already runs with the lesson's characters
        // when the first two lose their proficiency.
        int[] skipped = [.. LessonConfigsContainer.CharactersOf(1).Take(2)];
        foreach (var id in skipped)
            Records.SetCharacterProficiency(id, ProficiencyValue.UNLEARNED);
        game.PlayMiniGameUntil(() => BaseScene.BaseInstance is not MiniGameScene || Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);

        Assert.All(skipped, id => Assert.False(Records.IsLearned(id)));
        Assert.All(LessonConfigsContainer.CharactersOf(1).Skip(2), id => Assert.Equal(MiniGameScene.MasteredProficiency, Records.GetCharacterData(id).proficiency));
    });

    [Fact]
    public Task ASkippedReviewCountsWithoutChangingAnyCharacter() => Journey.Run(static game =>
    {
        game.LaunchAsLearner(1);
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.SkipReview, 1);
        RuntimeDataManager.CurrentLessonID = 2;
        var before = Records.GetLearnedList();
        // The empty list leaves the choice to the review itself: for current lesson 2 it takes the
        // characters of lesson 1.
        GameJumpHelper.JumpToMiniGame(Context.Review, []);
        game.UntilMiniGameRuns();
        Assert.Equal(LessonConfigsContainer.CharactersOf(1), RuntimeDataManager.MiniGameCharacters.Select(character => character.ID));
        game.PlayMiniGameUntil(() => Stars() > 0);

        // The skip button needs a second touch before the review is given up, and gets a second
        // between the two.
        for (var tap = 0; tap < 2; tap++)
        {
            game.Touch(Scenes.Find<UISkipButton>()!.GetTapChecker()!);
            game.Wait(1);
        }
        game.Until(() => RuntimeDataManager.LessonsData.GetLessonState(2, LessonData.Type.Review));
        // Leaves time for a late write to the records, which the comparison below would then show.
        game.Wait(10);
        Assert.Equal(before, Records.GetLearnedList());
        Assert.Equal(2, game.UntilLessonRuns().MyLessonConfigs.ID);
        Assert.True(LessonTask.IsTaskOpen(2, LessonTaskType.Lesson));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ASeriesThatCannotStartSaysSoAndCanBeLeft(bool isBroken) => Journey.Run(isBroken, static (game, isBroken) =>
    {
        game.LaunchAsLearner(1);
        // The broken case replaces the template of each module with one that builds nothing. The
        // other case keeps the templates but hands over no characters, so there are no rounds.
        foreach (var module in isBroken ? MiniGameModule.All : [])
            Packages.AddTemplate(MiniGameManager.GetMiniGameTemplateName(module.Type), _ => { });
        GameJumpHelper.JumpToMiniGame(Context.EbbinghausReview, isBroken ? MiniGameManager.GetCharactersForLesson(1) : []);
        game.Until(() => BaseScene.BaseInstance is MiniGameScene { ReadyForInteraction: true });
        game.ExpectError(isBroken ? "its template did not load" : "it has no rounds");
        Assert.Null(MiniGameDriving.CurrentGame);
        game.LeaveMiniGame();
    });

    /// <summary>
    /// Adds the filled share of the stars, so five full stars give 5 and a value above 0 means that
    /// something has been answered.
    /// </summary>
    private static float Stars() => Scenes.FindAll<ProgressItem>().Sum(star => star.Percent);
}
