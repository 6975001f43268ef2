namespace QV.XJ.DataManagement;

/// <summary>Progress through the poem course: the last finished step, and the poems whose reward waits.</summary>
public sealed class StoragePoemData
{
    /// <summary>The poem of the last finished step; 0 when none is.</summary>
    public int ProgressId;
    public PoemLessonStep ProgressStep;

    /// <summary>Poems read whose food has not been collected, in the order they were read.</summary>
    public List<int> RewardIds = [];

    public static bool operator <(StoragePoemData a, StoragePoemData b) =>
        a.ProgressId == b.ProgressId ? a.ProgressStep < b.ProgressStep : a.ProgressId < b.ProgressId;

    public static bool operator >(StoragePoemData a, StoragePoemData b) => b < a;

    public void Setup(int id, PoemLessonStep step) => (ProgressId, ProgressStep) = (id, step);

    /// <summary>Keeps whichever record is further on; the reward list goes with it.</summary>
    public void MergeData(StoragePoemData newData)
    {
        if (newData.ProgressId > ProgressId)
            (ProgressId, ProgressStep, RewardIds) = (newData.ProgressId, newData.ProgressStep, newData.RewardIds);
        else if (newData.ProgressId == ProgressId && newData.ProgressStep > ProgressStep)
            (ProgressStep, RewardIds) = (newData.ProgressStep, newData.RewardIds);
        RewardIds ??= [];
    }
}

/// <summary>The steps of one poem lesson.</summary>
public enum PoemLessonStep
{
    Video = 0,
    FirstStep = Video,
    Practice = 10,
    Read = 20,
    LastStep = Read,
}
