using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using TaskType = QV.XJ.LessonSelect.LessonConfigsTask.TaskType;

namespace QV.XJ.LearningTask.LessonTask;

/// <summary>The rules of a lesson's chain of tasks: which are locked, open or finished, and which comes next.</summary>
public static class LessonTask
{
    /// <summary>Tells of a task newly marked done, by its lesson and kind; the start-up points it at the analytics.</summary>
    public static Action<int, LessonTaskType> TaskMarkedDone { get; set; } = (_, _) => { };

    public const string ClassName = "LessonTask";

    /// <summary>Raised when a lesson's chain has been completed.</summary>
    public static event Action? TaskFinishEvent;

    /// <summary>The food of the next feeding; -1 leaves it to chance.</summary>
    public static int PimboGiftIndex { get; set; } = -1;

    private static StorageLessonTaskData Record => RuntimeDataManager.StorageData.LessonTaskData;

    /// <summary>A challenge has no chain of its own: it is the first task of the lesson after it.</summary>
    public static int GetPossibleMainLessonId(int challengeId) => challengeId + 1;

    public static int GetPossibleChallengeId(int mainLessonId) => mainLessonId - 1;

    public static bool ConvertLearningTypeToLessonType(LearningTaskType type, out LessonTaskType kind)
    {
        kind = Enum.GetValues<LessonTaskType>().FirstOrDefault(candidate => ConvertLessonTypeToLearningType(candidate) == type);
        return ConvertLessonTypeToLearningType(kind) == type;
    }

    public static LearningTaskType ConvertLessonTypeToLearningType(LessonTaskType kind) => kind switch
    {
        LessonTaskType.Review => LearningTaskType.LessonReview,
        LessonTaskType.Practice => LearningTaskType.PracticeAfterLesson,
        LessonTaskType.Book => LearningTaskType.GradeRead,
        LessonTaskType.Challenge => LearningTaskType.Challenge,
        _ => LearningTaskType.MainLesson,
    };

    public static List<LessonTaskType> GetTaskList(int lessonId) => LessonConfigsContainer.GetLessonConfigs(lessonId, out var configs)
        ? [.. configs.LessonTasks.Where(task => task.Type != TaskType.GradeReading || LessonConfigsContainer.OpensBook(task.Param)).Select(KindOf)]
        : [];

    public static bool IsTaskFinished(int lessonId, LessonTaskType kind) => FinishedLessons(kind).Contains(lessonId);

    /// <summary>
    /// A task is unlocked by the one before it in the chain. One already finished stays unlocked, to be played again: a
    /// practice done while it came before the book keeps its place although the book, now before it, is not read yet.
    /// </summary>
    public static bool IsTaskUnlocked(int lessonId, LessonTaskType kind)
    {
        var chain = GetTaskList(lessonId);
        var position = chain.IndexOf(kind);
        return lessonId <= RuntimeDataManager.ProgressLessonID
            && (position == 0 || (position > 0 && (IsTaskFinished(lessonId, chain[position - 1]) || IsTaskFinished(lessonId, kind))));
    }

    public static bool IsTaskOpen(int lessonId, LessonTaskType kind) => IsTaskUnlocked(lessonId, kind) && !IsTaskFinished(lessonId, kind);

    public static int GetToDoTaskCount(int lessonId) => GetTaskList(lessonId).Count(kind => !IsTaskFinished(lessonId, kind));

    public static bool IsAllTaskDone(int lessonId) => GetToDoTaskCount(lessonId) == 0;

    public static bool IsNoTaskDone(int lessonId) => !GetTaskList(lessonId).Exists(kind => IsTaskFinished(lessonId, kind));

    public static Dictionary<LessonTaskType, LessonTaskState> GetTaskStateById(int lessonId) =>
        GetTaskList(lessonId).Distinct().ToDictionary(kind => kind, kind =>
            !IsTaskUnlocked(lessonId, kind) ? LessonTaskState.Locked
            : IsTaskFinished(lessonId, kind) ? LessonTaskState.Finish
            : LessonTaskState.Open);

    public static bool ShouldShowLessonTask(int lessonId, LessonTaskType kind) => IsTaskOpen(lessonId, kind);

    public static bool ShouldShowLessonTask(int lessonId, LearningTaskType type) => type == LearningTaskType.LessonReview
        ? lessonId > 1 && !RuntimeDataManager.LessonsData.GetLessonState(lessonId, LessonData.Type.Review)
        : ConvertLearningTypeToLessonType(type, out var kind) && IsTaskOpen(lessonId, kind);

    public static void SetTaskDone(int lessonId, LearningTaskType type)
    {
        if (ConvertLearningTypeToLessonType(type, out var kind))
            SetTaskDone(lessonId, kind);
    }

    /// <summary>Does nothing for a task that is locked or already finished. Saving is left to the caller.</summary>
    public static void SetTaskDone(int lessonId, LessonTaskType kind)
    {
        if (!MarkTaskFinished(lessonId, kind))
            return;
        TaskMarkedDone(lessonId, kind);
        if (!IsAllTaskDone(lessonId))
            return;
        RuntimeDataManager.LessonReportPopupId = lessonId;
        RuntimeDataManager.AllTaskDoneLessonId = lessonId;
        Record.IncreaseFeedPimboCount();
        TaskFinishEvent?.Invoke();
    }

    public static bool MarkTaskFinished(int lessonId, LessonTaskType kind) => IsTaskUnlocked(lessonId, kind)
        && StorageLessonTaskData.UpdateTaskState(FinishedLessons(kind), lessonId, StorageLessonTaskData.TaskState.Finished);

    /// <summary>Looks round the chain from the current task for one that is not finished.</summary>
    public static bool HasNextTask(int lessonId, LessonTaskType currentType, out LessonTaskType nextTask)
    {
        var chain = GetTaskList(lessonId);
        var position = IsTaskFinished(lessonId, currentType) ? Math.Max(chain.IndexOf(currentType), 0) : 0;
        var start = currentType == LessonTaskType.Review ? position : position + 1;
        var unfinished = Enumerable.Range(start, Math.Max(chain.Count - 1, 0))
            .Select(index => chain[index % chain.Count])
            .Where(kind => !IsTaskFinished(lessonId, kind))
            .ToList();
        nextTask = unfinished.FirstOrDefault(LessonTaskType.Lesson);
        return unfinished.Count > 0;
    }

    /// <summary><paramref name="currentCount"/> counts the finished tasks other than the current one.</summary>
    public static bool ShouldShowUI(int lessonId, LearningTaskType taskType, bool forceShow,
        out LessonTaskType currentType, out int totalCount, out int currentCount, out bool hasTask)
    {
        var chain = GetTaskList(lessonId);
        var converts = ConvertLearningTypeToLessonType(taskType, out var current);
        hasTask = converts && (forceShow ? IsTaskUnlocked(lessonId, current) : IsTaskOpen(lessonId, current));
        (currentType, totalCount) = (current, chain.Count);
        currentCount = converts ? chain.Count(kind => kind != current && IsTaskFinished(lessonId, kind)) : 0;
        Log($"try to show UI, total task count {totalCount}, current count {currentCount}.");
        return hasTask && current != LessonTaskType.Review;
    }

    public static void Log(string info) => XJLogger.LogFull(ClassName, info);

    private static LessonTaskType KindOf(LessonConfigsTask task) => task.Type switch
    {
        TaskType.Challenge => LessonTaskType.Challenge,
        TaskType.GradeReading => LessonTaskType.Book,
        TaskType.Practice => LessonTaskType.Practice,
        TaskType.Review => LessonTaskType.Review,
        _ => LessonTaskType.Lesson,
    };

    private static List<int> FinishedLessons(LessonTaskType kind) => kind switch
    {
        LessonTaskType.Lesson => Record.FinishedStudyLessonIds,
        LessonTaskType.Book => Record.FinishedGradeReadingLessonIds,
        LessonTaskType.Practice => Record.FinishedPracticeLessonIds,
        LessonTaskType.Challenge => Record.FinishedChallengeLessonIds,
        LessonTaskType.Review => Record.FinishedReviewLessonIds,
        _ => [],
    };
}
