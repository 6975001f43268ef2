/*
 * Puts the lesson's task chain behind the more general LearningTaskType: the chain's answer is
 * converted, logged and handed to the caller. When the chain goes to the map after its last task,
 * no answer comes and nothing here runs.
 */
using QV.XJ.Analytics;
using Chain = QV.XJ.LearningTask.LessonTask.LessonTask;

namespace QV.XJ.LearningTask;

public static partial class LearningTaskManager
{
    /// <summary>Shows the task board after the child has finished a task. The callback gets the outcome and the next task.</summary>
    public static void Show(int lessonId, LearningTaskType taskType, Action<LearningTaskResult, LearningTaskType>? finishCallback,
        bool withBlocker = false, bool forceShow = false)
    {
        Log($"show task {taskType} for lesson {lessonId}.{(withBlocker ? " withBlocker" : "")}{(forceShow ? " forceShow" : "")}");
        Chain.Show(lessonId, taskType, (result, kind) =>
        {
            // With Failed the chain sends Lesson merely to fill the argument, so it is replaced by
            // None; Quit still carries the real next task.
            var next = result == LearningTaskResult.Failed ? LearningTaskType.None : Chain.ConvertLessonTypeToLearningType(kind);
            Log($"show task {taskType} result is {result}, next task is {next}.");
            if (result == LearningTaskResult.Continue)
                XJAnalytics.LearningTask.LogEnterTask(false, kind, lessonId, 0);
            finishCallback?.Invoke(result, next);
        }, forceShow);
    }

    public static void Hide(Action? finishCallback = null) => Chain.Hide(finishCallback);
}
