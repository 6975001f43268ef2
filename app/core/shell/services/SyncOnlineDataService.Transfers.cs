/*
 * Carries a child's records between the live data and the server, converting them where the online
 * form differs, and logs how each request ended. Lesson progress, settings, preferences, course
 * progress, reading gallery and test groups take in the server's copy before they are sent.
 * Learning score and town data go through UploadUnlessOutdated, which skips the upload when the
 * server's record already covers everything, and reports by callback. ChangeProgress builds the
 * new lesson state beside the live one and puts it in place after its uploads were accepted.
 */
using QV.XJ.DataManagement;
using QV.XJ.DataSynchronise;
using QV.XJ.LearningScore;
using QV.XJ.MyTown;
using QV.XJ.Utils;
using WQ.Core;
using Kind = QV.XJ.DataSynchronise.OnlineEmbeddedContentData.Type;

namespace QV.XJ.GameManagement.Service;

// Each transfer takes hold of its live record before it waits, so a change of child meanwhile cannot mix two children's data.
public sealed partial class SyncOnlineDataService
{
    /// <summary>
    /// Null or empty reports count as done: the answer is true and the server is not asked. The
    /// flag only passes through to the converter.
    /// </summary>
    public async Task<bool> UploadReport(long kidId, LessonReport[]? localReports, int flag = 0)
    {
        if (localReports is not { Length: > 0 })
        {
            Log("No lesson report to upload.");
            return true;
        }
        var subject = $"upload lesson {string.Join(", ", localReports.Select(report => report.lessonId))} report";
        Log($"start to {subject}.");
        return Logged(subject, await Client.UploadReports(kidId, OnlineDataConverter.ConvertLocalReportToOnline(kidId, localReports, flag)));
    }

    public async Task<bool> UploadCharacters(long kidId, int[] characterIdArray) =>
        (await SendCharacters(kidId, characterIdArray, "character", OnlineDataConverter.ConvertLocalCharactersToOnline)).Success;

    public Task<CharacterUploadResult> UploadFullCharacters(long kidId, int[] characters) =>
        SendCharacters(kidId, characters, "full character", OnlineDataConverter.ConvertLocalCharactersToFullOnline);

    /// <summary>
    /// The merge goes into the live record itself, so what came from the server stays with the
    /// child even if the upload then fails. When the read brings no lesson ids, the local progress
    /// is sent alone.
    /// </summary>
    public async Task<bool> UploadLesson(long kidId)
    {
        var progress = RuntimeDataManager.LessonsData;
        if (await Client.DownloadEmbeddedContents<OnlineLessonData>(kidId, Kind.Lesson) is { Data: { idList.Count: > 0 } server })
            progress.MergeData(OnlineDataConverter.ConvertOnlineLessonDataToLocal(server), keepAnswers: true);
        return await UploadLesson(kidId, progress);
    }

    public Task<bool> UploadMiniGame(long kidId) =>
        Upload(kidId, "mini game score", OnlineDataConverter.ConvertLocalMiniGameToOnline(RuntimeDataManager.MiniGameScoreDictionary));

    public Task<bool> UploadLessonTask(long kidId, StorageLessonTaskData storageData) =>
        Upload(kidId, "lesson task", OnlineDataConverter.ConvertLocalLessonTaskToOnline(storageData));

    public Task<bool> UploadPinyinData(long kidId) =>
        Upload(kidId, "pinyin data", OnlineDataConverter.ConvertLocalPinyinDataToOnline(RuntimeDataManager.StorageData.Pinyin));

    public Task<bool> UploadPoemData(long kidId) =>
        Upload(kidId, "poem data", OnlineDataConverter.ConvertLocalPoemDataToOnline(RuntimeDataManager.StorageData.Poem));

    /// <summary>
    /// The server's copy is taken first for every setting that no parent changed here since it was last sent, so that what a
    /// parent chose on another computer of the family is kept; nothing is sent when that copy cannot be read.
    /// </summary>
    public async Task<bool> UploadGameSetting(long kidId, XJGameSettings settings)
    {
        if (!await DownloadGameSetting(kidId, settings))
            return false;
        // Built before the wait and used again for MarkSent, so that what is marked is what went
        // up, not a setting a parent changed during the upload.
        var record = OnlineDataConverter.ConvertLocalGameSettingToOnline(settings);
        var sent = await Upload(kidId, "game setting", record);
        if (sent)
            settings.MarkSent(record.SettingData);
        return sent;
    }

    /// <summary>Takes into the settings the server's values of those that no parent changed here; false when it cannot read them.</summary>
    public async Task<bool> DownloadGameSetting(long kidId, XJGameSettings settings)
    {
        var server = await Client.DownloadEmbeddedContents<OnlineGameSettingData>(kidId, Kind.GameSetting);
        if (!server.Success)
            return false;
        var cameDown = OnlineDataConverter.ConvertOnlineGameSettingToLocal(server.Data).GetOnlineSyncData();
        // Compared after the download: if another child's settings have become the live ones
        // meanwhile, these are still updated, but no event is triggered for them.
        settings.TakeServerCopy(cameDown, triggerEvent: ReferenceEquals(settings, RuntimeDataManager.GameSettings));
        return true;
    }

    public async Task<bool> UploadReadingGalleryData(long kidId)
    {
        var gallery = RuntimeDataManager.StorageData.ReadingGalleryData;
        var server = await Client.DownloadEmbeddedContents<OnlineReadingGalleryData>(kidId, Kind.ReadingGallery);
        gallery.Merge(OnlineDataConverter.ConvertOnlineReadingGalleryDataToLocal(server.Data));
        // False also means that there was nothing to send: with no book read here or in the
        // server's copy, no upload is made.
        return gallery.AlreadyReadBookIDList.Count > 0
            && await Upload(kidId, "reading gallery data", OnlineDataConverter.ConvertLocalReadingGalleryDataToOnline(gallery));
    }

    /// <summary>The server's copy is merged in first, so that stars won on another device are kept on both.</summary>
    public async Task<bool> UploadCourseProgress(long kidId)
    {
        var progress = RuntimeDataManager.StorageData.CourseProgress;
        var server = await Client.DownloadEmbeddedContents<WQCourseProgressStore>(kidId, Kind.WQCourseProgress);
        progress.Merge(server.Data);
        // A failed read ends here with false, so the server's record is not overwritten unseen.
        // The upload gets a copy, apart from the live progress that may go on changing.
        return server.Success && await Upload(kidId, "course progress data", progress.Copy());
    }

    public async Task<bool> UploadUserPrefsData(long kidId)
    {
        var prefs = RuntimeDataManager.StorageData.UserPrefs;
        var server = await Client.DownloadEmbeddedContents<OnlineUserPrefsData>(kidId, Kind.UserPrefs);
        if (server.Data != null)
            prefs.MergeData(OnlineDataConverter.ConvertOnlineUserPrefsToLocal(server.Data));
        // A read that succeeds without data skips the merge but still uploads, which is how a
        // first record gets there; a failed read sends nothing.
        return server.Success && await Upload(kidId, "user prefs data", OnlineDataConverter.ConvertLocalUserPrefsToOnline(prefs));
    }

    public async Task<bool> UploadABTestGroup(long kidId, Dictionary<string, string> newData)
    {
        var server = await Client.DownloadEmbeddedContents<OnlineABTestGroupData>(kidId, Kind.ABTestGroup);
        if (server.Data != null)
        {
            var groups = OnlineDataConverter.ConvertOnlineABTestGroupToLocal(server.Data);
            // The server's group wins, and the caller's own dictionary is changed. With a=1 here
            // and a=2, b=3 on the server, newData becomes a=2, b=3, and that is uploaded. The
            // server's groups take effect even if the upload fails.
            foreach (var (key, group) in groups)
                newData[key] = group;
            XJABTest.ApplyOnlineData(groups);
        }
        return server.Success && await Upload(kidId, "abtest group", OnlineDataConverter.ConvertLocalABTestGroupToOnline(newData));
    }

    /// <summary>The callback hears whether the server's record won, and gets the winner.</summary>
    public void UploadLearningScore(long kidId, LearningScoreData data, Action<bool, LearningScoreData>? callback) =>
        UploadUnlessOutdated(kidId, "user learning score", data, DownloadLearningScore(kidId), callback).Forget();

    /// <summary>
    /// Returns at once, without waiting for the transfer; the outcome reaches the caller through
    /// the callback.
    /// </summary>
    public void UploadMyTownData(long kidId, MyTownData data, Action<bool, MyTownData>? callback) =>
        UploadUnlessOutdated(kidId, "user mytown data", data, DownloadMyTownData(kidId), callback).Forget();

    public Task<LearningScoreData?> DownloadLearningScore(long kidId) =>
        Download<LearningScoreData>(kidId, "user learning score", Kind.LearningScore);

    public Task<MyTownData?> DownloadMyTownData(long kidId) => Download<MyTownData>(kidId, "user mytown data", Kind.MyTown);

    public async Task<UserPrefsData?> DownloadUserPrefsData(long kidId) =>
        await Download<OnlineUserPrefsData>(kidId, "user prefs data", Kind.UserPrefs) is { } online
            ? OnlineDataConverter.ConvertOnlineUserPrefsToLocal(online)
            : null;

    /// <summary>Moves the child to a chosen lesson. The live progress changes only once the server has accepted all of it.</summary>
    public async Task<bool> ChangeProgress(bool isLoggedIn, long kidId, int targetUnlockId, int characterId, bool isInTutorial)
    {
        // Moving to lesson 5 while 8 is unlocked is backward: learnedId is 4, no dummy reports are
        // made, and the server is asked to delete reports by that id. Moving from 5 to 8 is
        // forward: learnedId is 7 and dummy reports up to the target are created and sent. An
        // equal target takes the forward path.
        var live = RuntimeDataManager.StorageData;
        var learnedId = targetUnlockId - 1;
        var isBackward = targetUnlockId < live.Lesson.latestUnlockedLesson;
        var dummies = isBackward ? [] : live.Report.CreateDummyReportsById(learnedId);
        var progress = live.Lesson.CreateNewDataById(targetUnlockId, isInTutorial);
        if (characterId > 0)
            progress.UpdateLessonState(targetUnlockId, LessonData.Type.Review, true);
        // Changed on a copy, so that a refusal by the server leaves the live tasks as they were.
        var tasks = live.LessonTaskData.Copy();
        if (isBackward)
            tasks.RemoveDataFromLesson(learnedId);
        tasks.ModifyTasksBasedOnLessonData(progress);

        // The requests run one after another and the first refusal stops the rest. A child who is
        // not logged in needs no request and counts as accepted.
        var accepted = !isLoggedIn || (await (isBackward ? DeleteLesson(kidId, learnedId) : UploadReport(kidId, dummies, flag: 1))
            && await UploadLesson(kidId, progress)
            && await UploadLessonTask(kidId, tasks));
        if (!accepted)
            return false;

        // Dummy reports are marked as uploaded only when they really went to the server; those
        // made while signed out stay marked as not uploaded.
        Array.ForEach(dummies, report => report.uploaded = isLoggedIn);
        live.Report.UpdateLessonReports(dummies);
        live.Report.DeleteReportsBeforeId(learnedId);
        if (isBackward)
        {
            live.Character.DeleteCharactersAfter(learnedId);
            live.CharacterCache.RemoveCacheAfterLesson(learnedId);
        }
        (live.Lesson, live.LessonTaskData) = (progress, tasks);
        // Read only now, after the new progress has replaced the old one.
        RuntimeDataManager.CurrentLessonID = RuntimeDataManager.ProgressLessonID;
        return true;
    }

    private static bool Logged(string subject, bool result)
    {
        Log($"{subject} result is {result}.");
        return result;
    }

    /// <summary>A record that was changed again while its upload was under way keeps the newer value.</summary>
    private static void MergeCharacters(CharactersData live, CharacterData[] sent, OnlineCharacterData[] newData)
    {
        var merged = OnlineDataConverter.ConvertOnlineCharactersToLocal(newData)
            .Where(data => live.GetCharacterData(data.characterID) is { IsLegal: true } current && sent.Contains(current));
        // The filter above is lazy and looks at the live records. Spreading it into an array runs
        // it here, before UpdateCharactersData changes what it would compare with.
        var update = new CharactersData { characterDatas = [.. merged] };
        live.UpdateCharactersData(update);
        Log($"Runtime Character Data Updated {{{string.Join(',', update.characterDatas.Select(data => data.characterID))}}}");
    }

    /// <summary>
    /// Both character uploads share this path and differ only in the converter. Success means that
    /// the server answered with records; without an answer UploadIds is null.
    /// </summary>
    private async Task<CharacterUploadResult> SendCharacters(
        long kidId, int[] ids, string kind, Func<CharacterData[], OnlineCharacterData[]> convert)
    {
        var live = RuntimeDataManager.CurrentCharactersData;
        var subject = $"upload {kind} {string.Join(',', ids)}";
        Log($"start to {subject}.");
        // Kept from before the wait, so that MergeCharacters can tell a record that was sent from
        // one that has changed since.
        var sent = Array.ConvertAll(ids, live.GetCharacterData);
        // When the conversion leaves nothing, no request is made and the result is a failure,
        // unlike an empty list of reports, which counts as success.
        var reply = convert(sent) is { Length: > 0 } online ? await Client.UploadCharacters(kidId, online) : null;
        if (reply != null)
            MergeCharacters(live, sent, reply);
        return new(Logged(subject, reply != null), reply?.Select(data => data.characterID).ToArray());
    }

    /// <summary>
    /// Sends the given progress without merging the server's copy first. ChangeProgress depends on
    /// this when it goes backward, as a merge could bring back the lessons it has just left.
    /// </summary>
    private Task<bool> UploadLesson(long kidId, LessonProgressData data) =>
        Upload(kidId, "lesson progress data", OnlineDataConverter.ConvertLocalLessonDataToOnline(data));

    private Task<bool> DeleteLesson(long kidId, int lessonId) => Client.DeleteReports(kidId, lessonId);

    private async Task UploadUnlessOutdated<T>(long kidId, string subject, T local, Task<T?> download, Action<bool, T>? callback)
        where T : OnlineEmbeddedContentData, IStampedRecord<T>
    {
        var server = await download;
        // With no server record there is nothing to merge, and the local one goes up as it is.
        var taken = server != null && local.Merge(server);
        if (taken)
            Log("server data is newer than local.");
        // The server's record covers all there is, so sending it back would add nothing. With
        // changes still unsent, the merged local record goes on to the upload instead.
        if (taken && local.Unsent == 0)
        {
            callback?.Invoke(true, server!);
            return;
        }

        // What this device changed since, now on top of the server's copy, goes up with it. The copy is written at once and
        // says nothing is unsent; should the server not take it, the change is waiting again.
        local.Stamp(TimeFormatHelper.GetCurrentUTCTimeStamp());
        // Remembered because Unsent may grow during the upload. With 3 unsent, MarkSent(3) runs
        // first, and a refusal puts back exactly those 3, leaving alone what was added meanwhile.
        var sent = local.Unsent;
        local.MarkSent(sent);
        if (!await Upload(kidId, subject, local))
            local.MarkSent(-sent);
        // The flag tells whether the server's record was merged in, not whether the upload
        // succeeded.
        callback?.Invoke(taken, local);
    }

    private async Task<bool> Upload(long kidId, string subject, OnlineEmbeddedContentData record)
    {
        Log($"upload {subject}.");
        return Logged($"upload {subject}", await Client.UploadEmbeddedContents(kidId, record));
    }

    /// <summary>
    /// A failure is only logged, not returned, so callers must be ready for null and cannot tell a
    /// failed read from a missing record by it.
    /// </summary>
    private async Task<T?> Download<T>(long kidId, string subject, Kind type) where T : class
    {
        var result = await Client.DownloadEmbeddedContents<T>(kidId, type);
        Logged($"download {subject}", result.Success);
        return result.Data;
    }

    /// <summary>Whether the server took the characters, and the ids that it answered with.</summary>
    public sealed record CharacterUploadResult(bool Success, int[]? UploadIds);
}
