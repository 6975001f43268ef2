/*
 * Copies learning data field by field between the wire classes, which carry some integer lists as
 * comma-joined text and times as stamps, and the save-file classes. The public methods come in
 * pairs, one for each direction, and keep no state; the private helpers ToMap, Legal and Fill hold
 * the rules that several of them share. The full character upload also reads
 * RuntimeDataManager.CharacterCache, so its result depends on which files have been uploaded by
 * then. A new field has to be added in both directions, or it is lost on a round trip.
 */
using QV.XJ.DataManagement;
using QV.XJ.DataSynchronise;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.ReadingGallery;
using QV.XJ.Utils;

namespace QV.XJ.GameManagement;

/// <summary>Turns the records on the wire into those of the save file and back. Uneven parallel lists are cut to the shortest.</summary>
public static class OnlineDataConverter
{
    /// <summary>
    /// A null array gives an empty one. These reports came from the server, so they are marked as
    /// uploaded; GetIntArray takes the joined character ids apart again.
    /// </summary>
    public static LessonReport[] ConvertOnlineReportToLocal(OnlineLessonReport[]? reports) => Array.ConvertAll(reports ?? [], report =>
        new LessonReport
        {
            lessonId = report.lessonId,
            days = report.days,
            studiedDays = report.studiedDays,
            sessionDuration = report.sessionDuration,
            score = report.score,
            practiceDuration = report.practiceDuration,
            generatedDate = report.generatedDate,
            sessionCharacters = RegularExpressionHelper.GetIntArray(report.sessionCharacters),
            reviewCharacters = RegularExpressionHelper.GetIntArray(report.reviewCharacters),
            uploaded = true,
        });

    /// <summary>
    /// The time stamp is taken inside the lambda, once per report, so reports of one batch can
    /// carry different archive versions. Kid and flag are the same for the whole batch, and the ids
    /// 3, 7 and 12 travel as "3,7,12".
    /// </summary>
    public static OnlineLessonReport[] ConvertLocalReportToOnline(long kidId, LessonReport[] reports, int flag) => Array.ConvertAll(reports, report =>
        new OnlineLessonReport
        {
            kid = kidId,
            flag = flag,
            archiveVersion = TimeFormatHelper.GetCurrentUTCTimeStamp(),
            lessonId = report.lessonId,
            days = report.days,
            studiedDays = report.studiedDays,
            sessionDuration = report.sessionDuration,
            score = report.score,
            practiceDuration = report.practiceDuration,
            generatedDate = report.generatedDate,
            sessionCharacters = string.Join(',', report.sessionCharacters),
            reviewCharacters = string.Join(',', report.reviewCharacters),
        });

    /// <summary>
    /// Null counts as no characters. The local objects are built first because the legality test is
    /// a property of CharacterData, not of the wire class.
    /// </summary>
    public static CharacterData[] ConvertOnlineCharactersToLocal(OnlineCharacterData[]? characters) =>
    [
        .. Legal(nameof(ConvertOnlineCharactersToLocal), (characters ?? []).Select(online =>
            new CharacterData(online.characterID, online.proficiency) { isStrengthen = online.strengthen, dataVersion = online.dataVersion })),
    ];

    /// <summary>
    /// Characters with an illegal id are logged and left out, so the result can be shorter than the
    /// input and must not be matched to it by index.
    /// </summary>
    public static OnlineCharacterData[] ConvertLocalCharactersToOnline(CharacterData[] characters) =>
        [.. Legal(nameof(ConvertLocalCharactersToOnline), characters).Select(data => Fill(new OnlineCharacterData(), data))];

    /// <summary>Keeps only the characters whose pictures and recordings have all been uploaded.</summary>
    public static OnlineCharacterData[] ConvertLocalCharactersToFullOnline(CharacterData[] characters) =>
    [
        .. from data in characters
           where data.IsLegal && RuntimeDataManager.CharacterCache.CanUpload(data.characterID)
           let files = RuntimeDataManager.CharacterCache.GetCacheData(data.characterID)
           select Fill(new FullOnlineCharacterData { imageUrl = files.ImageUrls, voiceUrl = files.VoiceUrls }, data),
    ];

    public static LessonProgressData ConvertOnlineLessonDataToLocal(OnlineLessonData? online)
    {
        // A missing record goes through the same steps as a real one, with the values a new
        // OnlineLessonData starts with.
        online ??= new OnlineLessonData();
        // Zip stops at the shortest list: three ids and times with only two states give two
        // lessons, and the third id is dropped.
        var lessons = online.idList.Zip(online.stateList, online.timeList).Select(row => new LessonData(row.First, row.Second, row.Third));
        // Pairing characters with statuses first lets the next Zip take both as one item, so a
        // challenge needs an entry in all four lists to survive.
        var answers = online.challengeCharactersList.Zip(online.challengeStatusList, (characters, statuses) => (characters, statuses));
        // The id, score and answers at one index make one challenge. Its characters and statuses
        // are parsed separately and are not cut to each other's length, and the cast to
        // GraspStatus accepts numbers that have no name in the enum.
        var challenges = online.challengeIDList.Zip(online.challengeScoreList, answers).Select(row => new ChallengeData
        {
            LessonId = row.First,
            Score = row.Second,
            CharacterList = [.. RegularExpressionHelper.GetIntArray(row.Third.characters)],
            CharacterStatusList = [.. RegularExpressionHelper.GetIntArray(row.Third.statuses).Select(n => (GraspStatus)n)],
        });
        return new LessonProgressData([.. lessons], [.. challenges], online.inTutorial);
    }

    public static OnlineLessonData ConvertLocalLessonDataToOnline(LessonProgressData progress)
    {
        // GenerateOnlineData works on this same object after the two values here are set, so
        // anything it assigns to them wins.
        var online = new OnlineLessonData { inTutorial = progress.IsInTutorial, dailyTask = [0] };
        progress.GenerateOnlineData(online);
        return online;
    }

    /// <summary>
    /// A null record gives an empty map. Types and Scores are matched by index, and if a game
    /// appears twice its first score stays.
    /// </summary>
    public static Dictionary<MiniGameType, int> ConvertOnlineMiniGameToLocal(OnlineMiniGameData? online) =>
        ToMap(online?.Types.Zip(online.Scores));

    /// <summary>
    /// Keys and Values of an unchanged dictionary run in the same order, so index n in both lists
    /// belongs to the same game, which the way back relies on.
    /// </summary>
    public static OnlineMiniGameData ConvertLocalMiniGameToOnline(Dictionary<MiniGameType, int> scores) =>
        new() { Types = [.. scores.Keys], Scores = [.. scores.Values] };

    /// <summary>
    /// Null gives an empty list of books. The ids are spread into a new collection, so later
    /// changes to the local list do not reach the downloaded record.
    /// </summary>
    public static LocalReadingGalleryData ConvertOnlineReadingGalleryDataToLocal(OnlineReadingGalleryData? online) =>
        new() { AlreadyReadBookIDList = [.. online?.AlreadyReadBookIDList ?? []] };

    public static OnlineReadingGalleryData ConvertLocalReadingGalleryDataToOnline(LocalReadingGalleryData local) =>
        new() { AlreadyReadBookIDList = [.. local.AlreadyReadBookIDList] };

    /// <summary>
    /// A null record throws here, as it does for pinyin, poem and user preferences, so the caller
    /// has to check a download that held nothing. The id collections are copied, and the time stamp
    /// becomes a DateTime.
    /// </summary>
    public static StorageLessonTaskData ConvertOnlineLessonTaskToLocal(OnlineLessonTaskData online) => new()
    {
        FinishedStudyLessonIds = [.. online.FinishedStudyLessonIds],
        FinishedGradeReadingLessonIds = [.. online.FinishedGradeReadingLessonIds],
        FinishedPracticeLessonIds = [.. online.FinishedPracticeLessonIds],
        FinishedChallengeLessonIds = [.. online.FinishedChallengeLessonIds],
        FinishedReviewLessonIds = [.. online.FinishedReviewLessonIds],
        FeedPimboLeftCount = online.FeedPimboLeftCount,
        LastFeedPimboTime = TimeFormatHelper.ConvertTimeStampToDateTime(online.LastFeedPimboTime),
    };

    public static OnlineLessonTaskData ConvertLocalLessonTaskToOnline(StorageLessonTaskData local) => new()
    {
        FinishedStudyLessonIds = [.. local.FinishedStudyLessonIds],
        FinishedGradeReadingLessonIds = [.. local.FinishedGradeReadingLessonIds],
        FinishedPracticeLessonIds = [.. local.FinishedPracticeLessonIds],
        FinishedChallengeLessonIds = [.. local.FinishedChallengeLessonIds],
        FinishedReviewLessonIds = [.. local.FinishedReviewLessonIds],
        FeedPimboLeftCount = local.FeedPimboLeftCount,
        LastFeedPimboTime = TimeFormatHelper.ConvertDateTimeToTimeStamp(local.LastFeedPimboTime),
    };

    /// <summary>
    /// The reward ids are assigned as they are, without the copying spread used for lesson tasks;
    /// where they are collections, both records hold the same one.
    /// </summary>
    public static StoragePinyinData ConvertOnlinePinyinDataToLocal(OnlinePinyinData online) => new()
    {
        StoryId = online.StoryId,
        StoryStep = online.StoryStep,
        StoryRewardIds = online.StoryRewardIds,
        GroupRewardIds = online.GroupRewardIds,
    };

    public static OnlinePinyinData ConvertLocalPinyinDataToOnline(StoragePinyinData local) => new()
    {
        StoryId = local.StoryId,
        StoryStep = local.StoryStep,
        StoryRewardIds = local.StoryRewardIds,
        GroupRewardIds = local.GroupRewardIds,
    };

    public static StoragePoemData ConvertOnlinePoemDataToLocal(OnlinePoemData online) =>
        new() { ProgressId = online.ProgressId, ProgressStep = online.ProgressStep, RewardIds = online.RewardIds };

    public static OnlinePoemData ConvertLocalPoemDataToOnline(StoragePoemData local) =>
        new() { ProgressId = local.ProgressId, ProgressStep = local.ProgressStep, RewardIds = local.RewardIds };

    public static UserPrefsData ConvertOnlineUserPrefsToLocal(OnlineUserPrefsData online) =>
        new() { OCRVIPDailyPhotoCount = online.OCRVIPDailyPhotoCount, UpdateTime = TimeFormatHelper.ConvertTimeStampToDateTime(online.UpdateTime) };

    public static OnlineUserPrefsData ConvertLocalUserPrefsToOnline(UserPrefsData local) =>
        new() { OCRVIPDailyPhotoCount = local.OCRVIPDailyPhotoCount, UpdateTime = TimeFormatHelper.ConvertDateTimeToTimeStamp(local.UpdateTime) };

    /// <summary>
    /// Null gives an empty map, and of two groups with the same key the first is kept.
    /// </summary>
    public static Dictionary<string, string> ConvertOnlineABTestGroupToLocal(OnlineABTestGroupData? online) =>
        ToMap(online?.GroupData.Select(pair => (pair.Key, pair.Value)));

    public static OnlineABTestGroupData ConvertLocalABTestGroupToOnline(Dictionary<string, string> groups) =>
        new() { GroupData = [.. groups.Select(pair => new XJKeyValuePair(pair))] };

    public static XJGameSettings ConvertOnlineGameSettingToLocal(OnlineGameSettingData? online)
    {
        var settings = new XJGameSettings();
        // Without a record, the new settings are given an empty map and an update time of 0.
        settings.ApplyOnlineData(ToMap(online?.SettingData.Select(item => (item.Key, item.Value))), online?.LastUpdateTime ?? 0, false);
        return settings;
    }

    public static OnlineGameSettingData ConvertLocalGameSettingToOnline(XJGameSettings settings) => new()
    {
        SettingData = [.. settings.GetOnlineSyncData().Select(pair => new GameSettingsItem(pair.Key, pair.Value))],
        LastUpdateTime = settings.LastUpdateTime,
    };

    /// <summary>
    /// Keeps the first pair for a repeated key, where ToDictionary alone would throw: (1, 10) and
    /// (1, 20) give 1 with 10. Null gives an empty map, so callers can pass the result of a
    /// null-conditional chain.
    /// </summary>
    private static Dictionary<TKey, TValue> ToMap<TKey, TValue>(IEnumerable<(TKey Key, TValue Value)>? pairs) where TKey : notnull =>
        pairs?.DistinctBy(pair => pair.Key).ToDictionary() ?? [];

    /// <summary>
    /// This is an iterator: nothing is tested or logged until the caller walks through it, and a
    /// second walk would log again. The conversion name only serves the log line.
    /// </summary>
    private static IEnumerable<CharacterData> Legal(string conversion, IEnumerable<CharacterData> characters)
    {
        foreach (var data in characters)
        {
            if (data.IsLegal)
                yield return data;
            else
                XJLogger.Log(nameof(OnlineDataConverter), $"{conversion} meet illegal character id");
        }
    }

    private static OnlineCharacterData Fill(OnlineCharacterData online, CharacterData data)
    {
        (online.characterID, online.strengthen) = (data.characterID, data.isStrengthen);
        (online.proficiency, online.dataVersion) = (data.proficiency, data.dataVersion);
        // The same object comes back, not a copy, so a FullOnlineCharacterData passed in keeps the
        // image and voice addresses set before the call.
        return online;
    }
}
