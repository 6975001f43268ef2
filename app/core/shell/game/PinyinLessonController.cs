/*
 * Tracks how far the child has come in the pinyin course and which rewards wait to be collected.
 * The stored record holds only the last finished step; the next step and the state of each reward
 * are worked out from it. DoPinyinFinishLogic moves the record on, grants a reward at the reward
 * steps, saves and uploads. Initialize must run before anything is finished, collected or
 * uploaded, and TotalStoryCount must be set before the next step or the reward states are asked
 * for.
 */
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.GameManagement;

/// <summary>One step of one story of the pinyin course. Stories count from 1.</summary>
public readonly record struct PinyinProgressData(int StoryId, PinyinStoryStep StoryStep);

/// <summary>A reward of the pinyin course: waiting to be collected, collected, or not yet earned.</summary>
public enum PinyinRewardState { Unlocked, Collected, Locked }

/// <summary>Keeps the child's place in the pinyin course, and the rewards that wait there.</summary>
public static class PinyinLessonController
{
    public const PinyinStoryStep StartStep = PinyinStoryStep.Story;
    public const PinyinStoryStep StoryRewardStep = PinyinStoryStep.Sing;
    public const PinyinStoryStep GroupRewardStep = PinyinStoryStep.FinalSing;

    private const string StoryRewardIdKey = "XJ_Pinyin_StoryRewardId";
    private const string GroupRewardIdKey = "XJ_Pinyin_GroupRewardId";
    /// <summary>
    /// Means that no story is concerned; stories count from 1, so it matches none of them.
    /// </summary>
    private const int NoStory = -1;

    /// <summary>
    /// Enum.GetValues returns the steps in ascending order, which After relies on to find the next
    /// one.
    /// </summary>
    private static readonly PinyinStoryStep[] Steps = Enum.GetValues<PinyinStoryStep>();

    private static UserDataService _userDataService = null!;
    private static SyncOnlineDataService _syncOnlineDataService = null!;

    /// <summary>Set by the course when it has read its stories.</summary>
    public static int TotalStoryCount { get; set; }
    public static bool FeedPimboForPinyin { get; set; }
    public static int FeedPimboStoryId { get; set; } = NoStory;
    public static int PimboGiftIndex { get; set; }

    private static StoragePinyinData Record => RuntimeDataManager.StorageData.Pinyin;

    public static void Initialize(UserDataService userData, SyncOnlineDataService sync) =>
        (_userDataService, _syncOnlineDataService) = (userData, sync);

    /// <summary>
    /// Stories go in pairs: an odd one ends at the story reward step, an even one at the group
    /// reward step. Story 3 ends at Sing, story 4 at FinalSing.
    /// </summary>
    public static PinyinStoryStep GetFinalStep(int storyId) => int.IsOddInteger(storyId) ? StoryRewardStep : GroupRewardStep;

    public static PinyinProgressData GetLastFinishedProgress() => new(Record.StoryId, Record.StoryStep);

    public static PinyinProgressData GetPortalDataById(int storyId, PinyinStoryStep step) => new(storyId, step);

    /// <summary>
    /// Stops at the end of the course: with 6 stories and the last step of story 6 done, the next
    /// would be story 7, so the last step of story 6 is returned again.
    /// </summary>
    public static PinyinProgressData GetNextToLearnProgress()
    {
        var next = After(GetLastFinishedProgress());
        return next.StoryId > TotalStoryCount ? new(TotalStoryCount, GetFinalStep(TotalStoryCount)) : next;
    }

    /// <summary>
    /// Earlier stories count as finished whole; within the current one the order of the enum values
    /// decides.
    /// </summary>
    public static bool IsProgressFinished(int storyId, PinyinStoryStep step) =>
        storyId < Record.StoryId || (storyId == Record.StoryId && step <= Record.StoryStep);

    public static bool IsProgressNextToLearn(int storyId, PinyinStoryStep step) => GetNextToLearnProgress() == new PinyinProgressData(storyId, step);

    /// <summary>The newest step the child may enter, which is the next one to learn: steps open one at a time.</summary>
    public static PinyinProgressData GetLastUnlockedProgress() => GetNextToLearnProgress();

    public static bool IsProgressLastUnlocked(int storyId, PinyinStoryStep step) => GetLastUnlockedProgress() == new PinyinProgressData(storyId, step);

    /// <summary>Whether finishing this step moves the child on: only the next step to learn does.</summary>
    public static bool IsStepUpgradeValid(int storyId, PinyinStoryStep step) => IsProgressNextToLearn(storyId, step);

    public static void DoPinyinFinishLogic(int storyId, PinyinStoryStep step)
    {
        // The very last step stays "next" for ever, and must not earn its reward again.
        if (!IsProgressNextToLearn(storyId, step) || IsProgressFinished(storyId, step))
            return;
        Record.Setup(storyId, step);
        if (step == StoryRewardStep)
            Grant(storyId, StoryRewardIdKey, Record.StoryRewardIds);
        else if (step == GroupRewardStep)
            Grant(storyId, GroupRewardIdKey, Record.GroupRewardIds);
        Prefs.Save();
        ForceUploadCurrentProgress();
    }

    /// <summary>
    /// Sends the record as it stands, without asking whether anything has changed.
    /// </summary>
    public static void ForceUploadCurrentProgress() => _syncOnlineDataService.UploadPinyinData(_userDataService.GetActiveKidId()).Forget();

    public static Dictionary<int, PinyinRewardState> GetStoryRewardStates() => RewardStates(Record.StoryRewardIds, StoryRewardStep);

    public static Dictionary<int, PinyinRewardState> GetGroupRewardStates() =>
        RewardStates(Record.GroupRewardIds, GetFinalStep(Record.StoryId));

    public static void MarkStoryRewardCollected(int storyId) => Collect(storyId, Record.StoryRewardIds);

    public static void MarkGroupRewardCollected(int storyId) => Collect(storyId, Record.GroupRewardIds);

    public static int GetStoryRewardEffectId() => PendingEffect(StoryRewardIdKey, Record.StoryRewardIds);

    public static int GetGroupRewardEffectId() => PendingEffect(GroupRewardIdKey, Record.GroupRewardIds);

    public static void ClearStoryRewardEffectId() => Prefs.DeleteKey(StoryRewardIdKey);

    public static void ClearGroupRewardEffectId() => Prefs.DeleteKey(GroupRewardIdKey);

    private static PinyinProgressData After(PinyinProgressData done)
    {
        var finalStep = GetFinalStep(done.StoryId);
        // A story id below 1 means that nothing is finished yet, and leads to the first step of
        // story 1; an id of -1 is raised to 0 first. Otherwise a finished story 3 leads to the
        // start of story 4.
        if (done.StoryId < 1 || done.StoryStep == finalStep)
            return new(Math.Max(done.StoryId, 0) + 1, StartStep);
        // Takes the next higher enum value within the same story. A step beyond the story's final
        // one, or one the enum does not define, is logged below and returned unchanged.
        if (done.StoryStep < finalStep && Steps.Contains(done.StoryStep))
            return done with { StoryStep = Steps.First(step => step > done.StoryStep) };
        XJLogger.Log(nameof(PinyinLessonController), "unexpected data detected, please update logic in PinyinLessonController.GetUnlockStep()");
        return done;
    }

    /// <summary>
    /// The preference remembers only the latest story, for its reward effect, while the list keeps
    /// each reward that still waits.
    /// </summary>
    private static void Grant(int storyId, string effectKey, List<int> pending)
    {
        Prefs.SetInt(effectKey, storyId);
        pending.Add(storyId);
    }

    private static void Collect(int storyId, List<int> pending)
    {
        // Removes duplicates of the id too. Once it is gone from the list, RewardStates shows a
        // reached story as collected.
        pending.RemoveAll(id => id == storyId);
        ForceUploadCurrentProgress();
    }

    /// <summary>
    /// The stored id counts only while its reward still waits; after it is collected, or with no id
    /// stored, the result is -1.
    /// </summary>
    private static int PendingEffect(string key, List<int> pending) => Prefs.GetInt(key, NoStory) is var id && pending.Contains(id) ? id : NoStory;

    /// <summary>
    /// A story is reached once its step is at least earnedAt. With story 4 not yet at that step,
    /// reached is 3; if 3 is pending, then 1 and 2 are collected, 3 is unlocked and 4 onwards are
    /// locked. The dictionary is empty while TotalStoryCount is 0.
    /// </summary>
    private static Dictionary<int, PinyinRewardState> RewardStates(List<int> pending, PinyinStoryStep earnedAt)
    {
        int reached = Record.StoryStep < earnedAt ? Record.StoryId - 1 : Record.StoryId;
        return Enumerable.Range(1, TotalStoryCount).ToDictionary(id => id, id =>
            pending.Contains(id) ? PinyinRewardState.Unlocked : id <= reached ? PinyinRewardState.Collected : PinyinRewardState.Locked);
    }
}
