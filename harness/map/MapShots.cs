/*
 * Lists shots of the lesson map. Most go through At, which opens the map with some lessons
 * finished, sits through what the map plays by itself, acts, and waits. Map/Tutorial and
 * Map/SeaOpening leave out UntilMapIsFree, because it would sit through the very scenes they are
 * to show. Map/BookNext builds its own state before the map opens, while ShowFinishedLesson
 * changes the state of an open map and reloads it.
 */
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content;
using Ravelin.Content.Curriculum;

namespace Ravelin.Harness;

/// <summary>The map in each theme and phase, its window and its cut-scenes.</summary>
internal sealed class MapShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Map/Tutorial", game => game.LaunchToMap().With(_ => game.Wait(9))),
        At("Park", 2),
        At("UnderSea", () => StartOf(1) - 1),
        At("Candy", () => StartOf(2) - 1),
        At("Comprehensive", 188),
        At("End", 405),
        At("Between", 3, game => game.Map.scrollManager.Scroll(-7)),
        At("Stages", 200, game => game.Tap("StageButton")),
        At("Bubbles", 1, game =>
        {
            var group = game.Map.PortalManager.FindScreenCenterGroup();
            game.Touch(group.GetTaskTapChecker(LessonTaskType.Practice)!);
            game.Touch(group.starLoader._tapChecker);
        }),
        new("Map/BookNext", ShowBookNext),
        At("Star", 1, game => game.Map.themeManager.PlayGetStar(2, () => { }), seconds: 2),
        At("Unlock", 1, game => game.Map.PlayCutScene(ThemeAnimationType.Unlock, 2, null), seconds: 1.9f),
        At("Celebration", 1, game => game.Map.PlayCutScene(ThemeAnimationType.Celebration, 2, null), seconds: 2.5f),
        At("Transition", 1, _ => LessonSelectController.JumpToStage(StartOf(1)), seconds: .7f),
        At("Cover", 30, _ => Loader.LoadScene(new(Loader.EmptyScene) { Type = LoadingScreenType.LessonSelect })),
        At("Finished", 1, ShowFinishedLesson),
        new("Map/SeaOpening", game => game.LaunchToMap(StartOf(1) - 1).With(_ => game.Wait(2))),
    ];

    /// <summary>Lesson 1 on the day its characters are learned: its book is open, and its practice waits for the book.</summary>
    private static void ShowBookNext(GameDriver game)
    {
        game.LaunchToStartPage();
        // Only the lesson task is marked as done below; book and practice are left alone. All of
        // this comes before the map opens, so that it is built from the finished state.
        RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(LessonConfigsContainer.CharactersOf(1));
        GameManager.DoLessonFinishLogic(1);
        LessonTask.SetTaskDone(1, LessonTaskType.Lesson);
        GameManager.CheckGameState();
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        // The practice is touched while the book is still unread, and the wait gives the map time
        // to answer.
        game.Touch(game.Map.PortalManager.FindPortalGroupById(1)!.GetTaskTapChecker(LessonTaskType.Practice)!);
        game.Wait(1);
    }

    private static void ShowFinishedLesson(GameDriver game)
    {
        RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(LessonConfigsContainer.CharactersOf(1));
        LessonTask.MarkTaskFinished(1, LessonTaskType.Book);
        LessonTask.MarkTaskFinished(1, LessonTaskType.Practice);
        // The map is already open when the tasks are marked, so the stage is loaded again, without
        // transition or animation, to show them.
        SceneUtils.Current!.LoadStage(1, withTransition: false, checkAnimation: false, controlInteract: false);
    }

    /// <summary>
    /// Stages count from 0, so StartOf(1) belongs to the second. If it began at lesson 30,
    /// StartOf(1) - 1 would finish 29 lessons and open the map at 30.
    /// </summary>
    private static int StartOf(int stage) => Course.Data.Stages[stage].FirstLessonId;

    private static Shot At(string name, int finished, Action<GameDriver>? act = null, float seconds = 1) =>
        At(name, () => finished, act, seconds);

    /// <summary>
    /// The number of lessons comes as a function, so that the course is read when the shot is taken
    /// and not when the list is made.
    /// </summary>
    private static Shot At(string name, Func<int> finished, Action<GameDriver>? act = null, float seconds = 1) => new($"Map/{name}", game =>
    {
        game.LaunchToMap(finished());
        // Comes before the action, so a cut-scene started by the action is not sat through; the
        // seconds then decide how far into it the picture falls, such as .7 for the transition.
        game.UntilMapIsFree();
        act?.Invoke(game);
        game.Wait(seconds);
    });
}
