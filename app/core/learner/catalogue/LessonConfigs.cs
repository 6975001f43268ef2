using QV.XJ.Lesson;

namespace QV.XJ.LessonSelect;

/// <summary>One lesson of the catalogue.</summary>
public record struct LessonConfigs(
    int ID, LessonInfo MyLessonInfo, LessonConfigsAction[] SpecialActions, int Chapter, LessonConfigsTask[] LessonTasks,
        int InstallationIndex);

/// <summary>A lesson's kind, its number within that kind, its characters in teaching order and its music.</summary>
public record struct LessonInfo(LessonType MyLessonType, int LessonIndex, int[] CharacterIDArray, string BGM);

/// <summary>Something that finishing a lesson unlocks.</summary>
public record struct LessonConfigsAction(LessonConfigsAction.ActionType Action, string Param)
{
    public enum ActionType
    {
        UnlockMiniGame = 0,
        UnlockGradeRead = 1,
    }
}

/// <summary>One step of a lesson's chain of tasks.</summary>
public record struct LessonConfigsTask(LessonConfigsTask.TaskType Type, string Param)
{
    public enum TaskType
    {
        Challenge = 0,
        MainLesson = 1,
        GradeReading = 2,
        Practice = 3,
        Review = 4,
    }
}
