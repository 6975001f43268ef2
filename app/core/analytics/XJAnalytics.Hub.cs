/*
 * Reports start-up, the hub and the daily tasks, and keeps the user's properties up to date.
 * LogHub is the fullest path: it works out whether the first phase is finished, sends the hub
 * event through LogHubEnter, records the app as active for marketing and then refreshes the user
 * properties. The other methods each send one event from the values they are given.
 */
using QV.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LessonSelect;
using QV.XJ.Marketing;

namespace QV.XJ.Analytics;

// Start-up, the hub and the daily tasks.
public static partial class XJAnalytics
{
    public static void LogSplashScreenEnter() => LogEvent("SplashScreen_Enter");

    public static void LogBlueRayPopShow() => LogEvent("BlueRayPop_Show");

    /// <summary>
    /// True is sent as "ToggleOn" and false as "PopUp_Close".
    /// </summary>
    public static void LogBlueRayPopTap(bool result) => Send("BlueRayPop_Tap", "TapResult", result ? "ToggleOn" : "PopUp_Close");

    public static void LogHub()
    {
        // Without a configuration for the first phase this is false and the progress isn't looked
        // at. Otherwise progress must equal the lesson count exactly: 100 of 100 is clear, 99 is
        // not.
        var allClear = LessonConfigsContainer.GetPhaseConfigs(LessonPhase.Phase1, out var phase) && RuntimeDataManager.ProgressLessonID == phase.LessonCount;
        LogHubEnter(GetGameState(), allClear, showFeedButton: false, showReferral: false);
        MarketingTrackManager.RecordEvent(MarketingTrackEventType.AppActive);
        LogGeneralUserProperty();
    }

    /// <summary>
    /// Takes the screen's state from the caller but looks up the user type and both channel ids
    /// itself at the time of the call.
    /// </summary>
    public static void LogHubEnter(string gameState, bool allClear, bool showFeedButton, bool showReferral) => SendWithCommon("Hub", new()
    {
        { "GameState", gameState },
        { "AllClear", allClear },
        { "ShowFeedButton", showFeedButton },
        { "LessonFlow_UserType", LearningTaskManager.GetUserType() },
        { "XJ_MainChannel", QVAnalyticsAndroidMultipleChannelsHelper.GetMainChannelID() },
        { "XJ_SubChannel", QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID() },
        { "ReferralButtonActive", showReferral },
    });

    public static void LogHubTapButton(string buttonName, string hintState) =>
        Send("Hub_TapButton", new() { { "ButtonName", buttonName }, { "HintState", hintState } });

    public static void LogWeChatBinding(string from) => Send("JumpToBinding", "From", from);

    public static void LogTask(string gameState, string from) => Send("Task", Entry(gameState, from));

    public static void LogTaskDayClear(int lessonID)
    {
        // "TaskStartTime" must have been written by this same Clock; a start taken from another
        // clock would shift the span by the difference between the two.
        var spent = Clock.Now - TimeFormatHelper.GetDate(Prefs.GetString("TaskStartTime"), Clock.Now);
        // The span is sent as the category that GetCategorizedTimeSpan gives for its seconds, not
        // as the exact time.
        Send("Task_DayClear", new EventParams { { "LessonID", lessonID }, { "TimeSpent", GetCategorizedTimeSpan((float)spent.TotalSeconds) } }.With(UserType));
    }

    public static void LogFeedPimboBack(bool done) => Send("FeedPimbo_Back", "Done", done);

    /// <summary>
    /// Reads progress afresh at each call, so calling it again after a change sends the new values.
    /// </summary>
    public static void LogGeneralUserProperty()
    {
        // LearnDays is rounded up to whole days, so 2.1 opened days are sent as 3.
        EventHelper.SetUserProperties(new()
        {
            ["CharacterLessonProgress"] = RuntimeDataManager.ProgressLessonID,
            ["CharacterCount"] = RuntimeDataManager.CurrentCharactersData.GetLearnedCharacterCount(),
            ["LearnDays"] = (int)Math.Ceiling(XJDeviceActiveRecordHelper.Instance.GetOpenedDays()),
            ["PinyinProgress"] = PinyinProgress,
            ["PoemProgress"] = PoemProgress,
        });
        // The first version is a fixed fact about the install, so it goes through the set-once
        // call, apart from the values above that change with progress.
        EventHelper.SetUserPropertiesOnce(new() { ["FirstVersion"] = XJDeviceActiveRecordHelper.Instance.FirstVersion });
    }

    /// <summary>
    /// The id of a story, not a number of finished stories.
    /// </summary>
    private static int PinyinProgress => RuntimeDataManager.StorageData.Pinyin.StoryId;
    private static int PoemProgress => RuntimeDataManager.StorageData.Poem.ProgressId;
}
