/*
 * Plays the boards that follow a learning task, in the running game: the board that offers the
 * next task, the end of a lesson's chain, and the board of character cards. Each journey sets the
 * learned state first, then shows the board and collects what its callback reports. The callbacks
 * are as much under test as the visuals, since they tell the caller to go on.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;

namespace Ravelin.Tests.App.Tasks;

[Trait("Kind", "Journey")]
public sealed class BoardJourneys
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task TheTaskBoardMarksTheTaskAndTakesOneAnswer(bool confirm) => Journey.Run(confirm, (game, confirm) =>
    {
        game.LaunchToHub(finishedLessons: 0);
        var answers = new List<LearningTaskResult>();
        NextTaskBoard? board = null;
        // Subscribed before Show, so that the board cannot appear unnoticed.
        LessonTaskBoard.OnTaskBoardShown += shown => board = shown;
        LearningTaskManager.Show(1, LearningTaskType.MainLesson, (result, _) => answers.Add(result));
        game.Until(() => board != null);
        // The task already counts as finished while the board is waiting for its answer.
        Assert.True(LessonTask.IsTaskFinished(1, LessonTaskType.Lesson));

        var target = confirm ? board!.myVisual : board!.backButton.visual;
        game.Tap(target);
        // The second tap must not answer again. Answers go into a list, so a repeat within the
        // next two seconds would make it two entries long.
        game.Tap(target);
        game.Wait(2);
        Assert.Equal([confirm ? LearningTaskResult.Continue : LearningTaskResult.Quit], answers);
        LearningTaskManager.Hide();
        game.Until(() => !board.IsAlive());
    });

    [Fact]
    public Task TheLastTaskOfAChainEndsWithoutABoard() => Journey.Run(game =>
    {
        game.LaunchToHub();
        // Lesson 1 runs lesson, book, practice: its practice is the last.
        LessonTask.SetTaskDone(1, LessonTaskType.Lesson);
        LessonTask.SetTaskDone(1, LessonTaskType.Book);
        var answered = false;
        // With lesson and book done, this practice completes the chain: the closing voice plays,
        // and the callback stays uncalled.
        LearningTaskManager.Show(1, LearningTaskType.PracticeAfterLesson, (_, _) => answered = true);
        game.Until(() => GeneralSoundPlayer.IsPlaying(LessonTaskUI.AllDoneVO));
        Assert.True(LessonTask.IsAllTaskDone(1));
        Assert.False(answered);
    });

    [Fact]
    public Task ACrystalWithoutACardIsSkippedAndTheBoardStillCloses() => Journey.Run(game =>
    {
        Assert.True(CharacterDictionary.GetCharacter(100, out var stranger));
        Assert.True(CharacterDictionary.GetCharacter(3, out var marked));
        RuntimeDataManager.CurrentCharactersData.SetCharacterToLearned(4);
        var board = Resources.Instantiate(EnergyStarUIController.LessonEnergyStarBoardPath)!.Require<LessonEnergyStarBoard>();
        var closed = false;
        // The character without a card comes first, so the board has to get past it to light the
        // card of the second. Character 4 was learned beforehand, and one card is lit from the
        // start.
        board.Initialize(new(1, [stranger, marked]), () => closed = true);
        var cards = board.Node.GetAllInChildren<LessonEnergyStarCharacterCard>();
        Assert.Equal([true, false, false, false, false], cards.Select(card => card._yellowBackground.Active));
        Assert.Equal(marked.CharacterName, cards[1].CharacterName);
        game.Until(() => cards[1]._yellowBackground.Active);
        game.Until(() => closed && !board.IsAlive());
    });
}
