using Lorvane.Util;
using Lorvane.LessonModulize;
using WQ.Core;

namespace Lorvane.Activity.Practice;

/// <summary>An exercise's stars from its score, and the record of the exercise that carries them with its id and times.</summary>
public static class PracticeStars
{
    /// <summary>Three stars from threshold A, two from B, one below; a score that is not a number earns one.</summary>
    public static int Count(float score, RewardJudge judge, float customA, float customB)
    {
        var (a, b) = Thresholds(judge, customA, customB);
        WQLogger.Log($"GetStarNum: score {score}, three stars from {a}, two from {b}");
        return score >= a ? 3 : score >= b ? 2 : 1;
    }

    public static (float ThreeStars, float TwoStars) Thresholds(RewardJudge judge, float customA, float customB) => judge switch
    {
        RewardJudge.GeneralTap or RewardJudge.GeneralAttach => (1, 0.5f),
        RewardJudge.Jigsaw => (0.25f, 0),
        RewardJudge.Voice => (1, 0.6f),
        _ => (customA, customB),
    };

    /// <summary>An exercise that rewards nothing but counts as a question carries no stars.</summary>
    public static int OfRecord(PracticeActivity exercise)
    {
        var (rewards, uploads) = exercise is ILessonModuleReader { lessonModule: { } module }
            ? (module.doReward, module.uploadData)
            : (exercise.doReward, exercise.uploadData);
        return !rewards && uploads ? 0 : exercise.GetStarNum();
    }

    public static WQCourseExerciseData Record(PracticeActivity exercise, int questionIndex)
    {
        var manager = WQDataManager.Instance;
        var task = manager?.currentCourseTaskInfo;
        return new WQCourseExerciseData
        {
            exerciseId = ExerciseId(questionIndex),
            taskId = task?.id ?? "",
            courseId = manager?.currentCourseInfo?.id ?? "",
            index = questionIndex,
            isLast = task != null && questionIndex + 1 >= task.uploadDataNumber,
            numOfStars = OfRecord(exercise),
            totalTime = (int)MathF.Ceiling(exercise.timeSpent),
            voiceTime = (int)MathF.Ceiling(exercise.voiceTime),
            interactiveTimes = 1,
        };
    }

    /// <summary>The current task's id, "E" and the question index in at least two digits.</summary>
    public static string ExerciseId(int questionIndex) => WQDataManager.Instance is { } manager
        ? manager.currentCourseTaskInfo is null ? $"E{questionIndex}" : manager.GetExerciseId(questionIndex)
        : "E";
}
