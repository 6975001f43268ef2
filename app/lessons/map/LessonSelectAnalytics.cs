/*
 * Builds the map's events and sends them through Send, which hands them to the inherited LogEvent
 * under the Sensors type. Where an event reports a stretch of lessons, GetMapInfo turns a stage
 * into a fixed label; callers that hold just a stage id or a lesson id first look the stage up in
 * LessonSelectConfigsLoader.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The map's analytics events.</summary>
public sealed class LessonSelectAnalytics(XJAnalyticsEventHelper helper) : XJAnalyticsSubClass(helper)
{
    /// <summary>The map's events, sent as the app's others are.</summary>
    public static LessonSelectAnalytics Events => field ??= new(XJAnalytics.EventHelper);

    /// <summary>
    /// Indexed by StageId, so the order must follow the stages: the 15 labels answer to ids 0 to
    /// 14, and a label inserted or moved shifts those after it.
    /// </summary>
    private static readonly string[] _stageName =
    [
        "L1_1-46", "L1_47-92", "L1_93-138", "L1_139-230", "L2_231-322", "L2_323-414", "L2_415-502", "L2_503-591",
        "L2_592-679", "L3_680-767", "L3_768-857", "L3_858-945", "L3_946-1034", "L3_1035-1123", "L3_1124-1213",
    ];

    /// <summary>
    /// The clamp keeps an id outside the table from throwing: 20 gives index 14, "L3_1124-1213",
    /// and -1 gives "L1_1-46". A default stage, which a failed lookup leaves, has id 0 and also
    /// yields "L1_1-46".
    /// </summary>
    public static string GetMapInfo(LessonStageConfigs stage) => _stageName[Math.Clamp(stage.StageId, 0, _stageName.Length - 1)];

    /// <summary>
    /// The words sent differ from the enum's names: Running goes out as "Unlock", and Broken falls
    /// to the default, "Locked".
    /// </summary>
    public void LogTapThemeFacility(int lessonId, InstallationState state) => Send("TapThemeFacility", new()
    {
        ["LessonID"] = $"{lessonId}",
        ["FacilityState"] = state switch
        {
            InstallationState.Fixing => "Fixing",
            InstallationState.Running => "Unlock",
            _ => "Locked",
        },
    });

    public void LogLessonMapButtonStudyReport() => Send("LessonmapButton_StudyReport");

    public void LogLessonProgressLockShow(int lessonId) => Send("Lesson_Progress_Lock_show", new() { ["LessonId"] = $"{lessonId}" });

    public void LogLessonProgressLockResult(bool goBack) =>
        Send("Lesson_Progress_Lock", new() { ["CloseType"] = goBack ? "GoBack" : "OK" });

    public void LogEnterLessonSelect(LessonStageConfigs stage) => Send("EnterLessonMap", new()
    {
        ["From"] = Loader.PreviousLoadedScene == nameof(SceneName.MainHub) ? "HubButton" : "Return",
        ["LevelRange"] = GetMapInfo(stage),
    });

    public void LogOpenNavigationBar(int stageId)
    {
        LessonSelectConfigsLoader.GetStageConfig(stageId, out var stage);
        Send("OpenNavigationBar", new() { ["LevelRange"] = GetMapInfo(stage) });
    }

    public void LogJumpToTheme(string jumpWay, int targetLessonId) => Send("JumpToTheme", new()
    {
        ["JumpWay"] = jumpWay,
        ["JumpRangeCurrent"] = RangeOf(SceneUtils.Current!.LessonSelectProgressId),
        ["JumpRangeTarget"] = RangeOf(targetLessonId),
    });

    private static string RangeOf(int lessonId)
    {
        LessonSelectConfigsLoader.GetStageConfigByLessonId(lessonId, out var stage);
        return GetMapInfo(stage);
    }

    private void Send(string name, Dictionary<string, string>? parameters = null) => LogEvent(name, parameters, XJAnalyticsType.Sensors);
}
