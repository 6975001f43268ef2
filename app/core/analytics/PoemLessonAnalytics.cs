using System.Globalization;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Poem;

namespace QV.XJ.Analytics;

/// <summary>The poem course's events: the map entered, each poem task begun and ended, and where a poem was left.</summary>
public sealed class PoemLessonAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    /// <param name="from">"Return" when coming back from a poem's lesson, else "HubButton".</param>
    /// <param name="level">From 0.</param>
    public void LogEnterPoetryMap(string from, int level) =>
        Log("EnterPoetryMap", new() { ["From"] = from, ["Level"] = (level + 1).ToString(CultureInfo.InvariantCulture) });

    public void LogPoetryTaskStart(int poemId, PoemLessonStep step) => LogTask("PoetryTask_Start", poemId, step);

    public void LogPoetryTaskEnd(int poemId, PoemLessonStep step) => LogTask("PoetryTask_End", poemId, step);

    public void LogPoetryVideoExit(int poemId, float videoSeconds) => Log("PoetryVideo_Exit", With(poemId, "ExitTime", ExitTime(videoSeconds)));

    public void LogPoetryPracticeExit(int poemId, int exitInteraction, int totalInteraction) =>
        Log("PoetryPractice_Exit", With(poemId, "ExitSector", $"{exitInteraction}/{totalInteraction}"));

    public void LogPoetryReadExit(int poemId, int exitSentence, int totalSentence) =>
        Log("PoetryRead_Exit", With(poemId, "ExitSentence", $"{exitSentence}/{totalSentence}"));

    /// <summary>A poem that the catalogue doesn't know (or not yet) is sent by its id alone.</summary>
    public static Dictionary<string, string> GetCommonParam(int poemId)
    {
        var id = poemId.ToString(CultureInfo.InvariantCulture);
        var named = PoemLessonSelectConfigs.StoryIdDictionary.TryGetValue(poemId, out var storyId)
            && PoemLessonSelectConfigs.StoryNameDictionary.TryGetValue(poemId, out var name)
            ? $"{storyId} {name}"
            : id;
        return new() { ["PoetryID"] = named, ["Logined"] = UserStateHelper.Instance.IsUserLoggedIn ? "True" : "False" };
    }

    /// <summary>Whole minutes and whole seconds, each of at least two digits: 75.4 s is "01m15s".</summary>
    public static string ExitTime(float videoSeconds)
    {
        var whole = (int)Math.Floor(Math.Max(videoSeconds, 0));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}m{1:D2}s", whole / 60, whole % 60);
    }

    public static string GetStepValue(PoemLessonStep step) => step switch
    {
        PoemLessonStep.Video => "PoetryVideo",
        PoemLessonStep.Practice => "PoetryPractice",
        PoemLessonStep.Read => "PoetryRead",
        _ => "Unknown",
    };

    private static Dictionary<string, string> With(int poemId, string key, string value)
    {
        var parameters = GetCommonParam(poemId);
        parameters[key] = value;
        return parameters;
    }

    private void LogTask(string eventName, int poemId, PoemLessonStep step) => Log(eventName, With(poemId, "TaskType", GetStepValue(step)));

    private void Log(string eventName, Dictionary<string, string> parameters) => LogEvent(eventName, parameters, XJAnalyticsType.Sensors);
}
