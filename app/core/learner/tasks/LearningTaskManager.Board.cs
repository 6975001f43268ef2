namespace QV.XJ.LearningTask;

// The way to the task board for lessons, books and games.
public static partial class LearningTaskManager
{
    /// <summary>The board that the hub shows; the start-up hands it over. Without one, nothing is shown and no answer comes.</summary>
    public static ITaskBoard? Board { get; set; }

    /// <summary>The callback is told the child's choice and the next task.</summary>
    public static void Show(
        int lessonId, LearningTaskType taskType, Action<LearningTaskResult, LearningTaskType>? finishCallback,
        bool withBlocker = false, bool forceShow = false)
    {
        Log($"show task {taskType} for lesson {lessonId}.{(withBlocker ? " withBlocker" : "")}{(forceShow ? " forceShow" : "")}");
        Board?.Show(lessonId, taskType, Answer, forceShow);

        void Answer(LearningTaskResult result, LessonTaskType kind)
        {
            var next = result == LearningTaskResult.Failed
                ? LearningTaskType.None
                : LessonTask.LessonTask.ConvertLessonTypeToLearningType(kind);
            Log($"show task {taskType} result is {result}, next task is {next}.");
            finishCallback?.Invoke(result, next);
        }
    }

    public static void Hide(Action? finishCallback = null) => Board?.Hide(finishCallback);

    /// <summary>The star that the next board flies in.</summary>
    public static void SetNewStar(Node? star) => Board?.SetNewStar(star);

    /// <summary>Only the star flies in, with no task marked; <see cref="DestroyBoard"/> ends it.</summary>
    public static void ShowStarAnimation(Action? callback) => Board?.ShowStarAnimation(callback);

    public static void DestroyBoard() => Board?.DestroyUI();
}
