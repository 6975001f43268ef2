using QV.Account;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.DataSynchronise;
using QV.XJ.DataSynchronise.UI;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.GameManagement.Service;

/// <summary>Decides what is fetched from the backend, how the two copies of a child's data are reconciled, and what is sent back.</summary>
public sealed partial class SyncOnlineDataService : GameManagerService
{
    public const string ClassName = "SyncOnlineDataService";
    private const int CoverDepth = 100;
    private const int CoverDepthUnderChoice = 99;
    private const int CoverDepthUnderRetry = 97;

    public XJClient Client { get; } = new();

    public async Task<SyncResult> DownloadDataForKid(long kidId, string reason, bool allowRetry)
    {
        Log($"start to download data for kid {kidId}.");
        var result = new SyncResult();
        var online = await Client.DownloadAllData(kidId);
        while (online.DataState != OnlineData.State.Success && allowRetry)
        {
            result.UserCancel = !await AskToRetry(result.RetryCount == 0 ? reason : "ErrorRetry");
            if (result.UserCancel)
                break;
            result.RetryCount++;
            online = await Client.DownloadAllData(kidId);
        }
        if (online.DataState == OnlineData.State.Success)
        {
            result.Success = true;
            result.Data = ConvertOnlineDataToStorageData(online, OwnRecordOf(kidId));
            result.ABTestGroupData = OnlineDataConverter.ConvertOnlineABTestGroupToLocal(online.ABTestGroup);
        }
        Log($"download data for kid {kidId} finish, result is {result.Success}.");
        return result;
    }

    /// <summary>Merges silently unless the device is ahead, when a parent chooses. Answers whether the progress was rolled back.</summary>
    public async Task<bool> MergeDataByUserChoice(long kidId, StorageData serverData, Dictionary<string, string>? serverABTestData)
    {
        XJABTest.ApplyOnlineData(serverABTestData ?? []);
        var (serverLearned, localLearned) = (serverData.Lesson.latestLearnedLesson, RuntimeDataManager.LearnedLessonID);
        Log($"MergeDataByUserChoice current server progress : {serverLearned} , current local progress : {localLearned}");
        var progressRollback = false;
        // A child who started with no file of their own has no record to weigh against the account's: what they learned
        // since is added to it, never put in its place.
        if (serverLearned >= localLearned || (serverLearned <= 0 && serverData.Lesson.IsInTutorial) || UserDataService.AwaitsAccountRecord)
        {
            Log("Use server data, because server progress is farther, the user first logged in or lost the file.");
            KeepBoth(kidId, serverData);
        }
        else if (await AskToKeepLocalData(serverData))
        {
            Log("User choose local data.");
            KeepBoth(kidId, serverData);
            UploadReport(kidId, RuntimeDataManager.LessonReports.GetReportsStartFromId(serverData.Report.GetLatestLessonReportID()), 0).Forget();
        }
        else
        {
            Log("User choose server data.");
            RollBackTo(serverData);
            progressRollback = true;
        }
        RuntimeDataManager.CurrentLessonID = RuntimeDataManager.ProgressLessonID;
        FixTimeLimitOnce(kidId);
        Log($"Merge data finish. Current progress is {RuntimeDataManager.ProgressLessonID}, "
            + $"latest learned lesson is {RuntimeDataManager.LearnedLessonID}.");
        return progressRollback;
    }

    private static StorageData OwnRecordOf(long kidId) => kidId == QVAccount.Instance.ActiveKidId
        ? RuntimeDataManager.StorageData
        : UserDataConverter.ReadSaved(UserDataService.GetKidIdString(kidId));

    /// <summary>The parts that the server lacks are taken from the same child's <paramref name="own"/> record.</summary>
    private static StorageData ConvertOnlineDataToStorageData(OnlineData online, StorageData own)
    {
        var data = new StorageData
        {
            Lesson = OnlineDataConverter.ConvertOnlineLessonDataToLocal(online.Lesson),
            MiniGame = OnlineDataConverter.ConvertOnlineMiniGameToLocal(online.MiniGame),
            ReadingGalleryData = OnlineDataConverter.ConvertOnlineReadingGalleryDataToLocal(online.ReadingGalleryData),
            LessonTaskData = online.LessonTaskData is { } tasks ? OnlineDataConverter.ConvertOnlineLessonTaskToLocal(tasks) : new(),
            Pinyin = online.Pinyin is { } pinyin ? OnlineDataConverter.ConvertOnlinePinyinDataToLocal(pinyin) : own.Pinyin,
            Poem = online.Poem is { } poem ? OnlineDataConverter.ConvertOnlinePoemDataToLocal(poem) : own.Poem,
            UserPrefs = online.UserPrefs is { } prefs ? OnlineDataConverter.ConvertOnlineUserPrefsToLocal(prefs) : own.UserPrefs,
            GameSettings = OnlineDataConverter.ConvertOnlineGameSettingToLocal(online.GameSetting),
            LearningScoreData = online.LearningScoreData ?? own.LearningScoreData,
            MyTownData = online.MyTown ?? own.MyTownData,
            CourseProgress = online.CourseProgress ?? own.CourseProgress,
        };
        data.Report.UpdateLessonReports(OnlineDataConverter.ConvertOnlineReportToLocal(online.Reports));
        data.Character.UpdateCharactersData(OnlineDataConverter.ConvertOnlineCharactersToLocal(online.Characters));
        RuntimeDataUtility.RestoreData(data, own);
        return data;
    }

    private static async Task<bool> AskToRetry(string reason)
    {
        XJAnalytics.LogWaitingScreenErrorPopup(reason);
        var answer = new TaskCompletionSource<bool>();
        ScreenCover.SetCameraDepth(CoverDepthUnderRetry);
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = "网络错误",
            messageText = "线上进度未同步",
            rightButtonText = "现在重试",
            leftButtonText = "稍后重试",
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
        }, right => answer.TrySetResult(right));
        var retry = await answer.Task;
        ScreenCover.SetCameraDepth(CoverDepth);
        XJAnalytics.LogWaitingScreenErrorPopupClose(retry ? "Retry" : "Later");
        return retry;
    }

    private static async Task<bool> AskToKeepLocalData(StorageData serverData)
    {
        Log("Show choose data popup.");
        ScreenCover.ShowCover("学习进度同步中…", true, false);
        ScreenCover.SetCameraDepth(CoverDepthUnderChoice);
        var choice = new SyncDataChooseDataPopup.Data(
            GetLessonProgressText(RuntimeDataManager.ProgressLessonID), GetLessonProgressText(serverData.Lesson.latestUnlockedLesson));
        var answer = new TaskCompletionSource<bool>();
        XJPopupManager.ShowPopup<SyncDataChooseDataPopup>(choice, local => answer.TrySetResult(local), CoverDepth);
        XJAnalytics.LogWaitScreenMergeNoticeShow();

        // A popup that could not be shown answers false too, but then nobody chose to give up the device's progress.
        var keepLocal = await answer.Task || !choice.WasAnswered;
        ScreenCover.SetCameraDepth(CoverDepth);
        XJAnalytics.LogWaitScreenMergeNoticeClose(!keepLocal);
        return keepLocal;
    }

    private static void RollBackTo(StorageData serverData)
    {
        var local = RuntimeDataManager.StorageData;
        serverData.Pinyin.MergeData(local.Pinyin);
        serverData.Poem.MergeData(local.Poem);
        serverData.UserPrefs.MergeData(local.UserPrefs);
        RuntimeDataManager.StorageData = serverData;
    }

    private static string GetLessonProgressText(int lessonId)
    {
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        return info.MyLessonType switch
        {
            { IsMain: true } => $"课程{info.LessonIndex}",
            { IsComprehensive: true } => $"拓展关{info.LessonIndex}",
            { IsPracticeOrChallenge: true } => $"课程{info.LessonIndex + 1}",
            _ => $"Id{lessonId}",
        };
    }

    private static void Log(string info) => XJLogger.LogFull(ClassName, info);

    /// <summary>
    /// Merges the server's record into the device's, and sends what the server lacks of the characters: those of the
    /// lessons learned here beyond the server's, and any the device learned that the server has no record of at all, whose
    /// own upload found nobody to answer, in a lesson not yet finished or outside the lessons.
    /// </summary>
    private void KeepBoth(long kidId, StorageData serverData)
    {
        var learnedHere = RuntimeDataManager.LearnedLessonID;
        var onServer = serverData.Character.characterDatas.Select(data => data.characterID).ToHashSet();
        RuntimeDataUtility.MergeStorageData(serverData, RuntimeDataManager.StorageData, isApplyToRuntimeData: true);
        ForgetLessonLearnedElsewhere(learnedHere);
        var serverLearned = serverData.Lesson.latestLearnedLesson;
        var newLessons = Enumerable.Range(serverLearned + 1, Math.Max(RuntimeDataManager.LearnedLessonID - serverLearned, 0));
        var onlyHere = RuntimeDataManager.CurrentCharactersData.GetLearnedList().Select(data => data.characterID).Where(id => !onServer.Contains(id));
        if (newLessons.SelectMany(LessonConfigsContainer.CharactersOf).Concat(onlyHere).Distinct().ToArray() is { Length: > 0 } characters)
            UploadCharacters(kidId, characters).Forget();
    }

    /// <summary>
    /// A lesson left half-way on this computer that the child has since learned on another is not gone on with: the map
    /// would open there, far behind the child, and the lesson would begin at the step reached here.
    /// </summary>
    private static void ForgetLessonLearnedElsewhere(int learnedHere)
    {
        var resume = RuntimeDataManager.ResumeData;
        if (resume.lastLessonId <= learnedHere || resume.lastLessonId > RuntimeDataManager.LearnedLessonID)
            return;
        Log($"Lesson {resume.lastLessonId}, left half-way here, was learned on another computer.");
        (resume.lastLessonId, resume.lastCharacterId, resume.lastFinishedActivities) = (0, 0, 0);
    }

    /// <summary>
    /// Merges the copy that another computer of the family left on the server into the device's, as a sign-in does when the
    /// server is as far; answers whether the child's record changed, so that screens are redrawn only then.
    /// </summary>
    public bool TakeFamilysPlay(long kidId, StorageData serverData)
    {
        var before = Fingerprint(RuntimeDataManager.StorageData);
        KeepBoth(kidId, serverData);
        return Fingerprint(RuntimeDataManager.StorageData) != before;
    }

    /// <summary>Every part that a merge may change; of the settings, their values, as each merge stamps them anew.</summary>
    private static string Fingerprint(StorageData data) => string.Concat(new object[]
    {
        data.Lesson, data.Character, data.Report, data.LessonTaskData, data.MiniGame, data.Pinyin, data.Poem, data.UserPrefs,
        data.ReadingGalleryData, data.GameSettings.GetOnlineSyncData(), data.LearningScoreData, data.MyTownData, data.CourseProgress,
    }.Select(part => Json.Write(part)));

    private void FixTimeLimitOnce(long kidId)
    {
        if (!XJPlayerPrefsHelper.MarkOnce(XJPlayerPrefsHelper.FixTimeLimitDefaultValueForAccount)
            || !RuntimeDataManager.GameSettings.ClearUnchosenTimeLimit())
            return;
        Log("Fix time limit default value.");
        UploadGameSetting(kidId, RuntimeDataManager.GameSettings).Forget();
    }

    /// <summary>The outcome of downloading all of a child's data. The data is there only after a success.</summary>
    public sealed class SyncResult
    {
        public int RetryCount { get; set; }

        [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Data), nameof(ABTestGroupData))]
        public bool Success { get; set; }

        public bool UserCancel { get; set; }
        public StorageData? Data { get; set; }
        public Dictionary<string, string>? ABTestGroupData { get; set; }
    }
}
