/*
 * Drives the game through challenges with extension methods on GameDriver: reaching the review
 * screen or a fourth-phase lesson, setting up a single question, and losing or finishing rounds.
 * PlayChallenge alternates PlayLessonUntil, which plays without mistakes, with TryToLoseRound,
 * which makes one on purpose. No state is kept here; the current screens are looked up through
 * Scenes and ActivityManager, so a challenge must be launched before a question is asked or a
 * round is lost.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace Ravelin.Harness;

/// <summary>Gets about in challenges, and answers their questions wrongly.</summary>
public static class ChallengeDriving
{
    public const int FirstChallenge = 185;
    public const int FirstFourthPhaseLesson = 380;

    /// <summary>
    /// Looked up anew at each access, so a polling condition sees the section that is in the scene
    /// at that moment.
    /// </summary>
    public static ChallengeEndingSection Ending => Scenes.Find<ChallengeEndingSection>()!;

    extension(GameDriver game)
    {
        public ReviewTimeActivity LaunchToReview(int lessonId = FirstChallenge)
        {
            game.LaunchToLesson(lessonId);
            return game.UntilReview();
        }

        /// <summary>Enters the first lesson of the fourth phase, at one of its characters.</summary>
        public int LaunchToFourthPhase(int position = 0)
        {
            game.LaunchToStartPage();
            // Finishes lessons up to 379, one short of the lesson that is entered next.
            game.FinishLessons(FirstFourthPhaseLesson - 1);
            var characterId = LessonConfigsContainer.CharactersOf(FirstFourthPhaseLesson)[position];
            game.EnterLesson(FirstFourthPhaseLesson, characterId);
            return characterId;
        }

        public ReviewTimeActivity UntilReview()
        {
            game.Until(() => Scenes.Find<ReviewTimeActivity>() is { Isrunning: true });
            game.Wait(.6f);
            return Scenes.Find<ReviewTimeActivity>()!;
        }

        /// <summary>Plays one question of a chosen kind in the running challenge, whatever its board has drawn.</summary>
        public ChallengeQuestionController AskQuestion(ChallengeQuestionType type, Action<bool>? onRound = null,
            Action? onFinish = null)
        {
            // Needs a review in the scene, because the controller borrows its node, score handler
            // and util.
            var review = Scenes.Find<ReviewTimeActivity>()!;
            review.reviewTimeBoard.Node.Active = false;
            var controller = new ChallengeQuestionController();
            var characters = ChallengeQuestionController.CharactersOf(Lesson.Instance!.MyLessonConfigs.MyLessonInfo.CharacterIDArray);
            review.scoreHandler.BeginQuestion();
            // RoundResult is combined with onRound, so the score handler still hears of each round
            // when a caller listens too; a null onRound adds nothing.
            controller.Init([type], characters, review.Node, null, review.scoreHandler.RoundResult + onRound, review.util);
            controller.Start(0, onFinish ?? (() => { }));
            game.Until(() => ActivityManager.LastRunningActivity is GeneralInteractActivity { IsInPlay: true });
            return controller;
        }

        /// <summary>Loses the round that is in play. Answers false if there is none.</summary>
        public bool TryToLoseRound()
        {
            if (ActivityManager.LastRunningActivity is not GeneralInteractActivity { IsInPlay: true } round)
                return false;
            game.Wait(.6f);
            // A round of any other kind gets no wrong move here, and the wait below then ends only
            // if the round gives way by itself.
            switch (round)
            {
                case GeneralTapActivity tapping:
                    game.Touch(tapping.GetWrongTapObjects()[0].TapChecker!);
                    break;
                case GeneralDrawingActivity drawing:
                    game.Rub(drawing.GetWrongAreas()[0]);
                    break;
                case GeneralAttachActivity dragging:
                    // Any item that the first area does not count as its own is a wrong one to
                    // drop there.
                    var area = dragging.areas[0];
                    game.Carry(dragging.AllItems.First(item => !area.ContainItem(item)), area);
                    break;
            }
            // Waiting for the round to give way keeps PlayChallenge from losing the same one
            // twice.
            game.Until(() => ActivityManager.LastRunningActivity != round);
            return true;
        }

        /// <summary>Plays to the result board, losing the first so many rounds.</summary>
        public ChallengeEndingSection PlayChallenge(int roundsToLose = 0)
        {
            for (var lost = 0; lost < roundsToLose; lost++)
            {
                game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is GeneralInteractActivity { IsInPlay: true });
                game.TryToLoseRound();
            }
            game.PlayLessonUntil(() => Ending.CanInteraction);
            return Ending;
        }

        /// <summary>Declines the task board's offer, if it is making one.</summary>
        public void PutOffNextTask()
        {
            if (Scenes.Find<LessonTaskUI>() is not { } board)
                return;
            // The enabled confirm button serves as the sign that the board is ready, though it is
            // the back button that gets tapped.
            game.Until(() => board.TaskBoard.ConfirmTapChecker.IsEnable);
            game.Wait(.6f);
            game.Touch(board.TaskBoard.backButton.GetTapChecker());
            game.Until(() => !board.IsAlive());
        }
    }
}
