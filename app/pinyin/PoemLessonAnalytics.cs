using QV.XJ.Analytics;

namespace QV.XJ.Poem;

/// <summary>Where a child left a poem lesson: in its video, its practice or its reading, and how far along.</summary>
public static class PoemLessonAnalytics
{
    /// <summary>Sent by the course scene before each task of a poem.</summary>
    public static void LogPoetryTaskStart(string poemId, DataManagement.PoemLessonStep step) => Log("PoetryTask_Start", poemId, ("TaskType", $"{step}"));

    public static void LogPoetryVideoExit(string poemId, float videoSeconds)
    {
        var seconds = (int)videoSeconds;
        Log("Poetry_Video_Exit", poemId, ("VideoTime", $"{seconds / 60}:{seconds % 60:00}"));
    }

    public static void LogPoetryPracticeExit(string poemId, int exitInteraction, int totalInteraction) =>
        Log("Poetry_Practice_Exit", poemId, ("ExitInteraction", $"{exitInteraction}/{totalInteraction}"));

    public static void LogPoetryReadExit(string poemId, int exitSentence, int totalSentence) =>
        Log("Poetry_Read_Exit", poemId, ("ExitSentence", $"{exitSentence}/{totalSentence}"));

    private static void Log(string eventName, string poemId, (string Key, string Value) where) =>
        XJAnalytics.LogEvent(eventName, new() { ["PoemID"] = poemId, [where.Key] = where.Value }, XJAnalyticsType.Sensors);
}
