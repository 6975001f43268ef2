using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask.UI;

namespace Ravelin.Harness;

/// <summary>
/// Reads a graded book for whoever plays through a lesson's chain: takes the book the task board offers, turns its pages with the
/// button and taps its ending's button.
/// </summary>
internal static class BookPilot
{
    /// <summary>A page is left to be read for a moment before it is turned.</summary>
    private const float PageSeconds = 1;

    private static (PageStory Page, float Since)? _shown;

    /// <summary>Answers whether it touched something.</summary>
    public static bool Step(GameDriver game)
    {
        if (Scenes.Find<NextTaskBoard>() is { ConfirmTapChecker.IsEnable: true } board
            && board.visuals.Any(offer => offer.type == LessonTaskType.Book && offer.visual.Active) && InputBlocker.AllowTap
            && Camera.All.Any(camera => camera.Draws(board.ConfirmTapChecker.Node)))
        {
            game.Touch(board.ConfirmTapChecker);
            return true;
        }
        if (GradeReadingScene.Instance is not { ReadyForInteraction: true } scene)
            return false;
        if (scene.Flows.Ending is { Node.ActiveInHierarchy: true } ending && ending._finishButton.IsEnable)
        {
            game.Tap(ending._finishButton);
            return true;
        }
        var story = scene.Flows.StoryFlow;
        if (!story.IsAlive() || !story.Node.ActiveInHierarchy || story.IsBusy || !InputBlocker.AllowTap)
            return false;
        if (story.CurrentPage is not { } page)
            return false;
        if (_shown?.Page != page)
            _shown = (page, GameTime.Now);
        if (GameTime.Now - _shown.Value.Since < PageSeconds)
            return false;
        game.Tap(story._gradeReadingTurnPageButton._turnNextPageButton);
        return true;
    }
}
