using QV.XJ.Analytics;

namespace QV.XJ.LearningTask.LessonTask;

/// <summary>The hub's task board as the lessons, books and games reach it through the task manager.</summary>
public sealed class TaskBoardOnScreen : ITaskBoard
{
    /// <summary>A task the child goes on to is counted as entered from the board.</summary>
    public void Show(int lessonId, LearningTaskType taskType, Action<LearningTaskResult, LessonTaskType> answer, bool forceShow) =>
        LessonTaskBoard.Show(lessonId, taskType, (result, kind) =>
        {
            if (result == LearningTaskResult.Continue)
                XJAnalytics.LearningTask.LogEnterTask(fromMap: false, kind, lessonId, characterId: 0);
            answer(result, kind);
        }, forceShow);

    public void Hide(Action? finishCallback) => LessonTaskBoard.Hide(finishCallback);

    public void SetNewStar(Node? star) => LessonTaskBoard.SetNewStar(star);

    public void ShowStarAnimation(Action? callback) => LessonTaskBoard.ShowStarAnimation(callback);

    public void DestroyUI() => LessonTaskBoard.DestroyUI();
}
