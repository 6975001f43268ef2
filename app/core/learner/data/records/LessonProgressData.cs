/*
 * Holds the child's lessons and challenges, and derives from them the highest lesson that has
 * reached each step. UpdateProgressValue refreshes those derived values, so UpdateLessonState and
 * MergeData call it after their changes; code that edits lessonDatas directly must do the same.
 * Records can be merged, compared, or rebuilt around another target lesson, and GenerateOnlineData
 * flattens one into lists matched by position.
 */
using QV.XJ.Core;
using QV.XJ.DataSynchronise;
using QV.XJ.LessonSelect;

namespace QV.XJ.DataManagement;

/// <summary>How far the child has come along the lesson map.</summary>
public sealed partial class LessonProgressData
{
    public List<LessonData> lessonDatas = [];
    public List<ChallengeData> challengeData = [];
    public bool IsInTutorial = true;

    public LessonProgressData()
    {
    }

    public LessonProgressData(List<LessonData> lessons, List<ChallengeData> challenges, bool isInTutorial)
    {
        (lessonDatas, challengeData, IsInTutorial) = (lessons, challenges, isInTutorial);
        // The lists are kept, not copied, so this call may add a lesson to the caller's own list.
        UpdateProgressValue();
        Log($"initialize with {lessons.Count} lessons, latest unlocked id is {latestUnlockedLesson}, "
            + $"latest learned id is {latestLearnedLesson}");
    }

    public enum ProgressCompareResult
    {
        Newer = 0,
        Same = 1,
        Older = 2,
    }

    public int latestUnlockedLesson { get; private set; }
    public int latestReviewedLesson { get; private set; }
    public int latestLearnedLesson { get; private set; }
    public int latestPracticedLesson { get; private set; }

    /// <summary>
    /// Evaluated afresh at each enumeration, so it follows later changes to the lessons.
    /// </summary>
    private IEnumerable<LessonData> Learned => lessonDatas.Where(data => data.GetState(LessonData.Type.Learn));

    public int GetLatestUnlockedLessonID() => latestUnlockedLesson;

    public int GetLatestReviewedLessonID() => latestReviewedLesson;

    public int GetLatestLearnedLessonID() => latestLearnedLesson;

    public int GetLatestPracticedLessonID() => latestPracticedLesson;

    public void UpdateProgressValue()
    {
        // Must come first: the lesson it may add has to count when the latest unlocked one is
        // worked out.
        ModifyLessonData();
        // Where no lesson has reached a step, the former value stays.
        latestUnlockedLesson = Latest(LessonData.Type.Unlock)?.ID ?? latestUnlockedLesson;
        latestReviewedLesson = Latest(LessonData.Type.Review)?.ID ?? latestReviewedLesson;
        latestLearnedLesson = Latest(LessonData.Type.Learn)?.ID ?? latestLearnedLesson;
        latestPracticedLesson = Latest(LessonData.Type.Practice)?.ID ?? latestPracticedLesson;
        // This can only end the tutorial, never start it again; it ends once lesson 1 is reviewed.
        IsInTutorial &= !GetLessonState(1, LessonData.Type.Review);
    }

    /// <summary>Drops the last entries for as long as a gap parts them from the rest.</summary>
    public void RemoveIllegalData()
    {
        lessonDatas = [.. lessonDatas.OrderBy(data => data.ID)];
        // Only the last two entries are compared, hence the sort. IDs 1, 2, 3, 7, 9 lose 9 and
        // then 7, and stop at 3; in 1, 3, 4 the gap lies lower down and nothing is removed.
        while (lessonDatas is [.., var before, var last] && last.ID - before.ID > 1)
        {
            lessonDatas.Remove(last);
            Log("remove illegal lesson data");
        }
    }

    public bool GetData(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LessonData? data)
    {
        data = lessonDatas.Find(entry => entry.ID == id);
        return data != null;
    }

    public bool GetLessonState(int id, LessonData.Type type) => GetStateValue(id) >= (int)type;

    public bool IsLessonLearned(int id) => GetLessonState(id, LessonData.Type.Learn);

    /// <summary>
    /// An unknown lesson counts as 0, below every step, so GetLessonState answers false for it.
    /// </summary>
    public int GetStateValue(int id) => GetData(id, out var data) ? data.state : 0;

    /// <summary>
    /// True for an empty list as well, as both counts are 0.
    /// </summary>
    public bool AllUnlockedLessonsDone() => Learned.Count() == lessonDatas.Count;

    public void UpdateLessonState(int id, LessonData.Type type, bool set = true)
    {
        FindOrCreate(id).SetState(type, set);
        UpdateProgressValue();
        Log($"update lesson {id} to {type}");
    }

    /// <summary>With <paramref name="keepAnswers"/>, challenges that this record already holds keep their answers.</summary>
    public void MergeData(LessonProgressData server, bool keepAnswers = false)
    {
        // A lesson known only to the server is created at state 0 first, so any higher server
        // state replaces both its state and its finish time.
        foreach (var data in server.lessonDatas)
            FindOrCreate(data.ID).MergeData(data);
        RemoveIllegalData();
        foreach (var challenge in server.challengeData)
            MergeChallenge(challenge, keepAnswers);
        IsInTutorial &= server.IsInTutorial;
        // Runs last, since the latest lessons depend on the merged and trimmed list.
        UpdateProgressValue();
    }

    /// <summary>Says how the other progress stands to this one.</summary>
    public ProgressCompareResult CompareProgress(LessonProgressData newData)
    {
        if (Latest(LessonData.Type.Unlock) is not { } mine || newData.Latest(LessonData.Type.Unlock) is not { } theirs)
            return ProgressCompareResult.Older;
        // The ID decides first and the state only on a tie: theirs at lesson 12, state 10, is
        // newer than mine at lesson 11, state 40.
        return (theirs.ID, theirs.state).CompareTo((mine.ID, mine.state)) switch
        {
            > 0 => ProgressCompareResult.Newer,
            0 => ProgressCompareResult.Same,
            _ => ProgressCompareResult.Older,
        };
    }

    /// <summary>A progress moved to the target lesson. This one's lessons are left as they are.</summary>
    public LessonProgressData CreateNewDataById(int targetId, bool isInTutorial)
    {
        List<LessonData> lessons = [];
        for (var id = 1; id < targetId; id++)
        {
            var copy = GetData(id, out var data) ? new LessonData(id, data.state, data.LessonFinishTime) : new LessonData(id);

            // A lesson that is skipped was not finished today, and must not use up the day's allowance.
            if (!copy.GetState(LessonData.Type.Learn))
                copy.LessonFinishTime = 0;
            // A practice or challenge right before the target is not marked learned like the other
            // lessons passed over; from state 20 or more it falls to 0.
            if (id == targetId - 1 && LessonConfigsContainer.IsPracticeOrChallenge(id))
                copy.SetState(LessonData.Type.Unlock, false);
            else
                copy.SetState(LessonData.Type.Learn, true);
            lessons.Add(copy);
        }
        // The target starts at Unlock whatever state it had here, and no later lesson is carried
        // over.
        lessons.Add(new LessonData(targetId, (int)LessonData.Type.Unlock));
        // The challenge list is shared with the new record, so a challenge added through one shows
        // in the other.
        return new LessonProgressData(lessons, challengeData, isInTutorial);
    }

    public void GenerateOnlineData(OnlineLessonData online)
    {
        // Index i means the same lesson in the three lists below, and the same challenge in the
        // four after them.
        online.idList = lessonDatas.ConvertAll(data => data.ID);
        online.stateList = lessonDatas.ConvertAll(data => data.GetOnlineState());
        online.timeList = lessonDatas.ConvertAll(data => data.LessonFinishTime);
        online.challengeIDList = challengeData.ConvertAll(data => data.LessonId);
        online.challengeScoreList = challengeData.ConvertAll(data => data.Score);
        // Each number is followed by a comma, the last one too: 3 and 8 give "3,8,", and an empty
        // list gives an empty string.
        online.challengeCharactersList = challengeData.ConvertAll(data => string.Concat(data.CharacterList.Select(id => $"{id},")));
        online.challengeStatusList = challengeData.ConvertAll(data => string.Concat(data.CharacterStatusList.Select(s => $"{(int)s},")));
    }

    private static void Log(string info) => XJLogger.Log(nameof(LessonProgressData), info);

    /// <summary>A practice or challenge lesson opens together with the lesson after it.</summary>
    private void ModifyLessonData()
    {
        // Only the highest lesson is looked at, and at most one is added in a call: if that is
        // lesson 12 and it is a practice, 13 is added as unlocked.
        if (lessonDatas.MaxBy(data => data.ID) is { } last && LessonConfigsContainer.IsPracticeOrChallenge(last.ID))
            lessonDatas.Add(new LessonData(last.ID + 1, (int)LessonData.Type.Unlock));
    }

    private LessonData? Latest(LessonData.Type type) => lessonDatas.Where(data => data.GetState(type)).MaxBy(data => data.ID);

    private LessonData FindOrCreate(int id) => GetData(id, out var data) ? data : CreateData(id);

    private LessonData CreateData(int id)
    {
        // A new entry is stamped with today even before it is learned; readers of finish times go
        // through Learned, which leaves it out until then.
        var data = new LessonData(id, finishTime: TimeFormatHelper.ConvertDateTimeToTimeStamp(XJDateTime.Today));
        lessonDatas.Add(data);
        return data;
    }
}
