/*
 * Records which lessons have their tasks finished, in one list for each kind of task, along with a
 * count of feedings and the time it last changed. ModifyTasksBasedOnLessonData rebuilds the lists
 * from a LessonProgressData, whose latest lessons must already be up to date. MergeData unites two
 * records, and RemoveDataFromLesson cuts the lists back after a given lesson.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using TaskType = QV.XJ.LessonSelect.LessonConfigsTask.TaskType;

namespace QV.XJ.DataManagement;

/// <summary>The lessons whose tasks are finished, by kind of task, and the feedings owed to the companion.</summary>
public sealed class StorageLessonTaskData
{
    public int FeedPimboLeftCount;
    public DateTime LastFeedPimboTime;
    public List<int> FinishedStudyLessonIds = [];
    public List<int> FinishedGradeReadingLessonIds = [];
    public List<int> FinishedPracticeLessonIds = [];
    public List<int> FinishedChallengeLessonIds = [];
    public List<int> FinishedReviewLessonIds = [];

    public enum TaskState
    {
        Unfinished = 0,
        Finished = 1,
    }

    /// <summary>
    /// Built anew at each read, because rebuilding and merging replace the list objects and a
    /// stored array would still point to the old ones.
    /// </summary>
    private List<int>[] Lists =>
    [
        FinishedStudyLessonIds, FinishedGradeReadingLessonIds, FinishedPracticeLessonIds, FinishedChallengeLessonIds, FinishedReviewLessonIds,
    ];

    public static StorageLessonTaskData GetModifiedTaskData(StorageLessonTaskData? data, LessonProgressData progress)
    {
        // A record that is passed in is changed in place and returned; only null leads to a new
        // one.
        data ??= new StorageLessonTaskData();
        data.ModifyTasksBasedOnLessonData(progress);
        return data;
    }

    /// <summary>
    /// Stops at the first id above the target, so the source must be in ascending order: 2, 5, 9
    /// with target 6 gives 2, 5.
    /// </summary>
    public static List<int> GetSubListTillTargetId(List<int> source, int targetId) => [.. source.TakeWhile(id => id <= targetId)];

    /// <summary>
    /// Union drops duplicates and keeps the first list's order; the result is a new list, and null
    /// counts as empty.
    /// </summary>
    public static List<int> GetMergeList(List<int>? first, List<int>? second) => [.. (first ?? []).Union(second ?? [])];

    /// <summary>Answers whether the list changed.</summary>
    public static bool UpdateTaskState(List<int> list, int lessonId, TaskState state)
    {
        if (state == TaskState.Unfinished)
            return list.Remove(lessonId);
        if (list.Contains(lessonId))
            return false;
        list.Add(lessonId);
        return true;
    }

    public static void RemoveLessonFromList(List<int>? list, int lessonId) => list?.RemoveAll(id => id >= lessonId);

    public StorageLessonTaskData Copy()
    {
        var copy = new StorageLessonTaskData();
        // Merging into an empty record gives the copy its own lists. The feed count comes along
        // too, as the new record's time is the earliest possible and loses or ties.
        copy.MergeData(this);
        return copy;
    }

    /// <summary>Rebuilds the finished lists from what the lesson progress proves.</summary>
    public void ModifyTasksBasedOnLessonData(LessonProgressData progress)
    {
        var unlocked = progress.latestUnlockedLesson;
        bool IsPractised(int id) => progress.GetLessonState(id, LessonData.Type.Practice);

        FinishedStudyLessonIds = TasksUpTo(TaskType.MainLesson, progress.latestLearnedLesson);
        // Reviews follow the progress, except that one already recorded for the newest unlocked
        // lesson survives, since the latest reviewed lesson may still lie before it.
        FinishedReviewLessonIds = GetMergeList(
            TasksUpTo(TaskType.Review, progress.latestReviewedLesson), FinishedReviewLessonIds.FindAll(id => id == unlocked));
        FinishedChallengeLessonIds = FinishedChallenges(progress);
        // Grade readings already recorded are kept up to this lesson, and those whose lesson has
        // reached Practice are added; recorded ones beyond it are dropped.
        var reach = Math.Max(unlocked, progress.latestPracticedLesson);
        FinishedGradeReadingLessonIds = GetMergeList(
            FinishedGradeReadingLessonIds.FindAll(id => id <= reach), TasksUpTo(TaskType.GradeReading, reach).FindAll(IsPractised));
        FinishedPracticeLessonIds = TasksUpTo(TaskType.Practice, progress.latestPracticedLesson).FindAll(IsPractised);
    }

    public void MergeData(StorageLessonTaskData server)
    {
        FinishedStudyLessonIds = GetMergeList(FinishedStudyLessonIds, server.FinishedStudyLessonIds);
        FinishedGradeReadingLessonIds = GetMergeList(FinishedGradeReadingLessonIds, server.FinishedGradeReadingLessonIds);
        FinishedPracticeLessonIds = GetMergeList(FinishedPracticeLessonIds, server.FinishedPracticeLessonIds);
        FinishedChallengeLessonIds = GetMergeList(FinishedChallengeLessonIds, server.FinishedChallengeLessonIds);
        FinishedReviewLessonIds = GetMergeList(FinishedReviewLessonIds, server.FinishedReviewLessonIds);
        // The count with the later time is taken whole, not added up: 3 here and a later 1 there
        // give 1. On equal times the other record wins.
        if (server.LastFeedPimboTime >= LastFeedPimboTime)
            (FeedPimboLeftCount, LastFeedPimboTime) = (server.FeedPimboLeftCount, server.LastFeedPimboTime);
    }

    public void IncreaseFeedPimboCount() => SetFeedCount(FeedPimboLeftCount + 1);

    public void DecreaseFeedPimboCount() => SetFeedCount(FeedPimboLeftCount - 1);

    public void ClearFeedPimboCount() => SetFeedCount(0);

    public void RemoveDataFromLesson(int learnedLessonId)
    {
        // RemoveLessonFromList also removes the id it is given, hence the + 1: with 7 learned, 7
        // stays and 8 onwards goes.
        foreach (var list in Lists)
            RemoveLessonFromList(list, learnedLessonId + 1);
    }

    /// <summary>
    /// The result is a new list, so adding to it leaves the configured one alone.
    /// </summary>
    private static List<int> TasksUpTo(TaskType type, int lessonId) =>
        GetSubListTillTargetId(LessonConfigsContainer.GetTaskLessonIdList(type), lessonId);

    private static List<int> FinishedChallenges(LessonProgressData progress)
    {
        var unlocked = progress.latestUnlockedLesson;
        var inLastPhase = LessonConfigsContainer.GetPhaseConfigs(LessonPhase.Phase4, out var phase) && unlocked >= phase.StartID;
        // From the start of Phase4 challenges count up to the latest learned lesson, before that
        // up to the latest reviewed one.
        var finished = TasksUpTo(TaskType.Challenge, inLastPhase ? progress.latestLearnedLesson : progress.latestReviewedLesson);
        var challenge = LessonTask.GetPossibleChallengeId(unlocked);
        if (LessonConfigsContainer.IsPracticeOrChallenge(challenge) && progress.IsLessonLearned(challenge))
            UpdateTaskState(finished, unlocked, TaskState.Finished);
        return finished;
    }

    /// <summary>
    /// The count stops at 0, and every change is stamped with the current time, which decides whose
    /// count MergeData keeps.
    /// </summary>
    private void SetFeedCount(int count) => (FeedPimboLeftCount, LastFeedPimboTime) = (Math.Max(count, 0), XJDateTime.Now);
}
