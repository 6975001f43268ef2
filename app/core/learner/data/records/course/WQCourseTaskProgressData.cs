namespace WQ.Core;

/// <summary>A task's progress: its exercises, and the stars of their best results added up.</summary>
public sealed class WQCourseTaskProgressData
{
    public string taskId = "";
    public long kidId;

    /// <summary>Percent.</summary>
    public int videoPlayPercent;
    public string latestExerciseId = "";
    public int interactiveTimes;
    public int numOfStars;
    public int voiceTime;
    public int totalTime;
    public bool isLast;
    public WQCourseExerciseProgressData[] exerciseProgresses = [];

    /// <summary>Keeps the better of the exercise's known result and this one. Answers whether the stars went up.</summary>
    public bool Record(WQCourseExerciseProgressData result)
    {
        latestExerciseId = result.exerciseId;
        var known = Array.Find(exerciseProgresses, exercise => exercise.exerciseId == result.exerciseId);
        if (known == null)
        {
            exerciseProgresses = [.. exerciseProgresses, result];
        }
        else if (result.numOfStars > known.numOfStars)
        {
            known.numOfStars = result.numOfStars;
            known.isLast |= result.isLast;
        }
        else
        {
            return false;
        }
        numOfStars = exerciseProgresses.Sum(exercise => exercise.numOfStars);
        return true;
    }
}
