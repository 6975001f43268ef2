using QV.XJ.DataManagement;

namespace QV.XJ.LearningTask;

/// <summary>The rest of the game's way to a lesson's chain of tasks.</summary>
public static partial class LearningTaskManager
{
    public const string ClassName = "LearningTaskManager";

    /// <summary>Raised when a lesson's chain has been completed.</summary>
    public static event Action? TaskFinishEvent;

    public static void Initialize() => LessonTask.LessonTask.TaskFinishEvent += () => TaskFinishEvent?.Invoke();

    public static string GetUserType() => "A_NewFlow";

    public static bool HasUnfinishedTask(LearningTaskType type, int lessonId) => LessonTask.LessonTask.ShouldShowLessonTask(lessonId, type);

    public static bool ShouldFeedPimbo() => RuntimeDataManager.StorageData.LessonTaskData.FeedPimboLeftCount > 0;

    public static void Log(string info) => XJLogger.Log(ClassName, info);
}
