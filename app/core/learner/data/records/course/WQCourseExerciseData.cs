namespace WQ.Core;

/// <summary>One exercise's result as a practice reports it.</summary>
public sealed class WQCourseExerciseData
{
    public string exerciseId = "";
    public string taskId = "";
    public string courseId = "";
    public int index;
    public bool isLast;
    public long kidId;
    public int numOfStars;

    /// <summary>Seconds, as are <see cref="voiceTime"/>.</summary>
    public int totalTime;
    public int interactiveTimes;
    public int voiceTime;
    public string voiceUrl = "";
    public string imageUrl = "";
}
