/*
 * Checks how a child's progress through the poems advances, earns rewards and is merged, without
 * opening a page. The controller cases seed the static record through Start, call
 * PoemLessonController, and read back the stored record, the resume data or the two reward flags.
 * Those statics are shared between tests, so a case that uses the controller has to call Start
 * first. The merge cases use records of their own, and the last two theories check the text
 * functions of PoemLessonAnalytics.
 */
using QV.XJ.Analytics;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Poem;
using Step = QV.XJ.DataManagement.PoemLessonStep;

namespace Ravelin.Tests.App.Hub.Poem;

public sealed class PoemProgressTests : EngineTest
{
    private static StoragePoemData Record => RuntimeDataManager.StorageData.Poem;

    /// <summary>
    /// A poem runs Video, Practice, Read, so (5, Video) leads to (5, Practice), while (3, Read)
    /// leads on to (4, Video). Poem 44 is the last: after its reading, or from an id beyond it such
    /// as 50, the answer is (44, Read) with false. The step value 5 is none of the three and
    /// restarts its own poem at Video.
    /// </summary>
    [Theory]
    [InlineData(0, Step.Video, 1, Step.Video, true)]
    [InlineData(3, Step.Read, 4, Step.Video, true)]
    [InlineData(5, Step.Video, 5, Step.Practice, true)]
    [InlineData(44, Step.Practice, 44, Step.Read, true)]
    [InlineData(44, Step.Read, 44, Step.Read, false)]
    [InlineData(50, Step.Video, 44, Step.Read, false)]
    [InlineData(7, (Step)5, 7, Step.Video, true)]
    public void TheNextStepFollowsTheLastFinishedOne(int doneId, Step doneStep, int nextId, Step nextStep, bool hasNext)
    {
        Start(doneId, doneStep);
        Assert.Equal(hasNext, PoemLessonController.GetNextProgressStep(out var id, out var step));
        Assert.Equal((nextId, nextStep), (id, step));
    }

    [Fact]
    public void OnlyTheNextStepIsRecorded()
    {
        Start(5, Step.Video);
        // This is accepted because it is exactly the step after (5, Video). The record takes the
        // finished step, while the resume data takes the one to do next.
        PoemLessonController.DoPoemFinishLogic(5, Step.Practice);
        Assert.Equal((5, Step.Practice), (Record.ProgressId, Record.ProgressStep));
        Assert.Equal((5, Step.Read), (RuntimeDataManager.ResumeData.lastPoemProgressId, RuntimeDataManager.ResumeData.lastPoemProgressStep));

        // The next step is now (5, Read): the first call lies behind it and the second ahead, so
        // neither may move the record or leave a reward.
        PoemLessonController.DoPoemFinishLogic(5, Step.Video);
        PoemLessonController.DoPoemFinishLogic(9, Step.Video);
        Assert.Equal((5, Step.Practice), (Record.ProgressId, Record.ProgressStep));
        Assert.Empty(Record.RewardIds);
        Assert.False(PoemLessonSelect.HasRewardToPlay);
    }

    /// <summary>The next poem's video has not been watched: it must not offer to go on from the time the last video was left at.</summary>
    [Fact]
    public void AFinishedPoemLeavesNoVideoTimeForTheNextOne()
    {
        Start(1, Step.Practice);
        // A nonzero time is planted so that the 0 expected below can only come from finishing the
        // reading.
        RuntimeDataManager.ResumeData.lastPoemVideoTime = 3;
        PoemLessonController.DoPoemFinishLogic(1, Step.Read);
        Assert.Equal((2, Step.Video, 0f), (RuntimeDataManager.ResumeData.lastPoemProgressId, RuntimeDataManager.ResumeData.lastPoemProgressStep,
            RuntimeDataManager.ResumeData.lastPoemVideoTime));
    }

    [Fact]
    public void AReadingFirstFinishedLeavesItsRewardOnceAndCollectingItTakesItAway()
    {
        Start(7, Step.Practice);
        PoemLessonController.DoPoemFinishLogic(7, Step.Read);
        // The first call moved the next step on to (8, Video), so this repeat no longer matches it
        // and 7 is listed once.
        PoemLessonController.DoPoemFinishLogic(7, Step.Read);
        Assert.Equal([7], Record.RewardIds);
        Assert.Equal(7, WqRuntimeDataManager.PoemRewardGlobalId);
        Assert.True(PoemLessonSelect.HasRewardToPlay);

        PoemLessonController.MarkRewardCollected(7);
        Assert.Empty(Record.RewardIds);
    }

    /// <summary>Once every poem is read, the next step stays the last reading, which must not pay again.</summary>
    [Fact]
    public void ReplayingTheLastReadingAddsNoSecondReward()
    {
        Start(44, Step.Practice);
        PoemLessonController.DoPoemFinishLogic(44, Step.Read);
        // The list is emptied and both flags are put back by hand, so that anything the replay
        // adds shows below.
        PoemLessonController.MarkRewardCollected(44);
        (PoemLessonSelect.HasRewardToPlay, WqRuntimeDataManager.PoemRewardGlobalId) = (false, 0);

        PoemLessonController.DoPoemFinishLogic(44, Step.Read);
        Assert.Empty(Record.RewardIds);
        Assert.Equal((44, Step.Read), (Record.ProgressId, Record.ProgressStep));
        Assert.Equal((false, 0), (PoemLessonSelect.HasRewardToPlay, WqRuntimeDataManager.PoemRewardGlobalId));
    }

    /// <summary>
    /// The higher id wins, and the step decides only between equal ids: (6, Video) beats (5, Read).
    /// The reward list comes whole from the winner; the two lists are not joined.
    /// </summary>
    [Theory]
    [InlineData(5, Step.Read, 6, Step.Video, 6, Step.Video, new[] { 9 })]
    [InlineData(5, Step.Read, 5, Step.Practice, 5, Step.Read, new[] { 5 })]
    [InlineData(5, Step.Video, 5, Step.Read, 5, Step.Read, new[] { 9 })]
    [InlineData(8, Step.Video, 3, Step.Read, 8, Step.Video, new[] { 5 })]
    public void MergingKeepsTheFurtherRecordWithItsRewards(int localId, Step localStep, int remoteId, Step remoteStep, int keptId, Step keptStep, int[] rewards)
    {
        var local = new StoragePoemData { ProgressId = localId, ProgressStep = localStep, RewardIds = [5] };
        local.MergeData(new() { ProgressId = remoteId, ProgressStep = remoteStep, RewardIds = [9] });
        Assert.Equal((keptId, keptStep), (local.ProgressId, local.ProgressStep));
        Assert.Equal(rewards, local.RewardIds);
    }

    [Fact]
    public void ARemoteRecordWithoutRewardsLeavesAnEmptyList()
    {
        var local = new StoragePoemData { ProgressId = 2, ProgressStep = Step.Read };
        // The remote record is further, 3 against 2, so its null list is the one taken over and
        // has to come out as an empty list.
        local.MergeData(new() { ProgressId = 3, ProgressStep = Step.Video, RewardIds = null! });
        Assert.Empty(local.RewardIds);
    }

    /// <summary>
    /// Seconds are cut, not rounded, and minutes do not roll over into hours: 3725 is 62 * 60 + 5.
    /// A negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(9.9f, "00m09s")]
    [InlineData(75.4f, "01m15s")]
    [InlineData(3725f, "62m05s")]
    [InlineData(-1f, "00m00s")]
    public void AVideoIsLeftAtWholeMinutesAndSeconds(float seconds, string text) => Assert.Equal(text, PoemLessonAnalytics.ExitTime(seconds));

    [Theory]
    [InlineData(Step.Video, "PoetryVideo")]
    [InlineData(Step.Read, "PoetryRead")]
    [InlineData((Step)15, "Unknown")]
    public void EachStepHasItsTaskType(Step step, string type) => Assert.Equal(type, PoemLessonAnalytics.GetStepValue(step));

    private static void Start(int id, Step step)
    {
        // New objects replace both records, so no progress, reward or video time is carried over
        // from an earlier case.
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = id, ProgressStep = step };
        RuntimeDataManager.ResumeData = new();
        (PoemLessonSelect.HasRewardToPlay, WqRuntimeDataManager.PoemRewardGlobalId) = (false, 0);
    }
}
