/*
 * Lists four shots for each registered mini-game, then the menu, practice, stay popups, result and
 * report. The actions build on the driver's mini-game helpers: Play launches a game from the
 * menu's side and answers in it, while Practise enters it as a lesson's practice task. ToReport
 * starts with Play and carries on to the report. The stay popups for lesson and book are shown
 * straight over the hub, with no game entered.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.LearningTask;
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;

namespace Ravelin.Harness;

/// <summary>Every game as it asks, after a mistake and after a right answer; and the screens around the games.</summary>
internal sealed class MiniGameShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        .. MiniGameModule.All.SelectMany(module => ShotsOf(module.Type)),
        new("MiniGames/Menu", game => game.LaunchToPage(UIPageScene.Type.MiniGameMenu, 2)),
        new("MiniGames/MenuLocked", game => game.LaunchToPage(UIPageScene.Type.MiniGameMenu)),
        new("MiniGames/Practice", game => Practise(game).AnswerMiniGame(right: true)),
        new("MiniGames/Stay", game => Practise(game).TapMiniGameBack()),
        new("MiniGames/StayInLesson", game => AskToStay(game, LessonTaskType.Lesson, TrialFlowRetainPopup.LessonPopupName)),
        new("MiniGames/StayInBook", game => AskToStay(game, LessonTaskType.Book, TrialFlowRetainPopup.BookPopupName)),
        new("MiniGames/Result", ShowResult),
        new("MiniGames/Report", game => ToReport(game)),
        new("MiniGames/ReportHelp", game => ToReport(game, "Help")),
        new("MiniGames/ReportCollected", game => ToReport(game, "ToLibrary")),
    ];

    /// <summary>
    /// Asking and Idle give no answer and differ only in how long the game is left waiting, 8 or 16
    /// seconds.
    /// </summary>
    private static IEnumerable<Shot> ShotsOf(MiniGameType type) =>
    [
        new($"MiniGames/{type}/Asking", game => Play(game, type, 8)),
        new($"MiniGames/{type}/Idle", game => Play(game, type, 16)),
        new($"MiniGames/{type}/Wrong", game => Play(game, type, .2f, false)),
        new($"MiniGames/{type}/Right", game => Play(game, type, .9f, true, true)),
    ];

    /// <summary>
    /// Gives the answers in order, or none, then waits. AnswerMiniGame itself waits .5 seconds
    /// after each, so Wrong is shown about .7 seconds after its tap and Right about 1.4 seconds
    /// after its second.
    /// </summary>
    private static void Play(GameDriver game, MiniGameType type, float seconds, params bool[] answers)
    {
        game.LaunchToMiniGame(type);
        foreach (var right in answers)
            game.AnswerMiniGame(right);
        game.Wait(seconds);
    }

    /// <summary>
    /// Lesson 1 is marked as done, along with its book, before the practice opens. The driver is
    /// returned so that a shot can chain its last step.
    /// </summary>
    private static GameDriver Practise(GameDriver game)
    {
        game.LaunchToLessonTask(MiniGameContext.Practise, lessonId: 1);
        return game;
    }

    /// <summary>
    /// One popup class serves both tasks; the popup name must match the task type. The child's
    /// choice is ignored.
    /// </summary>
    private static void AskToStay(GameDriver game, LessonTaskType task, string popup)
    {
        game.LaunchToHub();
        XJPopupManager.ShowPopup<TrialFlowRetainPopup>(new TrialFlowRetainPopup.Data { TaskType = task }, (bool _) => { }, popupName: popup);
        game.Wait(1);
    }

    /// <summary>
    /// Calls for the result directly, without playing, and steps once instead of waiting, so the
    /// shot catches its start.
    /// </summary>
    private static void ShowResult(GameDriver game)
    {
        game.LaunchToMiniGame(MiniGameType.ShootEgg);
        MainUI.Instance!.ShowMiniGameResult(1, MainUI.Instance.HideProgressBar);
        game.Step();
    }

    /// <summary>
    /// The wrong answer comes first, so the report has a mistake behind it; right answers then
    /// follow until a popup shows. The button is tapped on the report, by default its card.
    /// </summary>
    private static void ToReport(GameDriver game, string button = "Card")
    {
        MiniGameDriving.EnsurePage(UIPageScene.Type.CharacterLibrary);
        Play(game, MiniGameType.ShootEgg, 0, false);
        game.PlayMiniGameToReport();
        game.Wait(1);
        game.Tap(button);
        game.Wait(2);
    }
}
