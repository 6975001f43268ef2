/*
 * Registers three screens that open lesson boards with made-up progress. Each goes through Add,
 * which wraps the opening code in a script call on a farm screen; the first two share OpenView for
 * a board of three tasks.
 */
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;

namespace Ravelin.Content.Specimens;

/// <summary>The task board, its gift and the energy boards, each over a lesson's backdrop.</summary>
internal sealed class BoardSpecimens : IContentModule
{
    private const int FirstLesson = 1;

    public void Register()
    {
        Add("TaskBoard", () =>
        {
            var view = OpenView(finishedTasks: 1);
            view.ShowNextTaskBoard(LessonTaskType.Practice, FirstLesson, isLastTask: false, _ => LessonTaskBoard.Hide(), null);
        });
        Add("Gift", () =>
        {
            // Two of three tasks are done, so the star shown here stands for the last one.
            var view = OpenView(finishedTasks: 2);
            var (box, star) = (view.giftBox, RewardStarController.GenerateStar(view.GetRandomPositionInScreen(), view.Node));
            view.AttachNewStar(star);
            // Each stage starts in the callback of the one before: the star appears, the box
            // appears, the star goes in, the box moves to the middle and opens, and then OpenGift
            // runs.
            view.Show(star, _ => box.PlayShowAnimation(() => box.MoveStarToGiftBox(star, () =>
                box.MoveTo(view.Node.Child("Middle").At(0, -3), () => box.PlayOpenAnimation(() => OpenGift(view))))));
        });
        Add("EnergyBoard", () =>
        {
            EnergyStarUIController.Instance.LastMarkedCharacterId = 5;
            Routine.Start(EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoardOnLessonOneFinish());
            var pages = Resources.Instantiate(EnergyStarUIController.GradeReadEnergyStarBoardPath)!.Require<GradeReadEnergyStarBoard>();
            // The board is initialised before it is given its new energy.
            pages.Initialize(12);
            pages.SetNewEnergy(7);
        });
    }

    private static void Add(string name, Action show) => ToyShelf.AddScreen(name, "farm", root => root.AutoScript(s => s.Call(show)));

    private static LessonTaskUI OpenView(int finishedTasks)
    {
        var view = LessonTaskBoard.GetUI();
        view.Setup(null, totalTaskCount: 3, finishedTasks);
        view.ToggleMask(true);
        return view;
    }

    /// <summary>
    /// Both routines are started without waiting, so sound and gift run side by side.
    /// </summary>
    private static void OpenGift(LessonTaskUI view)
    {
        view.StartRoutine(view.PlayGiftAppearSFX());
        view.StartRoutine(view.giftCreator.Show(endVODuration: 0, null));
    }
}
