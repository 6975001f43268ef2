/*
 * Pins down the rules by which a child's record changes: proficiency, lesson progress, study days,
 * merging with the server's copy, the text exchanged with it, and the chain of tasks after a
 * lesson. All but the envelope test run inside a journey. Several build small data objects of
 * their own and compare exact numbers, while those that call LearnerPlay.Learn read the result
 * from the live data. The class holds no state, so no test leans on another.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.DataSynchronise;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningScore;
using QV.XJ.Minigame;
using Status = QV.XJ.Lesson.GraspStatus;

namespace Ravelin.Tests.Learner;

public sealed class RecordTests
{
    /// <summary>
    /// The size of a step depends on where the proficiency stands: 300 gains 100 or loses 25, 301
    /// gains 75 or loses 50, 650 gains 50 or loses 75. The result is held between 100 and 900, so
    /// 120 falls only to 100, 880 rises only to 900, and 50 comes up to 100 even on a wrong answer.
    /// Zero stays zero.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task AnAnswerMovesProficiencyByItsBand() => Journey.Run(_ =>
    {
        (int Before, int AfterRight, int AfterWrong)[] cases =
            [(0, 0, 0), (50, 100, 100), (120, 220, 100), (300, 400, 275), (301, 376, 251), (650, 700, 575), (880, 900, 780)];
        foreach (var (before, afterRight, afterWrong) in cases)
        {
            // Two characters start from the same value, so that the right and the wrong answer are
            // measured apart.
            var characters = new CharactersData { characterDatas = [new(1, before), new(2, before)] };
            characters.MarkCorrect(1);
            characters.MarkWrong(2);
            Assert.Equal([afterRight, afterWrong], characters.characterDatas.Select(data => data.proficiency));
        }
    });

    /// <summary>
    /// Stamps are milliseconds since 1970, so 86,400,000 is one day on, 2 January. A stamp outside
    /// the range of DateTime is held to its nearest end, and NaN, which has no nearest end, reads
    /// as OriginalDateTime.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task ATimestampBeyondAnyDateReadsAsTheNearestDate() => Journey.Run(_ =>
    {
        (double Stamp, DateTime Read)[] cases =
            [(long.MaxValue, DateTime.MaxValue), (long.MinValue, DateTime.MinValue), (double.NaN, TimeFormatHelper.OriginalDateTime),
             (86_400_000, new DateTime(1970, 1, 2))];
        foreach (var (stamp, read) in cases)
            Assert.Equal(read, TimeFormatHelper.ConvertTimeStampToDateTime(stamp));
        Assert.Equal(DateTime.MaxValue, OnlineDataConverter.ConvertOnlineLessonTaskToLocal(new() { LastFeedPimboTime = long.MaxValue }).LastFeedPimboTime);

        var progress = new LessonProgressData();
        progress.UpdateLessonState(1, LessonData.Type.Learn, true);
        // Set on the field directly, so that the raw stamp reaches both readers below and each has
        // to hold it to the range.
        progress.lessonDatas[0].LessonFinishTime = long.MaxValue;
        Assert.True(progress.GetLessonFinishTime(1, out var finished));
        Assert.Equal(DateTime.MaxValue, finished);
        Assert.Equal(DateTime.MaxValue, Assert.Single(progress.GetLessonFinishTimeDictionary()).Value.FinishTime);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task ProgressFollowsTheCatalogue() => Journey.Run(_ =>
    {
        LearnerPlay.Learn(1, 2);
        var progress = RuntimeDataManager.LessonsData;
        // Learn asks for 2 and 3 to be unlocked, yet the latest unlocked lesson is 4: what opens
        // next is not simply the following number.
        Assert.Equal((2, 4, false), (progress.latestLearnedLesson, progress.latestUnlockedLesson, progress.IsInTutorial));
        Assert.True(RuntimeDataManager.HasReachedLessonLimitation());
        // Nothing but the setting changes between the two checks, so the daily limit must follow
        // it at once.
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 2);
        Assert.False(RuntimeDataManager.HasReachedLessonLimitation());

        // Starting at lesson 7 gives 1 to 5 as learned (30), 6 as 0 and 7 as unlocked (10). Lesson
        // 4 is 30 in the new data but still 10 in the old, which shows that the source was left
        // alone.
        var moved = progress.CreateNewDataById(7, false);
        Assert.Equal([30, 30, 30, 30, 30, 0, 10], moved.lessonDatas.Select(data => data.state));
        Assert.Equal(10, progress.GetStateValue(4));

        // Lesson 9 stands alone, with 5 to 8 missing before it, and is dropped.
        progress.lessonDatas.Add(new LessonData(9, 30));
        progress.RemoveIllegalData();
        Assert.Equal([1, 2, 3, 4], progress.lessonDatas.Select(data => data.ID));

        // An empty progress is rebuilt from the reports that Learn left for lessons 1 and 2.
        var behind = new LessonProgressData();
        Assert.True(RuntimeDataUtility.RestoreLessonDataBasedOnReportData(behind, RuntimeDataManager.LessonReports));
        Assert.Equal(2, behind.latestPracticedLesson);
    });

    /// <summary>A day counts once a lesson was finished on it; a lesson passed over by a change of the starting point has no day.</summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task StudyDaysAreTheCalendarDaysOnWhichALessonWasFinished() => Journey.Run(_ =>
    {
        // WithToday adds today only if no lesson was finished on it: a lesson this morning gives 1
        // and 1, two a week ago give 1 and 2. Ten minutes before and after midnight are two days,
        // though just twenty minutes apart.
        var today = XJDateTime.Now.Date;
        (string Case, (int Id, DateTime? Finished)[] Lessons, int Counted, int WithToday)[] cases =
        [
            ("nothing yet", [], 0, 1),
            ("one lesson this morning", [(1, today.AddHours(9))], 1, 1),
            ("one lesson, and three passed over", [(1, today.AddHours(9)), (2, null), (3, null), (4, null)], 1, 1),
            ("late last night and early today", [(1, today.AddMinutes(-10)), (2, today.AddMinutes(10))], 2, 2),
            ("two lessons a week ago", [(1, today.AddDays(-7).AddHours(8)), (2, today.AddDays(-7).AddHours(20))], 1, 2),
        ];
        foreach (var (name, lessons, counted, withToday) in cases)
        {
            var progress = new LessonProgressData();
            foreach (var (id, finished) in lessons)
            {
                progress.UpdateLessonState(id, LessonData.Type.Learn, true);
                // A lesson passed over is learned but gets no finish time, so it must add no day.
                if (finished is { } time)
                    progress.UpdateLessonFinishTime(id, time);
            }
            Assert.True((counted, withToday) == (progress.GetLearningDays(countToday: false), progress.GetLearningDays(countToday: true)), name);
        }
    });

    /// <summary>A copy that comes down, whole or merged, keeps the stars and repairs that the device has not sent yet.</summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task StarsNotYetSentStayOnTopOfANewerCopy() => Journey.Run(_ =>
    {
        // The device's 6 stars change by -2 and +5, so 3 are unsent; on top of the server's newer
        // 20 that makes 23. The 3 still count as unsent afterwards.
        foreach (var whole in (bool[])[true, false])
        {
            var (local, server) = (new StorageData(), new StorageData());
            local.LearningScoreData = new() { score = 6, lastUpdateTime = 100 };
            local.LearningScoreData.ChangeScore(-2);
            local.LearningScoreData.ChangeScore(5);
            local.LearningScoreData.installationState[2] = LearningScoreData.Repaired;
            server.LearningScoreData = new() { score = 20, lastUpdateTime = 300 };
            server.LearningScoreData.installationState[7] = LearningScoreData.Repaired;

            // Restoring already puts the unsent stars on the server's copy, so the merge that
            // follows must not add them again, which would give 26.
            if (whole)
                RuntimeDataUtility.RestoreData(server, local);
            RuntimeDataUtility.MergeStorageData(server, local, false);

            foreach (var merged in whole ? [server.LearningScoreData, local.LearningScoreData] : new[] { local.LearningScoreData })
            {
                Assert.Equal((23, 3, 300L), (merged.score, merged.Unsent, merged.lastUpdateTime));
                // Repair 2 was made on the device and 7 came from the server; both must be there.
                Assert.Equal([2, 7], merged.installationState.pairs.Select(pair => pair.key).Order());
            }
        }
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task AMergeLosesNothingThatOnlyTheDeviceHas() => Journey.Run(_ =>
    {
        var (local, server) = (new StorageData(), new StorageData());
        local.MiniGame[MiniGameType.Memory] = 5;
        local.LearningScoreData = new() { score = 9, lastUpdateTime = 200 };
        server.LearningScoreData = new() { score = 2, lastUpdateTime = 100 };
        local.MyTownData = new() { IsOpen = true, StageId = 2, lastUpdateTime = 200 };
        server.MyTownData = new() { IsOpen = true, StageId = 1, lastUpdateTime = 100 };
        local.Report.AddLessonReport(new() { lessonId = 1, generatedDate = 1, score = 80, practiceDuration = 30 });
        server.Report.AddLessonReport(new() { lessonId = 1, generatedDate = 2, days = 3 });
        local.GameSettings.SetItem(XJGameSettings.BGM, 0);

        // The device's score and town carry the later time, 200 against 100, and win. The two
        // reports of lesson 1 are joined instead, days from the server and score from the device.
        RuntimeDataUtility.RestoreData(server, local);
        RuntimeDataUtility.MergeStorageData(server, local, false);

        Assert.Equal((5, 9, 2), (local.MiniGame[MiniGameType.Memory], local.LearningScoreData.score, local.MyTownData.StageId));
        Assert.True(local.Report.GetLessonReport(1) is { days: 3, score: 80 });
        // The second argument is the fallback, so a lost setting would read as 1 and not 0.
        Assert.Equal(0, local.GameSettings.GetItem(XJGameSettings.BGM, 1));

        local.Lesson.SetChallengeData(185, new Dictionary<int, Status> { [12] = Status.Grasp });
        server.Lesson.SetChallengeData(185, new Dictionary<int, Status> { [12] = Status.NotGrasp });
        var online = OnlineDataConverter.ConvertOnlineLessonDataToLocal(OnlineDataConverter.ConvertLocalLessonDataToOnline(server.Lesson));
        // The same answer differs on the two sides. With keepAnswers the device's stays; without
        // it the incoming one replaces it, so the keeping merge has to be tried first.
        local.Lesson.MergeData(online, keepAnswers: true);
        Assert.Equal([Status.Grasp], local.Lesson.challengeData[0].CharacterStatusList);
        local.Lesson.MergeData(online);
        Assert.Equal([Status.NotGrasp], local.Lesson.challengeData[0].CharacterStatusList);
    });

    [Fact]
    public void EnvelopesHaveTheirFixedForm()
    {
        // The inner data is itself JSON text, hence the escaped quotes, while the query below
        // carries a plain object. Both are compared character by character, spaces included.
        Assert.Equal("""{"type":3,"data":"{\"dataType\":9,\"value\":{\"ProgressId\":4,\"ProgressStep\":10,\"RewardIds\":[1,2]}}"}""",
            TransferText.Embedded(new(new OnlinePoemData { ProgressId = 4, ProgressStep = PoemLessonStep.Practice, RewardIds = [1, 2] })));
        Assert.Equal("""{"type": 3,"data":{"dataType":2}}""", TransferText.EmbeddedQuery(OnlineEmbeddedContentData.Type.Lesson));
        // Data that is null gives null and data that is absent gives an empty array, but broken
        // inner text must throw and not pass for empty.
        Assert.Null(TransferText.GetTransferData<OnlinePoemData>("""{"data":"null"}"""));
        Assert.Empty(TransferText.GetTransferDataArray<OnlineCharacterData>("{}"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => TransferText.GetTransferDataArray<OnlineCharacterData>("""{"data":"[{oops"}"""));
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task CompletingAChainCountsOnce() => Journey.Run(game =>
    {
        game.StartServices();
        var completions = 0;
        LessonTask.TaskFinishEvent += () => completions++;
        LearnerPlay.Learn(1);
        var chain = LessonTask.GetTaskList(2);
        // The last task is tried before those ahead of it and must be refused. In a chain of one
        // it is also the first, and is rightly done.
        LessonTask.SetTaskDone(2, chain[^1]);
        Assert.True(LessonTask.IsNoTaskDone(2) || chain.Count == 1);
        Assert.False(LessonTask.IsTaskUnlocked(5, LessonTask.GetTaskList(5)[0]));

        // The chain is gone through twice; the second round must neither raise the event again nor
        // add another feeding.
        foreach (var kind in chain.Concat(chain))
            LessonTask.SetTaskDone(2, kind);

        Assert.Equal((1, 1, 2), (completions, LearnerPlay.Live.LessonTaskData.FeedPimboLeftCount, RuntimeDataManager.AllTaskDoneLessonId));
        Assert.False(LessonTask.HasNextTask(2, chain[0], out _));
    });
}
