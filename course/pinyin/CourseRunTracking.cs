using QV.XJ.Analytics;
using QV.XJ.DataManagement;

namespace QV.XJ.Pinyin;

/// <summary>
/// The start, finish and quit events of a course run, named by the course ("Pinyin_Start") and carrying the story and
/// step that the run's data holds when each is sent.
/// </summary>
internal static class CourseRunTracking
{
    private static WqLessonContext Context => WqRuntimeDataManager.CurrentWqLessonContext;

    public static void TrackLessonStart() => Track("{0}_Start");

    public static void TrackLessonEnd() => Track("{0}_Finish");

    public static void TrackLessonQuit() => Track("{0}_Quit");

    private static void Track(string format) =>
        XJAnalytics.LogEvent(string.Format(format, Context), GetBaseTrackingParameters(), XJAnalyticsType.Sensors);

    private static Dictionary<string, string> GetBaseTrackingParameters() => Context switch
    {
        WqLessonContext.Pinyin => new()
        {
            ["PinyinLessonId"] = $"{WqRuntimeDataManager.CurrentPinyinStoryId}",
            ["PinyinLessonStep"] = $"{WqRuntimeDataManager.CurrentPinyinStoryStep}",
        },
        WqLessonContext.Poem => new()
        {
            ["PoemLessonId"] = $"{WqRuntimeDataManager.CurrentPoemStoryId}",
            ["PoemLessonStep"] = $"{WqRuntimeDataManager.CurrentPoemLessonStep}",
        },
        _ => [],
    };
}
