/*
 * Maps the flat record that is saved to disk onto the record the game plays from, and back.
 * Loading brings the saved record up to date in place, wraps its parts in a new StorageData and,
 * for the active child, installs that as the runtime record before the steps that depend on it.
 * Saving takes the same parts out again and turns dates into text. As both forms share their
 * sub-records, a change made through one shows in the other.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.LearningScore;

namespace QV.XJ.GameManagement.Service;

/// <summary>Turns a stored learner record into a live one and back. The sub-records are handed over, never copied.</summary>
public sealed class UserDataConverter
{
    /// <summary>
    /// Compared with the first version code recorded for the device; the bound itself counts as
    /// having stars, so 233319999 is converted and 233320000 is not.
    /// </summary>
    private const int FirstVersionWithStars = 233320000;

    /// <summary>Reads a record without making it live.</summary>
    public static StorageData ToStorageData(SaveData data)
    {
        // These steps alter the record passed in. Progress is worked out only after illegal lesson
        // data is gone, and the feeding time is parsed into the task data before
        // GetModifiedTaskData receives it below.
        CourseEditions.BringUpToDate(data);
        data.LessonsData.RemoveIllegalData();
        data.LessonsData.UpdateProgressValue();
        data.LessonTaskData.LastFeedPimboTime = TimeFormatHelper.GetDate(data.LastFeedPimboTime);
        return new StorageData
        {
            DateData = new GameDateData { PlayDate = TimeFormatHelper.GetDate(data.PlayDate) },
            Lesson = data.LessonsData,
            Report = data.LessonReports,
            Character = data.CharactersData,
            MiniGame = data.MiniGameScoreDictionary,
            ReadingGalleryData = data.LocalReadingGalleryData,
            GameSettings = data.GameSettings,
            CharacterCache = data.CharacterCache,
            LessonTaskData = StorageLessonTaskData.GetModifiedTaskData(data.LessonTaskData, data.LessonsData),
            Pinyin = data.PinyinData,
            Poem = data.PoemData,
            UserPrefs = data.UserPrefs,
            LearningScoreData = data.LearningScore,
            MyTownData = data.MyTownData,
            CourseProgress = data.CourseProgress,
        };
    }

    /// <summary>The child's saved record, or a new one.</summary>
    public static StorageData ReadSaved(string kidId) => ToStorageData(SaveDataManager.Load(kidId, out var data) ? data : new SaveData());

    /// <summary>
    /// Replaces the whole live record, so the outgoing child must be saved first, as
    /// UserDataService does when it switches children.
    /// </summary>
    public void ApplyDataToRuntimeData(SaveData data)
    {
        // Must come first: the star conversion below reads and writes through RuntimeDataManager,
        // and would otherwise touch the previous child's record.
        RuntimeDataManager.StorageData = ToStorageData(data);
        RuntimeDataManager.GameSettings.RestoreDefaultData();
        FreezeTimeConfigs.Instance.RefreshAll();
        FreezeTimeManager.ReloadConfigs();
        TryToCreateLearningScoreDataFromLessonProgress();
        Log($"Apply save data to runtime data for {data.KidID}");
    }

    public SaveData ConvertStorageDataToSaveData(string kidId, StorageData data)
    {
        // Trims in place, so saving the active child also trims the characters in play;
        // CreateDataFromRuntimeData leaves them untrimmed.
        data.Character.Trim();
        return ToSaveData(kidId, data);
    }

    public SaveData CreateDataFromRuntimeData(string kidId) => ToSaveData(kidId, RuntimeDataManager.StorageData);

    /// <summary>
    /// ProgressLessonID repeats the latest unlocked lesson at the top level, where UserDataService
    /// compares it when offline progress is handed to an account child.
    /// </summary>
    private static SaveData ToSaveData(string kidId, StorageData data) => new()
    {
        KidID = kidId,
        CourseEdition = CourseEditions.Current,
        ProgressLessonID = data.Lesson.latestUnlockedLesson,
        PlayDate = TimeFormatHelper.GetString(data.DateData.PlayDate),
        CharactersData = data.Character,
        LessonReports = data.Report,
        LocalReadingGalleryData = data.ReadingGalleryData,
        MiniGameScoreDictionary = data.MiniGame,
        LessonsData = data.Lesson,
        GameSettings = data.GameSettings,
        CharacterCache = data.CharacterCache,
        LessonTaskData = data.LessonTaskData,
        PinyinData = data.Pinyin,
        PoemData = data.Poem,
        UserPrefs = data.UserPrefs,
        LearningScore = data.LearningScoreData,
        MyTownData = data.MyTownData,
        CourseProgress = data.CourseProgress,
        LastFeedPimboTime = TimeFormatHelper.GetString(data.LessonTaskData.LastFeedPimboTime),
    };

    /// <summary>A child who played before there were stars keeps the installations of the lessons already learned.</summary>
    private static void TryToCreateLearningScoreDataFromLessonProgress()
    {
        var firstVersion = XJDeviceActiveRecordHelper.Instance.FirstVersionCode;
        Log($"TryToCreateLearningScoreDataFromLessonProgress, first version is {firstVersion}");
        // The version is tested first, so a device that began with stars never sets the mark.
        if (firstVersion >= FirstVersionWithStars || !XJPlayerPrefsHelper.MarkOnce(XJPlayerPrefsHelper.LearningScoreMerged233320000))
            return;
        // Lesson ids start at 1 and the last learned one is included: 3 marks lessons 1, 2 and 3
        // as repaired, replacing any state they had, and 0 marks none.
        for (var id = 1; id <= RuntimeDataManager.LearnedLessonID; id++)
            RuntimeDataManager.StorageData.LearningScoreData.installationState[id] = LearningScoreData.Repaired;
        Log($"CreateLearningScoreDataFromLessonProgress: {RuntimeDataManager.LearnedLessonID}");
    }

    private static void Log(string info) => XJLogger.Log(nameof(UserDataConverter), info);
}
