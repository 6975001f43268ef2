namespace WQ.Core;

/// <summary>How one exercise of a course task went; the stars are the best that the child has won in it.</summary>
public sealed class WQCourseExerciseProgressData
{
    public string exerciseId = "";
    public long kidId;
    public int numOfStars;
    public int totalTime;
    public int interactiveTimes;
    public int voiceTime;
    public string voiceUrl = "";
    public string imageUrl = "";
    public bool isLast;

    public WQCourseExerciseProgressData()
    {
    }

    public WQCourseExerciseProgressData(WQCourseExerciseData data)
    {
        exerciseId = data.exerciseId;
        numOfStars = data.numOfStars;
        isLast = data.isLast;
        voiceUrl = data.voiceUrl;
    }
}
