using QV.XJ.Analytics;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.Poem;

/// <summary>
/// The child's place in the poem course: which poem and step come next, the finished steps, and the poems whose food
/// still waits in their chest.
/// </summary>
public static class PoemLessonController
{
    public const int LastLessonId = 44;

    private const int NoPoem = -1;

    private static UserDataService? _userDataService;
    private static SyncOnlineDataService? _syncOnlineDataService;

    /// <summary>Set when a poem's chest is opened, so that companion feeding goes back to the poem map.</summary>
    public static bool FeedPimboForPoem { get; set; }

    /// <summary>The poem whose food is being fed; companion feeding resets it.</summary>
    public static int FeedPimboStoryId { get; set; } = NoPoem;

    /// <summary>Which food the poem's chest gives.</summary>
    public static int PimboGiftIndex { get; set; }

    private static StoragePoemData Record => RuntimeDataManager.StorageData.Poem;

    public static void Initialize(UserDataService userDataService, SyncOnlineDataService syncOnlineDataService) =>
        (_userDataService, _syncOnlineDataService) = (userDataService, syncOnlineDataService);

    /// <returns>False once every poem is read; the step given is then the last poem's reading.</returns>
    public static bool GetNextProgressStep(out int poemId, out PoemLessonStep step)
    {
        var (done, doneStep) = (Record.ProgressId, Record.ProgressStep);
        if (done > LastLessonId || (done == LastLessonId && doneStep == PoemLessonStep.Read))
        {
            (poemId, step) = (LastLessonId, PoemLessonStep.Read);
            return false;
        }
        (poemId, step) = done < 1 ? (1, PoemLessonStep.Video) : doneStep switch
        {
            PoemLessonStep.Read => (done + 1, PoemLessonStep.Video),
            PoemLessonStep.Video => (done, PoemLessonStep.Practice),
            PoemLessonStep.Practice => (done, PoemLessonStep.Read),
            _ => (done, PoemLessonStep.Video),
        };
        return true;
    }

    /// <summary>Records a finished step. A replay, a step further on, or any step once the course is read changes nothing.</summary>
    public static void DoPoemFinishLogic(int poemId, PoemLessonStep step)
    {
        XJAnalytics.PoemLesson.LogPoetryTaskEnd(poemId, step);

        // Once the last poem is read, the next step stays (44, Read) for ever; taking its answer then would hand out
        // the last reward again on every replay.
        if (!GetNextProgressStep(out var nextId, out var nextStep) || nextId != poemId || nextStep != step)
            return;
        Record.Setup(poemId, step);
        GetNextProgressStep(out nextId, out nextStep);
        // The next step has not been watched yet: the time kept is the finished video's, not a place to go back to.
        var resume = RuntimeDataManager.ResumeData;
        (resume.lastPoemProgressId, resume.lastPoemProgressStep, resume.lastPoemVideoTime) = (nextId, nextStep, 0);
        if (step == PoemLessonStep.Read)
        {
            Record.RewardIds.Add(poemId);
            WqRuntimeDataManager.PoemRewardGlobalId = poemId;
            PoemLessonSelect.HasRewardToPlay = true;
        }
        Keep();
    }

    /// <summary>Saves the record at once, so that a game closed or killed on the map keeps it, and sends it.</summary>
    private static void Keep()
    {
        _userDataService?.Save();
        ForceUploadCurrentProgress();
    }

    /// <summary>Sends the poem record of the active child in the background; a failure is only logged.</summary>
    public static void ForceUploadCurrentProgress()
    {
        if (_syncOnlineDataService is null || _userDataService is null)
        {
            XJLogger.Log(nameof(PoemLessonController), "The poem progress is not uploaded before start-up has finished.");
            return;
        }
        _syncOnlineDataService.UploadPoemData(_userDataService.GetActiveKidId()).Forget();
    }

    public static void MarkRewardCollected(int poemId)
    {
        Record.RewardIds.RemoveAll(id => id == poemId);
        Keep();
    }
}
