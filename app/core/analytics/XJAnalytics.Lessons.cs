/*
 * Reports lessons, their recaps, the connect-words game, speech recordings, progress jumps and the
 * character library. Static fields remember the current sector, character and activity and the
 * characters learned or skipped; LogLessonSectorStart, LogActivityStart and SetCharacterLearned
 * fill them during a lesson, and GetLessonParams reads them when it ends or is quit.
 * LogLessonStart must therefore come first, as it empties the two character lists. Most events are
 * put together from small EventParams builders joined by With, which throws if two of them share a
 * key.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.Analytics;

// Lessons, their games and the character library.
public static partial class XJAnalytics
{
    /// <summary>
    /// Sent as both the activity's id and its type when a lesson is quit outside any sector.
    /// </summary>
    private const string NoSector = "no sector";

    /// <summary>
    /// Upper bounds for sorting recording times. They must stay in ascending order, because the
    /// first one that exceeds the time is taken and the last one catches the rest.
    /// </summary>
    private static readonly int[] RecordLengths = [2, 5, 10, 15, 30];

    /// <summary>
    /// Keeps its value after the sector ends, so GetLessonParams can still name the last character
    /// when the sector's name is already empty.
    /// </summary>
    private static int _characterID;
    private static string _sectorName = "";
    /// <summary>
    /// Names in the order reported, each followed by a comma and a space, so the text ends in ", "
    /// as well.
    /// </summary>
    private static string _allLearnedCharacter = "";
    private static string _allSkippedCharacter = "";
    /// <summary>
    /// Starts at 1 and holds the last started activity; neither LogActivityEnd nor LogLessonStart
    /// sets it back.
    /// </summary>
    private static int _activityID = 1;

    /// <summary>
    /// Written by the game's clock, which the lesson's report reads it back by: the device's own would be off by the network
    /// time's difference from it, or by the days a tester has moved it on.
    /// </summary>
    public static void RecordLessonStartTime() => Prefs.SetString("LessonStartTime", TimeFormatHelper.GetString(XJDateTime.Now));

    /// <summary>
    /// Removes "(Clone)" so that copies of a sector are reported under one name: "Match(Clone)"
    /// becomes "Match".
    /// </summary>
    public static void LogLessonSectorStart(string sectorName, int characterID) => (_sectorName, _characterID) = (sectorName.Replace("(Clone)", ""), characterID);

    public static void LogLessonSectorEnd() => _sectorName = "";

    public static void LogActivityStart(int activityID) => _activityID = activityID;

    public static void LogActivityEnd() => LogEvent("Activity_End");

    /// <summary>
    /// Adds the name to one of the two lists, chosen by reference. An id missing from the
    /// dictionary is ignored, and a character reported twice is listed twice.
    /// </summary>
    public static void SetCharacterLearned(int id, bool isSkip)
    {
        if (NameOf(id) is { } name)
            (isSkip ? ref _allSkippedCharacter : ref _allLearnedCharacter) += name + ", ";
    }

    /// <summary>
    /// A snapshot of the fields at this moment: read it before the next LogLessonStart, which
    /// clears the lists. An unknown character is sent as an empty name.
    /// </summary>
    public static EventParams GetLessonParams() => new()
    {
        { "LastActivity", _activityID },
        { "LastSector", _sectorName },
        { "LastCharacter", NameOf(_characterID) ?? "" },
        { "LessonCharacter_Learned", _allLearnedCharacter },
        { "LessonCharacter_Skipped", _allSkippedCharacter },
    };

    public static void LogLessonEnter(string gameState, string from, bool showFeedButton) =>
        Send("Lesson", Entry(gameState, from).With(new EventParams { { "ShowFeedButton", showFeedButton } }));

    public static void LogLessonStart(int lessonID, string lessonType, string characterIDs)
    {
        // Clears what the previous lesson left behind, which would otherwise be counted in this
        // one's end or quit event.
        _allLearnedCharacter = _allSkippedCharacter = "";
        var run = RunParams("Lesson_Start", lessonID, RuntimeDataManager.IsLessonLearned(lessonID));
        SendWithCommon("Lesson_Start", LessonIdentity(lessonID, lessonType, characterIDs).With(run).With(UserType));
    }

    public static void LogLessonEnd(int lessonID, string lessonType, string characterIDs, bool firstTimeDone, float lessUsedTime)
    {
        var parameters = LessonIdentity(lessonID, lessonType, characterIDs);
        parameters.Add("TimeSpent", GetCategorizedTimeSpan(lessUsedTime));
        // Whether the lesson was done before comes from the caller here, turned round:
        // firstTimeDone true sends "LessonDoneBefore" as false. The start and quit events ask
        // RuntimeDataManager instead.
        SendWithCommon("Lesson_End", parameters.With(RunParams("Lesson_End", lessonID, !firstTimeDone)).With(UserType).With(GetLessonParams()));
    }

    /// <param name="currentActivity">Where the current sector stands, or null when there is no sector.</param>
    public static void LogLessonQuit((string Id, string Type, int CharacterPosition)? currentActivity, LessonConfigs lessonConfig,
        int sectorIndex, string sectorName, bool inResume, int[] resumeCharacters)
    {
        // With no current activity the position becomes -1, which is what a recap's quit event
        // then carries as "QuitPosition".
        var (activityId, activityType, position) = currentActivity ?? (NoSector, NoSector, -1);
        var run = RunParams("Lesson_Quit", lessonConfig.ID, RuntimeDataManager.IsLessonLearned(lessonConfig.ID));
        Send("Lesson_Quit", new EventParams
        {
            { "LessonId", lessonConfig.ID },
            { "LessonType", lessonConfig.MyLessonInfo.MyLessonType },
            { "SectorID", sectorIndex },
            { "SectorName", sectorName },
            { "ActivityID", activityId },
            { "ActivityType", activityType },
        }.With(run).With(GetLessonParams()));
        // Quitting during a recap sends two events, the lesson's own quit above and then the
        // recap's.
        if (inResume)
            LogLessonResumeQuit(lessonConfig.ID, resumeCharacters, position);
    }

    /// <summary>
    /// The single id is wrapped in an array so that it passes through the same builder as the recap
    /// events, which take several.
    /// </summary>
    public static void LogLessonSkip(int lessonId, int characterId) => Send("Lesson_Skip", Characters(lessonId, [characterId]));

    public static void LogLessonResumeStart(int lessonId, int[] characterIds) => Send("Lesson_Recap_Start", Characters(lessonId, characterIds));

    public static void LogLessonResumeEnd(int lessonId, int[] characterIds) => Send("Lesson_Recap_End", Characters(lessonId, characterIds));

    /// <summary>
    /// Despite its name, quitCharacter is sent as a position; LogLessonQuit passes the activity's
    /// CharacterPosition here, not a character's id.
    /// </summary>
    public static void LogLessonResumeQuit(int lessonId, int[] characterIds, int quitCharacter) =>
        Send("Lesson_Recap_Quit", Characters(lessonId, characterIds).With(new EventParams { { "QuitPosition", quitCharacter } }));

    public static void LogLessonResumeSkip(int lessonId, int[] characterIds, int skipCharacter) =>
        Send("Lesson_Recap_Skip", Characters(lessonId, characterIds).With(new EventParams { { "SkipPosition", skipCharacter } }));

    public static void LogLessonCharacterLearnt(string characterName, int characterId, int lessonId) =>
        Send("Lesson_CharacterLearnt", new() { { "CharacterName", characterName }, { "CharacterID", characterId }, { "LessonID", lessonId } });

    /// <summary>
    /// The empty details leave just the three values that identify the game; Send turns "Start"
    /// into "ConnectWords_Start".
    /// </summary>
    public static void LogConnectWordsStart(ConnectWordParams game) => game.Send("Start", []);

    public static void LogConnectWordsTapWord(ConnectWordParams game, string wordName, int wordId) =>
        game.Send("TapWord", new() { { "WordName", wordName }, { "WordId", wordId } });

    public static void LogConnectWordsTapDone(ConnectWordParams game, int duration) => game.Send("TapDone", new() { { "Duration", duration } });

    public static void LogConnectWordsMatchWord(ConnectWordParams game, string wordName, int wordId, bool isSentenceHinted) =>
        game.Send("MatchWord", new() { { "WordName", wordName }, { "WordId", wordId }, { "isSentenceHinted", isSentenceHinted } });

    public static void LogConnectWordsMatchDone(ConnectWordParams game, int duration, int totalDuration) =>
        game.Send("MatchDone", new() { { "Duration", duration }, { "TotalDuration", totalDuration } });

    /// <summary>
    /// The time is sent as the first bound strictly above it, not as measured: 3.2 gives 5, exactly
    /// 5 gives 10, and 40, which is beyond the last bound, gives 30. Device, connection and sound
    /// output are looked up at the time of the call.
    /// </summary>
    public static void LogReadCharacter(int recordTries, bool recordPass, float recordVolume1, float recordVolume2, float recordVolume3,
        float recordTime, float recordScore, string sdkType) => Send("Read_Character_Record", new()
        {
            { "DeviceType", XJDeviceHelper.DeviceModel },
            { "OSType", XJDeviceHelper.OperatingSystem },
            { "ConnectType", ConnectType() },
            { "SoundDevice", NativeInfoHelper.Provider.GetSoundDeviceType() },
            { "RecordTries", recordTries },
            { "RecordPass", recordPass },
            { "RecordVolume_1", recordVolume1 },
            { "RecordVolume_2", recordVolume2 },
            { "RecordVolume_3", recordVolume3 },
            { "RecordLength", RecordLengths.FirstOrDefault(length => length > recordTime, RecordLengths[^1]) },
            { "RecordScore", recordScore },
            { "VoiceSDKType", sdkType },
        });

    public static void LogChooseProgress(int currentLesson, int targetLesson) =>
        Send("SkipLessons", new() { { "SkipLessonsCurrentLesson", currentLesson }, { "SkipLessonsTargetLesson", targetLesson } });

    public static void LogLessonJumpSelect(int lessonId) => Send("LessonJumpSelect", "LessonID", lessonId);

    /// <summary>
    /// Tells how the login prompt was closed: true is sent as "Reg/Login", false as "Cancel".
    /// </summary>
    public static void LogLessonJumpLoginPop(bool confirmed) => Send("LessonJumpLoginPop", "CloseType", confirmed ? "Reg/Login" : "Cancel");

    public static void LogLessonJumpSucceed(int lessonId) => Send("LessonJumpSucceed", "LessonID", lessonId);

    public static void LogLibraryShowDetail(int characterId, int proficiency) => Send("Dictionary_Character_Show", Score(characterId, proficiency));

    public static void LogLibraryToLesson(int characterId, int proficiency) => Send("Dictionary_Character_GotoLesson", Score(characterId, proficiency));

    /// <summary>
    /// Null marks an unknown id, and each caller settles what that means: SetCharacterLearned skips
    /// it, GetLessonParams sends an empty text.
    /// </summary>
    private static string? NameOf(int id) => CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : null;

    /// <summary>
    /// Tells online from offline and nothing finer: whenever IsOnline is true, the value is "Wifi".
    /// </summary>
    private static string ConnectType() => UserStateHelper.Instance.IsOnline ? "Wifi" : "OffLine";

    private static EventParams LessonIdentity(int lessonID, string lessonType, string characterIDs) =>
        new() { { "LessonID", lessonID }, { "LessonType", lessonType }, { "CharacterIDs", characterIDs } };

    /// <summary>
    /// The key joins event and lesson, as in "Lesson_Start_LessonFirstRun_12", so a lesson's first
    /// start, first end and first quit are told apart. Changing its form would make lessons already
    /// run look new.
    /// </summary>
    private static EventParams RunParams(string eventName, int lessonID, bool doneBefore) => new()
    {
        { "LessonFirstRun", XJAnalyticsEventHelper.IsFirstTime($"{eventName}_LessonFirstRun_{lessonID}") },
        { "LessonDoneBefore", doneBefore },
    };

    private static EventParams Characters(int lessonId, int[] ids) => new() { { "LessonID", lessonId }, { "CharacterID", ConvertIntArray(ids) } };

    private static EventParams Score(int characterId, int proficiency) => new() { { "CharacterID", characterId }, { "CharacterScore", proficiency } };

    /// <summary>Names the connect-words game that an event is about.</summary>
    public sealed record ConnectWordParams(int LessonID, string CharacterName, int CharacterID)
    {
        /// <summary>
        /// The game's identity comes first and the step's details after it. The details may not
        /// repeat "LessonID", "CharacterName" or "CharacterID", since With throws on a key that is
        /// already there.
        /// </summary>
        internal void Send(string step, EventParams details) => LogEvent("ConnectWords_" + step,
            new EventParams { { "LessonID", LessonID }, { "CharacterName", CharacterName }, { "CharacterID", CharacterID } }.With(details));
    }
}
