/*
 * Runs the board between two tasks of a lesson. Show either flies a star in, marks the task done
 * and offers the next, or marks it and answers without a board, or answers Failed. The board and
 * the star are static and outlive a single call, so they are checked for being alive before use,
 * and DestroyUI lets go of both.
 */
using QV.XJ.Analytics;
using QV.XJ.GameManagement;
using QV.XJ.Lesson;

namespace QV.XJ.LearningTask.LessonTask;

public static partial class LessonTask
{
    public const string UIPath = "Utils/LearningTask/LessonTask";
    private const float StarShrinkSeconds = 0.3f;

    private static LessonTaskUI? _ui;
    private static Node? _pendingStar;

    public static event Action<NextTaskBoard>? OnTaskBoardShown;

    /// <summary>
    /// Makes a new board when there is none or the last one was destroyed, for example along with
    /// its scene.
    /// </summary>
    public static LessonTaskUI GetUI() => _ui.IsAlive() ? _ui : _ui = Resources.Instantiate(UIPath)!.Require<LessonTaskUI>();

    /// <summary>The star that the next board flies in.</summary>
    public static void SetNewStar(Node star) => _pendingStar = star;

    /// <summary>Marks the task done and offers the next. After the last one it goes to the map, and never calls back.</summary>
    public static void Show(int lessonId, LearningTaskType taskType, Action<LearningTaskResult, LessonTaskType> finishCallback, bool forceShow)
    {
        if (ShouldShowUI(lessonId, taskType, forceShow, out var current, out var total, out var finished, out var hasTask))
        {
            // The task is marked done in the callback, when the star has arrived, not when the
            // board opens.
            FlyStarIn(total, finished, star =>
            {
                // The finished count was taken before this task was marked, hence the 2: with 5
                // tasks and 3 finished, this is the fourth and the one offered is the last.
                if (Complete(lessonId, current, out var next))
                    Offer(lessonId, next, star, isLastTask: total == finished + 2, finishCallback);
                else
                    GetUI().PlayAllDoneAnimation(() => ReturnToMap(lessonId));
            });
        }
        else if (hasTask)
            finishCallback(Complete(lessonId, current, out var afterReview) ? LearningTaskResult.Continue : LearningTaskResult.Quit, afterReview);
        else
            finishCallback(LearningTaskResult.Failed, LessonTaskType.Lesson);
    }

    /// <summary>A board with only the star. The caller destroys it.</summary>
    public static void ShowStarAnimation(Action? callback) => FlyStarIn(1, 0, _ => callback?.Invoke());

    public static void Hide(Action? finishCallback = null)
    {
        // With no live board there is nothing to animate, and the callback runs at once.
        if (!_ui.IsAlive())
        {
            finishCallback?.Invoke();
            return;
        }
        _ui.Hide(() =>
        {
            // Destroyed before the callback, so a callback that shows a board again gets a new
            // one.
            DestroyUI();
            finishCallback?.Invoke();
        });
    }

    public static void DestroyUI()
    {
        if (_ui.IsAlive())
            _ui.Node.Destroy();
        (_ui, _pendingStar) = (null, null);
    }

    private static void FlyStarIn(int totalCount, int currentCount, Action<Node> arrived)
    {
        var ui = GetUI();
        // Uses the star given to SetNewStar if it is still alive; otherwise makes one under the
        // board and keeps it as the pending star.
        var star = _pendingStar.IsAlive() ? _pendingStar : _pendingStar = RewardStarController.GenerateStar(ui.GetRandomPositionInScreen(), ui.Node);
        ui.Setup(star, totalCount, currentCount);
        ui.ToggleMask(true, () => ui.Show(star, arrived));
    }

    /// <summary>Answers whether a task is left.</summary>
    private static bool Complete(int lessonId, LessonTaskType kind, out LessonTaskType next)
    {
        // Has to come before HasNextTask, so that the question is asked with this task already
        // counted as done.
        SetTaskDone(lessonId, kind);
        GameManager.CheckGameState();
        return HasNextTask(lessonId, kind, out next);
    }

    private static void Offer(int lessonId, LessonTaskType next, Node star, bool isLastTask, Action<LearningTaskResult, LessonTaskType> answered)
    {
        var ui = GetUI();
        star.TweenScale(0, StarShrinkSeconds);
        // The answer is passed on only after the mask has been taken away, and the next task goes
        // with it even when the child declines.
        ui.ShowNextTaskBoard(next, lessonId, isLastTask,
            confirmed => ui.ToggleMask(false, () => answered(confirmed ? LearningTaskResult.Continue : LearningTaskResult.Quit, next)),
            () => OnTaskBoardShown?.Invoke(ui.NextTaskBoard));
    }

    private static void ReturnToMap(int lessonId)
    {
        GeneralSoundPlayer.PlaySound("XJ_VO_LessonTask_Clear");
        XJAnalytics.LogTaskDayClear(lessonId);
        LoaderHelper.LoadScene(SceneName.LessonSelect);
    }
}
