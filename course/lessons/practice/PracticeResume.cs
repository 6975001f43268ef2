using QV.XJ.DataManagement;

namespace Lorvane.Core;

/// <summary>
/// Where a course practice left half-way had come to: the first exercise not yet done, and the question it begins at,
/// kept with the child's other resume points, so that coming back to the same practice goes on there.
/// </summary>
public static class PracticeResume
{
    private static LessonResumeData Data => RuntimeDataManager.ResumeData;

    /// <summary>The exercise to go on from, and its first question; nothing for another practice or one left at its start.</summary>
    public static (int Activity, int Question)? Find(string taskId) =>
        taskId != "" && Data.lastPracticeTaskId == taskId && Data.lastPracticeActivity > 0
            ? (Data.lastPracticeActivity, Data.lastPracticeQuestion)
            : null;

    public static void Keep(string taskId, int activity, int question) =>
        (Data.lastPracticeTaskId, Data.lastPracticeActivity, Data.lastPracticeQuestion) = (taskId, activity, question);

    public static void Clear() => Keep("", 0, 0);
}
