/*
 * Records what the child has finished and starts its upload. A finished lesson gets a report, is
 * marked learned and is uploaded; a practice result is written into the lesson's report, which is
 * made if none is stored. Both go through UploadReports, which marks reports as uploaded only
 * after the server call succeeds. The smaller methods add the active child's id and pass the data
 * to the sync service, often without waiting for the reply.
 */
using QV.XJ.Lesson;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningScore;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.MyTown;

namespace QV.XJ.GameManagement;

// What the features call when the child has finished something: it is recorded here first, then uploaded.
public static partial class GameManager
{
    private static LessonReports Reports => RuntimeDataManager.LessonReports;

    /// <summary>
    /// Practice and challenge lessons get no report, but their state and finish time are recorded
    /// and uploaded like those of other lessons.
    /// </summary>
    public static void DoLessonFinishLogic(int lessonId)
    {
        long kidId = GetActiveKidId();
        if (!IsPracticeOrChallenge(lessonId))
            FinishReport(kidId, lessonId);
        RuntimeDataManager.LessonsData.UpdateLessonState(lessonId, LessonData.Type.Learn, true);
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(lessonId, XJDateTime.Now);
        _syncOnlineDataService.UploadLesson(kidId).Forget();
        Log("DoLessonFinishLogic");
    }

    public static Task<bool> UploadPendingLessonReports(Action<bool>? callback = null) =>
        UploadPendingReports(GetActiveKidId(), callback);

    /// <summary>The callback gets false when a practice result has been recorded but could not be uploaded now.</summary>
    public static void DoMiniGameFinishingLogic(
        MiniGameContext context, int score, int practiceDuration, int targetLessonId, Action<bool>? callback)
    {
        // The context is tested first, so play outside practice creates no report. A report whose
        // practice is already uploaded keeps its stored score. In both cases the callback gets
        // true, as nothing is left to send.
        if (context != MiniGameContext.Practise || StoredOrNewReport(targetLessonId) is not { HasPracticeUploaded: false } report)
        {
            callback?.Invoke(true);
            return;
        }
        report.days = report.studiedDays = RuntimeDataManager.LessonsData.GetLearningDays(true);
        report.score = score;
        report.practiceDuration = practiceDuration;
        report.generatedDate = TimeFormatHelper.ConvertDateTimeToTimeStamp(XJDateTime.UtcNow);
        // Cleared before the upload, so the report stays marked as unsent if the child is offline
        // or the call fails. A placeholder is not sent here; FinishReport replaces it when the
        // lesson ends.
        report.uploaded = false;
        if (CanReachAccount && !report.IsDummyReport)
            UploadReports(GetActiveKidId(), [report], callback).Forget();
        else
            callback?.Invoke(false);
    }

    public static void DoMiniGameFinishedLogic(MiniGameContext context)
    {
        _syncOnlineDataService.UploadMiniGame(GetActiveKidId()).Forget();
        // Play in the Normal context leaves the lesson's data alone, so only the minigame data is
        // sent for it.
        if (context != MiniGameContext.Normal)
            _syncOnlineDataService.UploadLesson(GetActiveKidId()).Forget();
    }

    public static async Task<bool> DoCharactersUpdateLogic(int[] characterIds) =>
        !RuntimeDataManager.EditorDirectRunMode && await _syncOnlineDataService.UploadCharacters(GetActiveKidId(), characterIds);

    public static async Task<bool> DoFullCharactersUpdateLogic(int[] characterIds) =>
        !RuntimeDataManager.EditorDirectRunMode && (await _syncOnlineDataService.UploadFullCharacters(GetActiveKidId(), characterIds)).Success;

    public static void DoReadingGalleryUploadLogic() => _syncOnlineDataService.UploadReadingGalleryData(GetActiveKidId()).Forget();

    /// <summary>Saves the child's course stars at once, so that they outlive a kill, and then uploads them.</summary>
    public static void DoCourseProgressUpdateLogic()
    {
        // A screen shown before the game has started up has no child's file to write to.
        if (!IsGameLaunched)
            return;
        Save();
        _syncOnlineDataService.UploadCourseProgress(GetActiveKidId()).Forget();
    }

    public static void DoDailyTaskFinishLogic() =>
        _syncOnlineDataService.UploadLessonTask(GetActiveKidId(), RuntimeDataManager.StorageData.LessonTaskData).Forget();

    public static void UploadLearningScore(LearningScoreData data, Action<bool, LearningScoreData>? callback) =>
        _syncOnlineDataService.UploadLearningScore(GetActiveKidId(), data, callback);

    public static void UploadMyTownData(MyTownData data, Action<bool, MyTownData>? callback) =>
        _syncOnlineDataService.UploadMyTownData(GetActiveKidId(), data, callback);

    public static void UploadOCRImage(byte[] photo) =>
        _syncOnlineDataService.Client.UploadOCRImage(photo, $"{GetActiveKidId()}_{XJDateTime.Now}.jpg").Forget();

    private static void FinishReport(long kidId, int lessonId)
    {
        // Asked before StoredOrNewReport, which stores a report when it finds none. Only a
        // placeholder that was already stored is replaced; a report made just now is sent as it
        // is.
        bool isNew = Reports.GetLessonReport(lessonId) == null;
        var report = StoredOrNewReport(lessonId);
        if (!isNew && report.IsDummyReport)
            report = ReplacePlaceholder(report);
        report.uploaded = false;
        UploadReports(kidId, [report], null).Forget();
        if (report.HasPracticeData)
            RuntimeDataManager.LessonReportPopupId = lessonId;
    }

    /// <summary>
    /// Carries over the score and duration of a practice played before the lesson was finished, so
    /// that replacing the placeholder does not lose them.
    /// </summary>
    private static LessonReport ReplacePlaceholder(LessonReport placeholder)
    {
        var report = Reports.GenerateLessonReport(placeholder.lessonId);
        report.score = placeholder.score;
        report.practiceDuration = placeholder.practiceDuration;
        Reports.UpdateLessonReports([report]);
        return report;
    }

    private static LessonReport StoredOrNewReport(int lessonId)
    {
        if (Reports.GetLessonReport(lessonId) is { } stored)
            return stored;
        var report = Reports.GenerateLessonReport(lessonId);
        Reports.AddLessonReport(report);
        return report;
    }

    private static Task<bool> UploadPendingReports(long kidId, Action<bool>? callback)
    {
        // Runs first, so that the placeholders it makes can be among the pending reports.
        Reports.CreateDummyReports();
        return UploadReports(kidId, Reports.GetPendingReports(), callback);
    }

    private static async Task<bool> UploadReports(long kidId, IEnumerable<LessonReport> reports, Action<bool>? callback)
    {
        // Copied to an array before the await, so that the reports marked below are those that
        // were sent. Of three reports with one for a challenge lesson, two are sent and marked; if
        // none is left, no call is made and the callback gets true.
        LessonReport[] due = [.. reports.Where(report => !IsPracticeOrChallenge(report.lessonId))];
        bool success = true;
        if (due.Length > 0)
        {
            Log($"upload {due.Length} pending lesson reports.");
            success = await _syncOnlineDataService.UploadReport(kidId, due);
        }
        if (success)
            Array.ForEach(due, report => report.uploaded = true);
        callback?.Invoke(success);
        return success;
    }

    /// <summary>
    /// A lesson id without a configuration gives false, so its report is sent like that of an
    /// ordinary lesson.
    /// </summary>
    private static bool IsPracticeOrChallenge(int lessonId) =>
        LessonConfigsContainer.GetLessonInfo(lessonId, out var lesson) && lesson.MyLessonType.IsPracticeOrChallenge;
}
