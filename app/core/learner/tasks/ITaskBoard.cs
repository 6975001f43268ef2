namespace QV.XJ.LearningTask;

/// <summary>The board on which the child meets the next task after a lesson, a book or a game.</summary>
public interface ITaskBoard
{
    /// <summary>The answer is told the child's choice and the kind of task chosen.</summary>
    void Show(int lessonId, LearningTaskType taskType, Action<LearningTaskResult, LessonTaskType> answer, bool forceShow);

    void Hide(Action? finishCallback);

    /// <summary>The star that the next board flies in.</summary>
    void SetNewStar(Node? star);

    /// <summary>Only the star flies in, with no task marked.</summary>
    void ShowStarAnimation(Action? callback);

    void DestroyUI();
}
