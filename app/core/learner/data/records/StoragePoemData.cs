namespace QV.XJ.DataManagement;

/// <summary>Progress through the poem course.</summary>
public sealed class StoragePoemData
{
    public int ProgressId;
    public PoemLessonStep ProgressStep;
    public List<int> RewardIds = [];

    public static bool operator <(StoragePoemData a, StoragePoemData b) =>
        a.ProgressId == b.ProgressId ? a.ProgressStep < b.ProgressStep : a.ProgressId < b.ProgressId;

    public static bool operator >(StoragePoemData a, StoragePoemData b) => b < a;

    public void MergeData(StoragePoemData newData)
    {
        if (newData > this)
            (ProgressId, ProgressStep, RewardIds) = (newData.ProgressId, newData.ProgressStep, newData.RewardIds);
    }
}

/// <summary>The steps of one poem lesson.</summary>
public enum PoemLessonStep
{
    Video = 0,
    Practice = 10,
    Read = 20,
}
