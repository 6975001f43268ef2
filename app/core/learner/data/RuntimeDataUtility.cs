/*
 * Catches lesson progress up with the learner's reports, merges one stored record into another,
 * and builds a small ready-made record for running a scene directly. The methods keep no state of
 * their own: they change the records passed in, and only the scene setup installs one in
 * RuntimeDataManager. Restoring a download starts with the report check, because its play date and
 * lesson tasks depend on the corrected progress.
 */
using QV.XJ.LessonSelect;

namespace QV.XJ.DataManagement;

/// <summary>Repairs and merges whole learner records.</summary>
public static class RuntimeDataUtility
{
    /// <summary>A report proves that its lesson, and all before it, were learned. Answers whether the progress had to catch up.</summary>
    public static bool RestoreLessonDataBasedOnReportData(LessonProgressData progress, LessonReports reports)
    {
        var reported = reports.GetLatestLessonReportID();
        // Equal counts as caught up. With lesson 3 learned and report 5, lessons 1 to 5 are
        // marked; with both at 5, nothing changes, finish times included.
        if (progress.latestLearnedLesson >= reported)
            return false;
        XJLogger.Log(nameof(RuntimeDataUtility),
            $"Lesson id {progress.latestLearnedLesson} is lower than report id {reported}, update lesson progress.");
        // Starts at 1 rather than after the latest learned lesson, so gaps further back are filled
        // too.
        for (var id = 1; id <= reported; id++)
            progress.UpdateLessonState(id, LessonData.Type.Practice, true);
        // Finish times come from the reports alone, so a lesson marked above without a report gets
        // none here.
        foreach (var report in reports.lessonReports)
        {
            var finished = TimeFormatHelper.ConvertTimeStampToDateTime(report.generatedDate, considerZone: true);
            progress.UpdateLessonFinishTime(report.lessonId, finished);
        }
        return true;
    }

    /// <summary>Answers the latest unlocked lesson of the merged record.</summary>
    public static int MergeStorageData(StorageData server, StorageData local, bool isApplyToRuntimeData)
    {
        local.Report.UpdateLessonReports(server.Report.lessonReports);
        local.Character.UpdateCharactersData(server.Character);
        // The server's score replaces the local one for the same game without comparing them;
        // games found only locally stay.
        foreach (var (game, score) in server.MiniGame)
            local.MiniGame[game] = score;
        local.Lesson.MergeData(server.Lesson);
        local.LessonTaskData.MergeData(server.LessonTaskData);
        local.Pinyin.MergeData(server.Pinyin);
        local.UserPrefs.MergeData(server.UserPrefs);
        local.Poem.MergeData(server.Poem);
        local.ReadingGalleryData.Merge(server.ReadingGalleryData);
        // The flag reaches only this merge; the other parts merge alike either way.
        local.GameSettings.MergeData(server.GameSettings, isApplyToRuntimeData);
        local.LearningScoreData.Merge(server.LearningScoreData);
        local.MyTownData.Merge(server.MyTownData);
        local.CourseProgress.Merge(server.CourseProgress);
        return local.Lesson.latestUnlockedLesson;
    }

    /// <summary>Makes a downloaded record consistent, and gives it what only the same child's <paramref name="own"/> record holds.</summary>
    public static void RestoreData(StorageData downloaded, StorageData own)
    {
        downloaded.DateData = own.DateData;
        if (RestoreLessonDataBasedOnReportData(downloaded.Lesson, downloaded.Report))
        {
            // This finish time may have just been written from the reports, so it is read only
            // after the catch-up.
            downloaded.Lesson.GetLatestLessonFinishTime(out var finished);
            downloaded.DateData = new GameDateData { PlayDate = finished };
        }
        // Taken before the next line replaces the settings it is read from.
        var cameDown = downloaded.GameSettings.GetOnlineSyncData();
        var settings = downloaded.GameSettings = XJGameSettings.CreateDefault();
        settings.MergeData(own.GameSettings, triggerEvent: false);
        settings.ApplyOnlineData(cameDown, settings.LastUpdateTime, triggerEvent: false);
        settings.KeepUnsentOf(own.GameSettings);
        downloaded.LearningScoreData.KeepUnsentOf(own.LearningScoreData);
        // Needs the lesson progress already corrected above.
        downloaded.LessonTaskData.ModifyTasksBasedOnLessonData(downloaded.Lesson);
        downloaded.CharacterCache = own.CharacterCache;
    }

    /// <summary>Installs a child who has done two lessons, for a scene that is run directly. Answers the number of lessons.</summary>
    public static int CreateEditorModeRuntimeData(List<LessonConfigsAction> actions)
    {
        const int Practised = (int)LessonData.Type.Practice;
        var data = new StorageData { Lesson = new LessonProgressData([new(1, Practised), new(2, Practised)], [], isInTutorial: false) };
        data.Character.SetCharactersToLearned(Enumerable.Range(1, 10));
        data.LessonTaskData.ModifyTasksBasedOnLessonData(data.Lesson);
        RuntimeDataManager.StorageData = data;
        var count = LessonConfigsContainer.GetAllLessonCount();
        for (var id = 1; id <= count; id++)
        {
            // An id without configs adds no actions but still counts in the answer; the caller's
            // list is appended to, not cleared.
            if (LessonConfigsContainer.GetLessonConfigs(id, out var configs))
                actions.AddRange(configs.SpecialActions);
        }
        return count;
    }
}
