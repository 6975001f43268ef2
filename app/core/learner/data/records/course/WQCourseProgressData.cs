namespace WQ.Core;

/// <summary>One child's progress through one course: every task's best stars, and their sum.</summary>
public sealed class WQCourseProgressData
{
    public string courseId = "";
    public long kidId;
    public int numOfStars;
    public int totalTime;
    public int interactiveTimes;
    public int voiceTime;
    public WQCourseTaskProgressData[] taskProgresses = [];

    /// <summary>Answers whether the course's stars went up.</summary>
    public bool Record(string taskId, WQCourseExerciseProgressData result)
    {
        var task = Array.Find(taskProgresses, known => known.taskId == taskId);
        if (task == null)
        {
            task = new WQCourseTaskProgressData { taskId = taskId, kidId = kidId };
            taskProgresses = [.. taskProgresses, task];
        }
        result.kidId = kidId;
        if (!task.Record(result))
            return false;
        numOfStars = Math.Max(numOfStars, taskProgresses.Sum(known => known.numOfStars));
        return true;
    }

    /// <summary>Takes the other copy's better results, so that the same child's two copies end up alike.</summary>
    public void Merge(WQCourseProgressData other)
    {
        foreach (var task in other.taskProgresses)
        {
            foreach (var exercise in task.exerciseProgresses)
                Record(task.taskId, Copy(exercise));
        }
        numOfStars = Math.Max(numOfStars, other.numOfStars);
    }

    private static WQCourseExerciseProgressData Copy(WQCourseExerciseProgressData exercise) => new()
    {
        exerciseId = exercise.exerciseId,
        numOfStars = exercise.numOfStars,
        totalTime = exercise.totalTime,
        interactiveTimes = exercise.interactiveTimes,
        voiceTime = exercise.voiceTime,
        voiceUrl = exercise.voiceUrl,
        imageUrl = exercise.imageUrl,
        isLast = exercise.isLast,
    };
}
