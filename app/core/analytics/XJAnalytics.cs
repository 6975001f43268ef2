/*
 * Routes events through one EventHelper, created on first use and handed to the feature catalogues
 * as well. The private Send methods build the parameters and pass them to LogEvent; SendWithCommon
 * first adds the lesson ID and the A/B groups. Other methods turn app state into event values:
 * time spans become text bands, and average times are kept in Prefs. Scene timing pairs
 * LogSceneStart with LogSceneEnd through _sceneStartTime.
 */
using System.Globalization;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using QV.XJ.Utils;

namespace QV.XJ.Analytics;

/// <summary>The app's event catalogue. This file holds what the events share; its siblings hold the events, by area.</summary>
public static partial class XJAnalytics
{
    public const string UACharacter = "Character";
    public const string UAPinyin = "Pinyin";
    public const string UAPoem = "Poem";
    public const string UABook = "Book";
    public const string UAMiniGame = "MiniGame";

    private const string AverageTimeKey = "UA_AverageTime_";

    /// <summary>
    /// Holds a scene only between its start and its end, so several scenes can be timed at once.
    /// </summary>
    private static readonly Dictionary<string, float> _sceneStartTime = [];

    public static XJAnalyticsEventHelper EventHelper => field ??= new();
    public static EyeProtectionAnalytics EyeProtection => field ??= new(EventHelper);
    public static MainHubAnalytics MainHub => field ??= new(EventHelper);
    public static MyTownAnalytics MyTown => field ??= new(EventHelper);
    public static global::Utils.OCR.OCRAnalytics OCR => field ??= new(EventHelper);
    public static ReadingGallery.ReadingGalleryAnalytics ReadingGallery => field ??= new(EventHelper);
    public static LearningTaskAnalytics LearningTask => field ??= new(EventHelper);
    public static RemoteContentAnalytics RemoteContent => field ??= new(EventHelper);
    public static PoemLessonAnalytics PoemLesson => field ??= new(EventHelper);
    public static CultureExploreAnalytics CultureExplore => field ??= new(EventHelper);

    private static EventParams UserType => new() { { "LessonFlow_UserType", LearningTaskManager.GetUserType() } };

    public static void LogEvent(string eventName, Dictionary<string, string>? parameters = null, XJAnalyticsType analyticsType = XJAnalyticsType.Default) =>
        EventHelper.LogEvent(eventName, parameters, analyticsType);

    /// <summary>
    /// The event name alone decides whether this is a repeat, so a second call with other
    /// parameters sends nothing.
    /// </summary>
    public static void LogOneOffEvent(string eventName, Dictionary<string, string>? parameters = null, XJAnalyticsType analyticsType = XJAnalyticsType.Default) =>
        EventHelper.LogOneOffEvent(eventName, parameters, analyticsType);

    public static void SetSuperProperty(string name, string value) => EventHelper.SetSuperProperties(new() { [name] = value });

    /// <summary>
    /// A finished day wins over the other two states. Otherwise the learning days are counted
    /// without today: 2 give "Normal", 1 or 0 give "FirstDay".
    /// </summary>
    public static string GetGameState() =>
        RuntimeDataManager.IsTodayAllTaskDone() ? "DayClear" : RuntimeDataManager.LessonsData.GetLearningDays(countToday: false) > 1 ? "Normal" : "FirstDay";

    public static EventParams GetCommonParams() => new EventParams { { "LessonId", RuntimeDataManager.ProgressLessonID } }.With(XJABTest.GetAllGroups());

    /// <summary>
    /// Add throws on a key that the target already holds, and the pairs before it stay copied, so
    /// the two key sets must not overlap.
    /// </summary>
    public static void CombineDictionary(Dictionary<string, string> to, Dictionary<string, string> from)
    {
        foreach (var (key, value) in from)
            to.Add(key, value);
    }

    public static string ConvertIntArray(IEnumerable<int> ids) => string.Join(',', ids);

    /// <summary>
    /// The first bound above the value wins, so a value equal to a bound falls in the next band:
    /// 59.9 gives "31-60 seconds", 60 gives "1-2 minutes" and 1200 gives "20+ minutes".
    /// </summary>
    public static string GetCategorizedTimeSpan(float totalSeconds) => totalSeconds switch
    {
        < 10 => "0-10 seconds",
        < 30 => "11-30 seconds",
        < 60 => "31-60 seconds",
        < 120 => "1-2 minutes",
        < 300 => "2-5 minutes",
        < 600 => "5-10 minutes",
        < 1200 => "10-20 minutes",
        _ => "20+ minutes",
    };

    /// <summary>In minutes, with one decimal.</summary>
    public static string GetUAAverageTime(string key) => (Prefs.GetFloat(AverageTimeKey + key) / 60).ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps a running mean in seconds without storing the single times. The old mean is weighted
    /// by the old count: a mean of 60 over 2 times and a new 90 give (60 * 2 + 90) / 3 = 70, and
    /// the count becomes 3.
    /// </summary>
    public static void SetUAAverageTime(string key, float time)
    {
        var (averageKey, countKey) = (AverageTimeKey + key, $"{AverageTimeKey}{key}_Count");
        var count = Prefs.GetInt(countKey);
        Prefs.SetFloat(averageKey, (Prefs.GetFloat(averageKey) * count + time) / (count + 1));
        Prefs.SetInt(countKey, count + 1);
    }

    public static void LogSceneJump(string target, string by) => Send("UA_SceneJump", new() { { "UA_JumpType", by }, { "UA_Target", target } });

    /// <summary>
    /// A second start of a scene that is still open sends nothing and keeps the first start time.
    /// </summary>
    public static void LogSceneStart(string sceneName)
    {
        if (_sceneStartTime.TryAdd(sceneName, GameTime.Now))
            Send("UA_SceneStart", "UA_SceneName", sceneName);
    }

    /// <summary>
    /// Removing the entry lets the scene be started again; an end without a start sends nothing.
    /// </summary>
    public static void LogSceneEnd(string sceneName)
    {
        if (_sceneStartTime.Remove(sceneName, out var start))
            Send("UA_SceneEnd", new() { { "UA_SceneName", sceneName }, { "UA_Duration", TimeSince(start) } });
    }

    private static string TimeSince(float start) => GetCategorizedTimeSpan(GameTime.Now - start);

    private static void Send(string eventName, EventParams parameters) => LogEvent(eventName, parameters);

    private static void Send(string eventName, string key, object? value) => Send(eventName, new() { { key, value } });

    private static void SendWithCommon(string eventName, EventParams parameters) => Send(eventName, parameters.With(GetCommonParams()));

    private static EventParams Entry(string gameState, string from) => new() { { "GameState", gameState }, { "From", from } };
}
