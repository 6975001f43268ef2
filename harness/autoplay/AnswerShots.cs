/*
 * Plays a pinyin story's challenge up to a question with several right answers, drags each one
 * into the basket and stops once the feedback shows. The stop is an exception thrown from the page
 * callback, which ends the play while the card is still on screen.
 */
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>The answer card that a basket of several right pictures grows at its end, with every one of them on it.</summary>
internal sealed class AnswerShots : IShotList
{
    private const int Story = 2;

    public IEnumerable<Shot> Shots => [new("Pinyin/SeveralAnswers", SeveralAnswers)];

    private static void SeveralAnswers(GameDriver game)
    {
        game.LaunchForAutoplay(isForMiniGames: false);
        game.Until(() => !Loader.IsLoading);
        // Progress is set up at the final step of the story before this one, here story 1.
        RuntimeDataManager.StorageData.Pinyin.Setup(Story - 1, PinyinLessonController.GetFinalStep(Story - 1));
        game.OpenPinyinMap();
        game.EnterPinyinStep(Story, PortalType.Story);
        try
        {
            game.EnterPinyinStep(Story, PortalType.Challenge, page =>
            {
                // Returning lets the play go on past pages of other kinds and questions with a
                // single right answer.
                if (page is not DragChoiceActivity { CorrectItems.Count: > 1 } choice)
                    return;
                game.Until(() => choice.CanInteract() && choice.Game.AllItems.Any(item => item.Drag?.Enabled == true), 30);
                // The keys are copied because the game updates CorrectItems while the loop waits.
                foreach (var right in choice.CorrectItems.Keys.ToList())
                {
                    game.Drag(right.Node, choice.areaCenter!);
                    game.Until(() => choice.CorrectItems[right], 10);
                }
                game.Until(() => choice.feedbackVisual is { ActiveInHierarchy: true }, 30);
                game.Wait(1.5f);
                throw new AnswerShown();
            });
        }
        catch (AnswerShown)
        {
        }
    }

    /// <summary>Stops the play where the answer card stands whole, for the picture.</summary>
    private sealed class AnswerShown : Exception;
}
