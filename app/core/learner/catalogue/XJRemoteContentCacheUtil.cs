using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.Utils;

/// <summary>Tells which chapters are on the device, and removes them, going by one asset of each.</summary>
public static class XJRemoteContentCacheUtil
{
    public static async Task<Dictionary<int, bool>> GetChapterCacheStates()
    {
        await Wait.NextFrame;
        return LessonConfigsContainer.GetChapters().ToDictionary(chapter => chapter, IsCached);
    }

    public static async Task DeleteChapterCache(int chapter)
    {
        await Wait.NextFrame;
        Packages.ClearCache([GetChapterResourcePath(chapter)]);
    }

    /// <summary>An asset of the chapter's last main lesson; for the first chapter, of its last lesson of any kind.</summary>
    public static string GetChapterResourcePath(int chapter)
    {
        LessonConfigsContainer.GetConfigsByChapter(chapter, out var lessons);
        var lesson = lessons.FindLast(lesson => chapter <= 1 || lesson.MyLessonInfo.MyLessonType.IsMain);
        var (type, index) = (lesson.MyLessonInfo.MyLessonType, lesson.MyLessonInfo.LessonIndex);
        var folder = LessonAssetsPathUtil.GetLessonDirectory(type, index);
        return (LessonConfigsContainer.GetLessonPhase(lesson.ID, out var phase) ? phase : LessonPhase.Phase1) switch
        {
            LessonPhase.Phase1 => $"{folder}{type}_{index}-1",
            LessonPhase.Phase2 => $"{folder}{type}_{index}",
            LessonPhase.Phase3 => LessonAssetsPathUtil.GetLessonConfigPath(type, index),
            _ => LessonAssetsPathUtil.GetLessonSectorPath(LessonType.LessonL4),
        };
    }

    private static bool IsCached(int chapter)
    {
        try
        {
            return Packages.DownloadSize([GetChapterResourcePath(chapter)]) == 0;
        }
        catch (PackageException exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
