/*
 * Shows the star and the offer of a next task once a lesson task is finished, and reports the
 * child's choice. Show takes the counts from LessonTask, flies the star in through FlyStarIn, and
 * on its arrival marks the task and goes to OfferTask or, at the chain's end, to ReturnToMap. The
 * board and the pending star are static, so they can outlast their scene; Forget and DestroyUI are
 * what release them.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;

namespace QV.XJ.LearningTask.LessonTask;

/// <summary>The board that follows a finished task, and the star it flies in.</summary>
public static class LessonTaskBoard
{
    public const string UIPath = "Utils/LearningTask/LessonTask";
    private const float StarShrinkTime = 0.3f;

    private static LessonTaskUI? _ui;
    private static Node? _pendingStar;

    public static event Action<NextTaskBoard>? OnTaskBoardShown;

    /// <summary>The star that the next board flies in.</summary>
    public static void SetNewStar(Node? star) => _pendingStar = star;

    /// <summary>Lets go of a board or star that has been destroyed with its scene, which would otherwise keep the scene alive.</summary>
    internal static void Forget(Component destroyed)
    {
        // Compared first, so the end of an older board does not drop a newer one that has taken
        // its place.
        if (_ui == destroyed)
            _ui = null;
        if (_pendingStar == destroyed.Node)
            _pendingStar = null;
    }

    /// <summary>
    /// A destroyed board counts as none here, and a new one is made and kept.
    /// </summary>
    public static LessonTaskUI GetUI() => _ui = _ui.OrNull() ?? Resources.Instantiate(UIPath)!.Require<LessonTaskUI>();

    public static void DestroyUI()
    {
        _ui.OrNull()?.Node.Destroy();
        // A star that hangs under the board is forgotten with it; one with another parent stays
        // pending for the next board.
        if (_ui != null && _pendingStar.OrNull()?.Parent == _ui.Node)
            _pendingStar = null;
        _ui = null;
    }

    /// <summary>When the chain is complete the lesson map is loaded, and the callback is not called.</summary>
    public static void Show(
        int lessonId, LearningTaskType taskType, Action<LearningTaskResult, LessonTaskType>? finishCallback, bool forceShow = false)
    {
        if (LessonTask.ShouldShowUI(lessonId, taskType, forceShow, out var currentType, out var totalCount, out var currentCount, out var hasTask))
        {
            FlyStarIn(totalCount, currentCount, star =>
            {
                // Marked before HasNextTask is asked below, so the finished task is not taken for
                // one still to do.
                FinishTask(lessonId, taskType);
                GetUI().FillStarSlot();
                // The current count leaves out the task just marked, hence the 2: with 4 tasks and
                // 2 finished before, this was the third and the next is the last.
                if (LessonTask.HasNextTask(lessonId, currentType, out var next))
                    OfferTask(star, lessonId, next, isLastTask: totalCount == currentCount + 2, finishCallback);
                else
                    GetUI().PlayAllDoneAnimation(() => ReturnToMap(lessonId));
            });
        }
        else if (hasTask && taskType == LearningTaskType.LessonReview)
        {
            // A review that needs no board is still marked done, and the caller gets its answer at
            // once, without the child being asked.
            FinishTask(lessonId, taskType);
            var hasNext = LessonTask.HasNextTask(lessonId, LessonTaskType.Review, out var next);
            finishCallback?.Invoke(hasNext ? LearningTaskResult.Continue : LearningTaskResult.Quit, next);
        }
        else
        {
            // Nothing is marked on this path, which also takes tasks other than the review when no
            // board is due; Lesson only fills the argument.
            finishCallback?.Invoke(LearningTaskResult.Failed, LessonTaskType.Lesson);
        }
    }

    public static void Hide(Action? finishCallback = null)
    {
        // The callback runs even when no board is up, so a caller can rely on it to carry on.
        if (!_ui.IsAlive())
        {
            finishCallback?.Invoke();
            return;
        }
        _ui.Hide(() =>
        {
            // Comes before the callback, so a board asked for there is a new one and not the one
            // just hidden.
            DestroyUI();
            finishCallback?.Invoke();
        });
    }

    /// <summary>Only the star, with no task marked. The caller ends it with <see cref="DestroyUI"/>.</summary>
    public static void ShowStarAnimation(Action? callback) => FlyStarIn(1, 0, _ => callback?.Invoke());

    private static void FlyStarIn(int totalCount, int finishedCount, Action<Node> then)
    {
        var ui = GetUI();
        // A star set beforehand is used if it still lives; otherwise one is made at a random place
        // under the board. Either way it stays pending until it is replaced or released.
        var star = _pendingStar = _pendingStar.OrNull() ?? RewardStarController.GenerateStar(ui.GetRandomPositionInScreen(), ui.Node);
        ui.Setup(star, totalCount, finishedCount);
        // The star's flight starts from the mask's callback, so the mask is up before anything
        // moves.
        ui.ToggleMask(true, () => ui.Show(star, then));
    }

    private static void FinishTask(int lessonId, LearningTaskType taskType)
    {
        LessonTask.SetTaskDone(lessonId, taskType);
        GameManager.CheckGameState();
    }

    private static void OfferTask(
        Node star, int lessonId, LessonTaskType next, bool isLastTask, Action<LearningTaskResult, LessonTaskType>? finishCallback)
    {
        var ui = GetUI();
        // Not waited for: the star shrinks away while the next task's board comes in.
        star.TweenScale(0, StarShrinkTime);
        ui.ShowNextTaskBoard(next, lessonId, isLastTask, Answer, () => OnTaskBoardShown?.Invoke(ui.TaskBoard));

        // The caller hears the choice after the mask is gone, and is told the next task whether
        // the child goes on or quits.
        void Answer(bool goOn) =>
            ui.ToggleMask(false, () => finishCallback?.Invoke(goOn ? LearningTaskResult.Continue : LearningTaskResult.Quit, next));
    }

    private static void ReturnToMap(int lessonId)
    {
        GeneralSoundPlayer.PlaySound(LessonTaskUI.AllDoneVO);
        XJAnalytics.LogTaskDayClear(lessonId);
        LoaderHelper.LoadScene(SceneName.LessonSelect);
    }
}
