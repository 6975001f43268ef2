/*
 * Runs the review of earlier characters from loading to the task board. Load builds the review
 * below this node, StartReview plays its activities, and DoFinish records the result before Finish
 * hides the node and calls the lesson back. SetUtils must come before StartReview, which hands the
 * utilities to the activities. The phases are linked by _reviewCache: while it is null,
 * StartReview goes straight to Finish.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The review of earlier characters that comes before a modular lesson.</summary>
public sealed class ModularizedReview : Component
{
    internal ActivityManager activityManager = null!;
    internal ModularizedReviewType _type;

    private int _lessonId;
    /// <summary>
    /// Set once the template has been instantiated. A failure before that leaves it null and the
    /// review is passed over; a logged failure after that leaves a review that still starts.
    /// </summary>
    private ReviewBase? _reviewCache;
    private LessonUtilsHolder _utilsHolder = null!;
    private Action? _finishCallback;

    /// <summary>A rehearsal just before the lesson has been review enough.</summary>
    public static bool IsDue(int lessonId) => !LessonConfigsContainer.IsPracticeOrChallenge(lessonId - 1)
        && LearningTaskManager.HasUnfinishedTask(LearningTaskType.LessonReview, lessonId);

    public void SetUtils(LessonUtilsHolder utilsHolder) => _utilsHolder = utilsHolder;

    public void ToggleVisual(bool on) => Node.Active = on;

    /// <summary>A review that cannot be loaded is logged, and does not keep the child from the lesson.</summary>
    public async Task Load(int lessonId)
    {
        _lessonId = lessonId;
        try
        {
            LessonConfigsContainer.GetLessonConfigs(lessonId, out var lesson);
            var entries = await LoadEntries(lesson.MyLessonInfo);
            var key = ModularContent.TemplateKey($"ModularizedReview({_type})");
            _reviewCache = await LessonContent.InstantiateAsync<ReviewBase>(key, Node);
            // SetConfigs comes before Load, because PhotoReview makes its pages in the first and
            // fills them in the second.
            _reviewCache.SetConfigs(lesson.Chapter, entries);
            await _reviewCache.Load();
        }
        catch (Exception failure) when (failure is PackageException or ArgumentException)
        {
            Log.Error(failure.ToString());
        }
    }

    public async Task StartReview(Action finishCallback)
    {
        _finishCallback = finishCallback;
        if (_reviewCache == null)
        {
            Finish();
            return;
        }

        ToggleVisual(true);
        // The search has to follow Load, which creates the review and its pages.
        activityManager.FindActivities();
        activityManager.SetupCharacterGroup(_utilsHolder);
        await StartRoutine(activityManager.InitializeActivities(ModularStaging.NoCharacter));
        // The object may have been destroyed while the activities were initialized, and then
        // nothing may start.
        if (IsDestroyed)
            return;

        SkipCharacterController.Instance.HandleModularizedReviewStart(activityManager);
        activityManager.BeginActivity(DoFinish);
    }

    public void Clear()
    {
        _reviewCache?.Clear();
        ModularContent.Release(ref _reviewCache);
    }

    private static async Task<OrderedDictionary<int, string>> LoadEntries(LessonInfo lesson)
    {
        var key = LessonAssetsPathUtil.GetReviewConfigPath(lesson.MyLessonType, lesson.LessonIndex);
        var holder = await ModularContent.Load<LessonModularizedReviewDataHolder>(key);
        // Filled at once, so the words outlast the holder that is released below. A character id
        // that occurs twice makes the constructor throw an ArgumentException, which Load logs, and
        // the lesson goes on without the review.
        OrderedDictionary<int,
            string> entries = new(holder.data.Select(entry => KeyValuePair.Create(entry.characterId, entry.word)));
        RemoteContentsManager.ReleaseContent(holder);
        return entries;
    }

    private void DoFinish()
    {
        // A skipped page must not go on behind the task board.
        activityManager.SetActivityInterrupted();
        SkipCharacterController.Instance.HandleModularizedReviewFinish();
        // A direct run in the editor leaves out the saved lesson state and the task board.
        if (RuntimeDataManager.EditorDirectRunMode)
        {
            Finish();
            return;
        }

        RuntimeDataManager.LessonsData.UpdateLessonState(_lessonId, LessonData.Type.Review);
        LearningTaskManager.Show(_lessonId, LearningTaskType.LessonReview, (result, _) => LearningTaskManager.Hide(() =>
        {
            // Any result but Continue also runs the daily task ending. Finish follows in both
            // cases, once the board is hidden.
            if (result != LearningTaskResult.Continue)
                GameManager.DoDailyTaskFinishLogic();

            Finish();
        }));
    }

    private void Finish()
    {
        // The board's callbacks can arrive after this object is gone, and then the lesson is not
        // called back.
        if (IsDestroyed)
            return;

        ToggleVisual(false);
        _finishCallback?.Invoke();
    }
}
